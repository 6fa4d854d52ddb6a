using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content;

/// <summary>The vector art of a built shape: tracks, ink, markers and the hint hand, in design pixels.</summary>
public static class ShapeBuilderArt
{
    /// <summary>A thick line with round ends along the local x axis (or y axis), its bounds covering the ends.</summary>
    public static VectorSprite Capsule(string name, float length, float thickness, bool horizontal, Colour colour)
    {
        float half = length / 2f;
        float r = thickness / 2f;
        return horizontal
            ? new VectorSprite(name, new Rect(-half - r, -r, length + thickness, thickness), new CapsulePrimitive(new Vector2(-half, 0f), new Vector2(half, 0f), r) { Fill = colour })
            : new VectorSprite(name, new Rect(-r, -half - r, thickness, length + thickness), new CapsulePrimitive(new Vector2(0f, -half), new Vector2(0f, half), r) { Fill = colour });
    }

    /// <summary>An arc track with round ends, from <paramref name="startAngle"/> through the signed <paramref name="sweep"/>.</summary>
    public static VectorSprite Arc(string name, float radius, float thickness, float startAngle, float sweep, Colour colour)
    {
        float r = thickness / 2f;
        float outer = radius + r;
        return new VectorSprite(
            name,
            new Rect(-outer, -outer, 2f * outer, 2f * outer),
            new RingSectorPrimitive(Vector2.Zero, radius - r, outer, startAngle, sweep) { Fill = colour },
            new CirclePrimitive(Polar(radius, startAngle), r) { Fill = colour },
            new CirclePrimitive(Polar(radius, startAngle + sweep), r) { Fill = colour });
    }

    public static VectorSprite Disc(string name, float diameter, Colour colour)
    {
        float r = diameter / 2f;
        return new VectorSprite(name, new Rect(-r, -r, diameter, diameter), new CirclePrimitive(Vector2.Zero, r) { Fill = colour });
    }

    /// <summary>A numbered disc: the order marker at a stroke's start.</summary>
    public static VectorSprite Marker(int number, float diameter, Colour colour)
    {
        float r = diameter / 2f;
        return new VectorSprite(
            $"Marker-{number}",
            new Rect(-r, -r, diameter, diameter),
            new CirclePrimitive(Vector2.Zero, r) { Fill = colour, Outline = Colour.White, OutlineWidth = diameter * 0.08f },
            new TextPrimitive(number.ToString(System.Globalization.CultureInfo.InvariantCulture), "Number", diameter * 0.7f, TextAlignment.Center, Vector2.Zero) { Fill = Colour.White });
    }

    /// <summary>A pointing hand whose fingertip is the pivot, so it sits exactly where it points.</summary>
    public static VectorSprite Hand(float size)
    {
        var skin = new Colour(1f, 0.85f, 0.7f);
        var edge = new Colour(0.55f, 0.35f, 0.25f);
        float finger = size * 0.14f;
        return new VectorSprite(
            "TracingHand",
            new Rect(-size * 0.35f, -size, size * 0.8f, size * 1.05f),
            new CapsulePrimitive(new Vector2(0f, -finger), new Vector2(0f, -size * 0.5f), finger) { Fill = skin, Outline = edge, OutlineWidth = size * 0.03f },
            new CirclePrimitive(new Vector2(size * 0.12f, -size * 0.7f), size * 0.3f) { Fill = skin, Outline = edge, OutlineWidth = size * 0.03f });
    }

    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * LinearStrokeGeometry.DegreesToRadians;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
