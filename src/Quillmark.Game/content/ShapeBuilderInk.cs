using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Content;

/// <summary>
/// The parts of a built stroke that make its ink read right: the round ends the fill image
/// leaves out (<see cref="InkCap"/>) and the dashed direction hint on its track
/// (<see cref="StrokeDirection"/>).
/// </summary>
internal static class ShapeBuilderInk
{
    public const string StartCapName = "InkStart";
    public const string EndCapName = "InkEnd";

    /// <summary>
    /// Puts the caps under the ink object at the stroke's ends. <paramref name="toInk"/> turns a
    /// point of the shape into the ink's own space and <paramref name="inkTurn"/> is how far that
    /// space is turned against the shape's, degrees. An arc's ink carries its own round end.
    /// </summary>
    public static void AddCaps(SceneObject ink, Image image, Engine.Drawing.VectorSprite sprite, StrokeDescription stroke, Func<Vector2, Vector2> toShape, Func<Vector2, Vector2> toInk, float inkTurn)
    {
        AddCap(ink, StartCapName, image, sprite, toInk(toShape(stroke.Start)), -Tangent(stroke, 0f), inkTurn, atEnd: false);
        if (stroke is LineStroke)
        {
            AddCap(ink, EndCapName, image, sprite, toInk(toShape(stroke.End)), Tangent(stroke, 1f), inkTurn, atEnd: true);
        }
    }

    /// <summary>The direction hint art of a line or an arc, drawn in the shape's own space.</summary>
    public static Engine.Drawing.VectorSprite Direction(int number, StrokeDescription stroke, Func<Vector2, Vector2> toShape, float scale, ShapeBuilderStyle style) =>
        ShapeBuilderArt.Direction($"Direction-{number}", t => toShape(stroke.PointAt(t)), stroke.Length * scale, style.TrackPixels, Colour.White);

    /// <summary>The hint object of a line or an arc, shown while <paramref name="marker"/> is selected.</summary>
    public static void AddDirection(SceneObject parent, Path path, Engine.Animation.Animator marker, Engine.Drawing.VectorSprite sprite, ShapeBuilderStyle style)
    {
        var obj = new SceneObject(sprite.Name, parent);
        Place(obj, sprite.Bounds, Vector2.Zero);
        obj.AddComponent(new StrokeDirection { Stroke = path, Marker = marker, Sprite = sprite, Colour = style.DirectionColour, CueColour = style.CueColour });
    }

    private static void AddCap(SceneObject ink, string name, Image image, Engine.Drawing.VectorSprite sprite, Vector2 at, Vector2 outward, float inkTurn, bool atEnd)
    {
        var obj = new SceneObject(name, ink);
        obj.Transform.LocalRotation = MathF.Atan2(outward.Y, outward.X) * RadialAngle.RadiansToDegrees - inkTurn;
        Place(obj, sprite.Bounds, at);
        obj.AddComponent(new InkCap { Ink = image, Sprite = sprite, AtEnd = atEnd });
    }

    // The rectangle is the sprite's bounds around the object, which is the sprite's own origin.
    private static void Place(SceneObject obj, Rect bounds, Vector2 at)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(bounds.Width, bounds.Height);
        rect.Pivot = new Vector2(-bounds.X / bounds.Width, -bounds.Y / bounds.Height);
        rect.AnchoredPosition = at;
    }

    /// <summary>The direction of travel at fraction <paramref name="t"/> of the stroke, in glyph space.</summary>
    private static Vector2 Tangent(StrokeDescription stroke, float t)
    {
        switch (stroke)
        {
            case LineStroke line:
                return Vector2.Normalize(line.To - line.From);
            case ArcStroke arc:
                return arc.TangentAt(t);
            default:
                return Vector2.UnitX;
        }
    }
}
