using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// Lays out the shape under its object inside the free tracing area: every track and marker
/// (the <see cref="ShapeExtent"/> rectangles of its letters) centred in <see cref="area"/>, with
/// letters of <see cref="unitSize"/> or smaller where that would not fit, and clear of
/// <see cref="keepOut"/> (the picture's corner).
/// It acts once per new shape, in the frame the shape appears, before anything is drawn.
/// </summary>
public sealed class ShapeFit : Component
{
    /// <summary>The free area in the parent's space, design pixels.</summary>
    public Rect area;

    /// <summary>A corner of <see cref="area"/> that other art covers.</summary>
    public Rect keepOut;

    /// <summary>Design pixels per glyph unit that shapes are shown at when they fit.</summary>
    public float unitSize = 1f;

    private Transform? fitted;

    private (Rect? Extent, float MaxScale) Measure(Transform content)
    {
        Rect? all = null;
        float maxScale = float.PositiveInfinity;
        Collect(content, ref all, ref maxScale);
        return (all, maxScale);
    }

    /// <summary>Fits <paramref name="content"/> now.</summary>
    public void Fit(Transform content)
    {
        fitted = content;
        var (found, maxScale) = Measure(content);
        if (found is not Rect extent || extent.Width <= 0f || extent.Height <= 0f)
        {
            return;
        }

        var (scale, centre) = Place(extent, area, maxScale);
        if (keepOut.Width > 0f && keepOut.Height > 0f && Rect.FromCenter(centre, new Vector2(extent.Width, extent.Height) * scale).Overlaps(keepOut))
        {
            // Below the corner or beside it, whichever leaves the shape bigger.
            var below = Rect.FromMinMax(area.Min, new Vector2(area.XMax, MathF.Min(area.YMax, keepOut.Y)));
            var beside = Rect.FromMinMax(new Vector2(MathF.Max(area.X, keepOut.XMax), area.Y), area.Max);
            var a = Place(extent, below, maxScale);
            var b = Place(extent, beside, maxScale);
            (scale, centre) = b.Scale > a.Scale ? b : a;
        }

        Transform.LocalScale = new Vector2(scale, scale);
        Transform.LocalPosition = centre - extent.Center * scale;
    }

    protected override void LateUpdate()
    {
        var content = Transform.ChildCount > 0 ? Transform.GetChild(Transform.ChildCount - 1) : null;
        if (content != null && !ReferenceEquals(content, fitted))
        {
            Fit(content);
        }
    }

    private static (float Scale, Vector2 Centre) Place(Rect extent, Rect into, float maxScale)
    {
        float scale = MathF.Min(maxScale, MathF.Min(into.Width / extent.Width, into.Height / extent.Height));
        return (MathF.Max(scale, 0f), into.Center);
    }

    private void Collect(Transform t, ref Rect? all, ref float maxScale)
    {
        if (t.SceneObject.GetComponent<ShapeExtent>() is { } mark && t.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            maxScale = MathF.Min(maxScale, unitSize / mark.unitSize);
            // The area's parent space is turned with neither the shape nor this object.
            var r = ShapeExtent.RectIn(Transform, rect);
            all = all?.Encapsulate(r) ?? r;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), ref all, ref maxScale);
        }
    }
}
