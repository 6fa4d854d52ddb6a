using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A closed polygon through <see cref="Points"/> in order. When not <see cref="Filled"/> only
/// the outline is drawn (with <see cref="Primitive.Outline"/>, or the fill colour when there is none).
/// </summary>
public sealed record PolygonPrimitive : Primitive
{
    // A private copy, handed out only as a read-only span, so the primitive stays immutable.
    private readonly Vector2[] points;

    public PolygonPrimitive(ReadOnlySpan<Vector2> points, bool filled = true)
    {
        this.points = points.ToArray();
        Filled = filled;
    }

    public ReadOnlySpan<Vector2> Points => points;

    public bool Filled { get; init; }
}
