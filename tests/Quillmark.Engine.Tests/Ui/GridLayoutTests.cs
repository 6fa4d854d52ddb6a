/*
 * Checks where GridLayout puts its children for combinations of constraint, start corner, axis and
 * alignment. A row of Cases gives the settings and the expected world centres of three visible
 * children. The test builds the grid, steps one frame so that the layout runs, then compares size
 * and centre.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class GridLayoutTests
{
    // A 400 by 300 grid centred on the origin (x -200..200, y -150..150), cells 100 by 50, spacing 10 by 20.
    public static TheoryData<GridConstraint, GridCorner, GridAxis, LayoutAlignment, Vector2[]> Cases => new()
    {
        { GridConstraint.Flexible, GridCorner.UpperLeft, GridAxis.Horizontal, LayoutAlignment.UpperLeft, new Vector2[] { new(-150, 125), new(-40, 125), new(70, 125) } },
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, GridAxis.Horizontal, LayoutAlignment.UpperLeft, new Vector2[] { new(-150, 125), new(-40, 125), new(-150, 55) } },
        { GridConstraint.FixedColumnCount, GridCorner.LowerRight, GridAxis.Horizontal, LayoutAlignment.UpperLeft, new Vector2[] { new(-40, 55), new(-150, 55), new(-40, 125) } },
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, GridAxis.Horizontal, LayoutAlignment.MiddleCenter, new Vector2[] { new(-55, 35), new(55, 35), new(-55, -35) } },
        { GridConstraint.FixedRowCount, GridCorner.UpperLeft, GridAxis.Horizontal, LayoutAlignment.LowerRight, new Vector2[] { new(40, -55), new(150, -55), new(40, -125) } },
        { GridConstraint.Flexible, GridCorner.UpperLeft, GridAxis.Vertical, LayoutAlignment.UpperLeft, new Vector2[] { new(-150, 125), new(-150, 55), new(-150, -15) } },
    };

    /// <summary>
    /// Cells repeat every 110 across and 70 down. Flexible fits three columns into 400, as 3 cells
    /// and 2 gaps take 320 and a fourth needs 430. Two fixed columns make a 210 by 120 block:
    /// centred, its cells lie at x -55 and 55, y 35 and -35. The start corner changes the filling
    /// order inside the block, not the block's place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void PlacesActiveChildrenInCells(GridConstraint constraint, GridCorner corner, GridAxis axis, LayoutAlignment alignment, Vector2[] centres)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var grid = UiBuilder.Box(canvas, "grid", Vector2.Zero, new Vector2(400f, 300f)).SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Constraint = constraint;
        // Has no effect in the Flexible cases, where three children share one row or column.
        grid.ConstraintCount = 2;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        var a = UiBuilder.Box(grid.SceneObject, "a", Vector2.Zero, Vector2.One);
        // An inactive child between a and b must take no cell, or b and c would each land one
        // place late.
        UiBuilder.Box(grid.SceneObject, "hidden", Vector2.Zero, Vector2.One).SceneObject.SetActive(false);
        var b = UiBuilder.Box(grid.SceneObject, "b", Vector2.Zero, Vector2.One);
        var c = UiBuilder.Box(grid.SceneObject, "c", Vector2.Zero, Vector2.One);
        c.Pivot = new Vector2(0f, 1f); // a child's own pivot does not move its cell

        host.Step();

        var placed = new[] { a, b, c };
        for (int i = 0; i < placed.Length; i++)
        {
            var r = placed[i].WorldRect;
            // The children were created 1 by 1, so this size can only come from the cell.
            Assert.Equal(100f, r.Width, 3);
            Assert.Equal(50f, r.Height, 3);
            Assert.Equal(centres[i].X, r.Center.X, 3);
            Assert.Equal(centres[i].Y, r.Center.Y, 3);
        }
    }
}
