using System.Numerics;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// A collider in world space: a circle, or a box as its four corners (a parallelogram once a
/// parent's rotation and uneven scale are applied), with its bounding box for a quick reject.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool circle, Vector2 centre, float radius, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 min, Vector2 max)
    {
        IsCircle = circle;
        Centre = centre;
        Radius = radius;
        P0 = p0;
        P1 = p1;
        P2 = p2;
        P3 = p3;
        Min = min;
        Max = max;
    }

    public bool IsCircle { get; }

    public Vector2 Centre { get; }

    public float Radius { get; }

    public Vector2 P0 { get; }

    public Vector2 P1 { get; }

    public Vector2 P2 { get; }

    public Vector2 P3 { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static WorldShape Circle(Vector2 centre, float radius)
    {
        var r = new Vector2(radius);
        return new WorldShape(true, centre, radius, centre, centre, centre, centre, centre - r, centre + r);
    }

    /// <summary>Corners in order around the box.</summary>
    public static WorldShape Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return new WorldShape(false, (p0 + p2) * 0.5f, 0f, p0, p1, p2, p3, min, max);
    }

    public Vector2 Corner(int i) => i switch
    {
        0 => P0,
        1 => P1,
        2 => P2,
        _ => P3,
    };
}
