using System.Numerics;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Places the active children that have rect transforms in a grid of equal cells inside this
/// object's rectangle. Each placed child is anchored to the top left of the rectangle and sized
/// to <see cref="CellSize"/>; its pivot is kept. The grid lays out when enabled and again after
/// every frame's late callbacks, so children added, removed or switched on appear in place
/// before the frame is drawn; an unchanged grid writes nothing.
/// </summary>
public sealed class GridLayout : Core.Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public Padding Padding { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns or rows for the fixed constraints; below 1 counts as 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    public LayoutAlignment ChildAlignment { get; set; }

    public void Layout()
    {
        var own = GetComponent<RectTransform>();
        if (own == null)
        {
            return;
        }

        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Placed(t.GetChild(i).SceneObject) != null)
            {
                n++;
            }
        }

        if (n == 0)
        {
            return;
        }

        var rect = own.Rect;
        float width = rect.Width - Padding.Left - Padding.Right;
        float height = rect.Height - Padding.Top - Padding.Bottom;
        int count = Math.Max(1, ConstraintCount);
        int cols;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                rows = CeilDiv(n, cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = CeilDiv(n, rows);
                break;
            default:
                cols = Fit(width, CellSize.X, Spacing.X);
                rows = Fit(height, CellSize.Y, Spacing.Y);
                if (StartAxis == GridAxis.Horizontal)
                {
                    rows = CeilDiv(n, cols);
                }
                else
                {
                    cols = CeilDiv(n, rows);
                }

                break;
        }

        int perLine = StartAxis == GridAxis.Horizontal ? cols : rows;
        int usedCols = StartAxis == GridAxis.Horizontal ? Math.Min(cols, n) : CeilDiv(n, rows);
        int usedRows = StartAxis == GridAxis.Horizontal ? CeilDiv(n, cols) : Math.Min(rows, n);
        Vector2 step = CellSize + Spacing;
        float blockWidth = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockHeight = usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y;
        int align = (int)ChildAlignment;
        float left = Padding.Left + (width - blockWidth) * (align % 3) * 0.5f;
        float top = Padding.Top + (height - blockHeight) * (align / 3) * 0.5f;
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = Placed(t.GetChild(i).SceneObject);
            if (child == null)
            {
                continue;
            }

            int col = StartAxis == GridAxis.Horizontal ? index % perLine : index / perLine;
            int row = StartAxis == GridAxis.Horizontal ? index / perLine : index % perLine;
            index++;
            if (fromRight)
            {
                col = usedCols - 1 - col;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            float x = left + col * step.X;
            float y = top + row * step.Y;
            child.Place(TopLeft, TopLeft, CellSize, new Vector2(x + child.Pivot.X * CellSize.X, -(y + (1f - child.Pivot.Y) * CellSize.Y)));
        }
    }

    protected internal override void OnEnable() => Layout();

    protected internal override void LateUpdate() => Layout();

    private static RectTransform? Placed(Core.SceneObject child) =>
        child.ActiveSelf ? child.GetComponent<RectTransform>() : null;

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    private static int Fit(float room, float cell, float spacing)
    {
        float stride = cell + spacing;

        // The small slack lets cells that fit exactly not lose a column to rounding.
        return stride <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / stride));
    }
}
