using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// A user-interface rectangle laid out inside its parent's rectangle. Anchors are fractions of the
/// parent rectangle (0,0 bottom left, 1,1 top right, y up); the size is the anchors' span plus
/// <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> moves the pivot from the point the
/// pivot picks between the anchors. The parent rectangle is the parent object's rect transform,
/// or the canvas rectangle when the parent has none. A root screen-space canvas is the canvas
/// rectangle itself, whatever its own anchors say.
/// <para>
/// The layout owns the object's local position: it is rewritten whenever a value here or a
/// parent's rectangle changes. Rotation and scale stay the transform's own, so a rotated or
/// scaled rectangle is still hit and drawn through the object's world matrix.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Rect rect = new(-50f, -50f, 100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the object's position, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The rectangle in the object's local space, around the pivot.</summary>
    public Rect Rect => rect;

    public Vector2 Size => new(rect.Width, rect.Height);

    /// <summary>The axis-aligned world bounds of the four corners.</summary>
    public Rect WorldRect
    {
        get
        {
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(rect.Min, m);
            var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
            var c = Vector2.Transform(rect.Max, m);
            var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Sets both anchors at once, so a stretch does not lay out twice.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (anchorMin == min && anchorMax == max)
        {
            return;
        }

        anchorMin = min;
        anchorMax = max;
        Layout(relayoutChildren: false);
    }

    /// <summary>
    /// Sets anchors, size and position together and lays the subtree out once, not once per value:
    /// what a layout group does to each of its children.
    /// </summary>
    public void Place(Vector2 min, Vector2 max, Vector2 size, Vector2 position)
    {
        if (anchorMin == min && anchorMax == max && sizeDelta == size && anchoredPosition == position)
        {
            return;
        }

        anchorMin = min;
        anchorMax = max;
        sizeDelta = size;
        anchoredPosition = position;
        Layout(relayoutChildren: false);
    }

    /// <summary>Whether a world point lies inside the rectangle, through rotation and scale. Edges count as inside.</summary>
    public bool ContainsWorldPoint(Vector2 world) => rect.Contains(Transform.InverseTransformPoint(world));

    /// <summary>A world point in this rectangle's local space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world) => Transform.InverseTransformPoint(world);

    /// <summary>
    /// Recomputes the rectangle and the local position from the parent's rectangle, then does the
    /// same for every rect transform below. Values set before the component is on an object are
    /// laid out when it is created.
    /// </summary>
    public void Apply() => Layout(relayoutChildren: true);

    protected internal override void Awake() => Apply();

    /// <summary>
    /// Lays this rectangle out; the rectangles below follow only when this one changed size or
    /// pivot, or when asked. They are placed from this rectangle alone, so a move (a page slid by
    /// a finger) leaves them as they are and only the transforms' world matrices go stale.
    /// </summary>
    private void Layout(bool relayoutChildren)
    {
        if (SceneObject == null)
        {
            return;
        }

        Rect parentRect = ParentRect();
        Vector2 size;
        Vector2 position;
        Rect before = rect;
        if (IsScreenCanvasRoot())
        {
            size = new Vector2(parentRect.Width, parentRect.Height);
            position = parentRect.Center;
            rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
        else
        {
            Vector2 parentSize = new(parentRect.Width, parentRect.Height);
            size = parentSize * (anchorMax - anchorMin) + sizeDelta;
            Vector2 reference = anchorMin + (anchorMax - anchorMin) * pivot;
            position = parentRect.Min + parentSize * reference + anchoredPosition;
            rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }

        if (Transform.LocalPosition != position)
        {
            Transform.LocalPosition = position;
        }

        if (relayoutChildren || rect != before)
        {
            LayoutChildren(Transform, relayoutChildren);
        }
    }

    private static void LayoutChildren(Transform t, bool relayoutChildren)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var childRect = child.SceneObject.GetComponent<RectTransform>();
            if (childRect != null)
            {
                childRect.Layout(relayoutChildren);
            }
            else
            {
                // A plain object in between passes the canvas rectangle on, not its own.
                LayoutChildren(child, relayoutChildren);
            }
        }
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        var parentRect = parent?.SceneObject.GetComponent<RectTransform>();
        return parentRect != null ? parentRect.rect : Canvas.ScreenRect;
    }

    private bool IsScreenCanvasRoot() =>
        SceneObject.GetComponent<Canvas>() is { ScreenSpace: true } &&
        Transform.Parent?.SceneObject.GetComponent<RectTransform>() == null;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Layout(relayoutChildren: false);
    }
}
