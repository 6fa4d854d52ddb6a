using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content;

/// <summary>The vector art of a built shape: tracks, ink, markers and the hint hand, in design pixels.</summary>
public static class ShapeBuilderArt
{
    /// <summary>Room left past a round edge for its anti-aliased rim, design pixels.</summary>
    public const float EdgeRoom = 2f;

    /// <summary>Degrees of an ellipse's angle between the joints of its band.</summary>
    public const float OvalStepDegrees = 4f;

    /// <summary>A thick line with round ends along the local x axis (or y axis), its bounds covering the ends.</summary>
    public static VectorSprite Capsule(string name, float length, float thickness, bool horizontal, Colour colour)
    {
        float half = length / 2f;
        float r = thickness / 2f;
        return horizontal
            ? new VectorSprite(name, new Rect(-half - r, -r, length + thickness, thickness), new CapsulePrimitive(new Vector2(-half, 0f), new Vector2(half, 0f), r) { Fill = colour })
            : new VectorSprite(name, new Rect(-r, -half - r, thickness, length + thickness), new CapsulePrimitive(new Vector2(0f, -half), new Vector2(0f, half), r) { Fill = colour });
    }

    /// <summary>
    /// The ink of a straight stroke: its bounds span exactly the centreline, so a linear fill's edge
    /// lies where the fill fraction says; the round ends past the bounds are drawn by the stroke's
    /// <see cref="InkCap"/>s. The bounds reach a little past the track's sides so the sides keep
    /// their soft edge when the fill cuts the art to a band.
    /// </summary>
    public static VectorSprite LineInk(string name, float length, float thickness, bool horizontal, Colour colour)
    {
        float half = length / 2f;
        float r = thickness / 2f;
        float side = r + EdgeRoom;
        return horizontal
            ? new VectorSprite(name, new Rect(-half, -side, length, 2f * side), new CapsulePrimitive(new Vector2(-half, 0f), new Vector2(half, 0f), r) { Fill = colour })
            : new VectorSprite(name, new Rect(-side, -half, 2f * side, length), new CapsulePrimitive(new Vector2(0f, -half), new Vector2(0f, half), r) { Fill = colour });
    }

    /// <summary>
    /// The ink of an arc: the ring sector and its round end, which the radial fill reveals as it
    /// passes; the round start lies behind the fill's origin and is drawn by an <see cref="InkCap"/>.
    /// The sector begins a hair behind the origin, so the fill cuts its soft end off and the ink
    /// meets the start cap without a pale seam.
    /// </summary>
    public static VectorSprite ArcInk(string name, float radius, float thickness, float startAngle, float sweep, Colour colour)
    {
        float r = thickness / 2f;
        float outer = radius + r;
        float behind = MathF.CopySign(EdgeRoom / outer * RadialAngle.RadiansToDegrees, sweep);
        return new VectorSprite(
            name,
            new Rect(-outer, -outer, 2f * outer, 2f * outer),
            new RingSectorPrimitive(Vector2.Zero, radius - r, outer, startAngle - behind, sweep + behind) { Fill = colour },
            new CirclePrimitive(Polar(radius, startAngle + sweep), r) { Fill = colour });
    }

    /// <summary>
    /// The round end of a track: a disc on the pivot cut to its half on local +x, the side away
    /// from the stroke, so its flat side meets the ink exactly where the stroke ends.
    /// </summary>
    public static VectorSprite Cap(float thickness, Colour colour)
    {
        float r = thickness / 2f;
        float side = r + EdgeRoom;
        return new VectorSprite("InkCap", new Rect(0f, -side, side, 2f * side), new CirclePrimitive(Vector2.Zero, r) { Fill = colour });
    }

    /// <summary>
    /// The direction hint along a centreline of <paramref name="length"/> design pixels: round
    /// dashes from near the start and a round chevron whose tip is the stroke's end, all following
    /// the curve through <paramref name="pointAt"/> (0 start, 1 end).
    /// </summary>
    public static VectorSprite Direction(string name, Func<float, Vector2> pointAt, float length, float thickness, Colour colour)
    {
        float dash = thickness * 0.4f;
        float gap = thickness * 0.3f;
        float width = thickness * 0.14f;
        float arrow = MathF.Min(thickness * 0.45f, length * 0.5f);
        float from = MathF.Min(thickness * 0.35f, length * 0.25f);
        float room = length - arrow - gap - from;
        int count = room >= dash ? (int)((room + gap) / (dash + gap)) : 0;

        // What the whole dashes leave over is split before the first and after the last.
        float first = from + (room - (count * dash + (count - 1) * gap)) / 2f;
        var primitives = new List<Primitive>(count + 1);
        for (int i = 0; i < count; i++)
        {
            float a = first + i * (dash + gap);
            primitives.Add(new CapsulePrimitive(pointAt(a / length), pointAt((a + dash) / length), width / 2f) { Fill = colour });
        }

        // A round chevron, its arms a little bolder than the dashes, opening at 45° to either side.
        Vector2 tip = pointAt(1f);
        Vector2 back = Vector2.Normalize(pointAt((length - arrow) / length) - tip) * arrow;
        Vector2 across = new Vector2(-back.Y, back.X);
        float arm = width * 0.65f;
        primitives.Add(new CapsulePrimitive(tip, tip + (back + across) * 0.7071f, arm) { Fill = colour });
        primitives.Add(new CapsulePrimitive(tip, tip + (back - across) * 0.7071f, arm) { Fill = colour });

        Vector2 min = tip;
        Vector2 max = tip;
        for (int i = 0; i <= 16; i++)
        {
            Vector2 p = pointAt(i / 16f);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        min -= new Vector2(arrow + EdgeRoom);
        max += new Vector2(arrow + EdgeRoom);
        return new VectorSprite(name, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), primitives.ToArray());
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

    /// <summary>
    /// A track of constant width along a curve that is no circle (an ellipse's arc): round-ended
    /// capsules between points <see cref="OvalStepDegrees"/> apart along <paramref name="pointAt"/>
    /// (0 start, 1 end, already in the sprite's space), so the chain reads as one smooth band. The
    /// bounds are centred on the sprite's origin, the centre a radial fill of the band turns about.
    /// </summary>
    public static VectorSprite Band(string name, Func<float, Vector2> pointAt, float sweep, float thickness, Colour colour)
    {
        float r = thickness / 2f;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / OvalStepDegrees));
        var primitives = new Primitive[steps];
        Vector2 previous = pointAt(0f);
        Vector2 reach = Vector2.Abs(previous);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = pointAt(i / (float)steps);
            primitives[i - 1] = new CapsulePrimitive(previous, p, r) { Fill = colour };
            reach = Vector2.Max(reach, Vector2.Abs(p));
            previous = p;
        }

        reach += new Vector2(r + EdgeRoom);
        return new VectorSprite(name, new Rect(-reach.X, -reach.Y, 2f * reach.X, 2f * reach.Y), primitives);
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
