using System.Numerics;

namespace Quillmark.Tracing;

/// <summary>
/// Where a straight stroke begins and ends, and how far along it a pointer is. A stroke's
/// rectangle gives its length: its height for a vertical stroke, its width for a horizontal
/// one. The axis is the stroke's rotation less its <c>offset</c>.
/// </summary>
public static class LinearStrokeGeometry
{
    public const float DegreesToRadians = 0.017453292f;

    /// <summary>
    /// The ends of a stroke at <paramref name="position"/>. With an offset of 90 and no rotation a
    /// vertical stroke runs from its top end to its bottom end and a horizontal one from its right
    /// end to its left end; <paramref name="flip"/> reverses either. Both axes turn with the stroke:
    /// a horizontal stroke's ends stay on the rectangle's long axis whatever its rotation.
    /// </summary>
    public static LinearEnds Ends(Vector2 position, float rotation, float offset, Path.ShapeType type, Vector2 size, bool flip)
    {
        float a = (rotation - offset) * DegreesToRadians;
        Vector2 e = type == Path.ShapeType.Vertical
            ? new Vector2(MathF.Cos(a) * size.Y / 2f, MathF.Sin(a) * size.Y / 2f)
            : new Vector2(MathF.Sin(a) * size.X / 2f, -MathF.Cos(a) * size.X / 2f);
        Vector2 endA = position - e;
        Vector2 endB = position + e;
        return flip ? new LinearEnds(endA, endB, endB, endA) : new LinearEnds(endA, endB, endA, endB);
    }

    /// <summary>
    /// The pointer clamped into the box spanned by the two ends, and the share of the stroke from
    /// its start to that point. A stroke without length counts as filled.
    /// </summary>
    public static float Fraction(in LinearEnds ends, Vector3 pointer, out Vector3 clamped)
    {
        clamped = new Vector3(
            Math.Clamp(pointer.X, MathF.Min(ends.A.X, ends.B.X), MathF.Max(ends.A.X, ends.B.X)),
            Math.Clamp(pointer.Y, MathF.Min(ends.A.Y, ends.B.Y), MathF.Max(ends.A.Y, ends.B.Y)),
            pointer.Z);
        float length = Vector2.Distance(ends.Start, ends.End);
        if (length <= 0f)
        {
            return 1f;
        }

        return Vector2.Distance(ends.Start, new Vector2(clamped.X, clamped.Y)) / length;
    }
}
