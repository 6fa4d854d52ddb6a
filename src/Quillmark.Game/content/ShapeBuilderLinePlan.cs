using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// How a straight stroke sits: centred between its ends, turned so its long axis lies within 45°
/// of the stroke type's own axis, and flipped when the child traces it left to right or upwards.
/// With offset 90 an unflipped horizontal stroke runs from its local right end to its left end and
/// a vertical one from its local top end to its bottom end.
/// </summary>
public readonly record struct ShapeBuilderLinePlan(Vector2 Centre, float Rotation, Path.ShapeType Type, bool Flip, float Length)
{
    public const float Offset = 90f;

    /// <summary>The image fill origin that starts where the stroke starts: 1 is the right or top end, 0 the left or bottom end.</summary>
    public int FillOrigin => Flip ? 0 : 1;

    public static ShapeBuilderLinePlan For(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        Vector2 centre = (from + to) / 2f;
        float length = d.Length();
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            // The local x axis points to the stroke's right end, the one with the larger x.
            Vector2 axis = d.X > 0f ? d : -d;
            float rotation = MathF.Atan2(axis.Y, axis.X) * RadialAngle.RadiansToDegrees;
            return new ShapeBuilderLinePlan(centre, rotation, Path.ShapeType.Horizontal, d.X > 0f, length);
        }
        else
        {
            // The local y axis points to the stroke's top end.
            Vector2 axis = d.Y > 0f ? d : -d;
            float rotation = MathF.Atan2(-axis.X, axis.Y) * RadialAngle.RadiansToDegrees;
            return new ShapeBuilderLinePlan(centre, rotation, Path.ShapeType.Vertical, d.Y > 0f, length);
        }
    }
}
