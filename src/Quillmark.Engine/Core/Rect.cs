using System.Numerics;

namespace Quillmark.Engine.Core;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner (bottom left in world space).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public static Rect FromMinMax(Vector2 min, Vector2 max) =>
        new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public bool Overlaps(Rect o) => X <= o.XMax && o.X <= XMax && Y <= o.YMax && o.Y <= YMax;

    /// <summary>The overlap of the two; empty (zero size) at the nearer edge when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        Vector2 min = Vector2.Max(Min, o.Min);
        return FromMinMax(min, Vector2.Max(min, Vector2.Min(Max, o.Max)));
    }

    public Rect Encapsulate(Rect o) => FromMinMax(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
}
