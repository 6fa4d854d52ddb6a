using System.Numerics;

namespace Quillmark.Desktop.Rendering;

/// <summary>A screen-space vertex with a straight RGBA colour in 0..255, interpolated when a triangle is clipped.</summary>
internal struct ClipVertex
{
    public Vector2 Position;
    public Vector4 Colour;

    public ClipVertex(Vector2 position, Vector4 colour)
    {
        Position = position;
        Colour = colour;
    }

    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector4.Lerp(a.Colour, b.Colour, t));
}
