using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// Something a marker must keep clear of, in glyph units: a centreline with the half width of its
/// track, or with one point a disc (a dot's track, or a marker already placed: <see cref="Marker"/>).
/// </summary>
public readonly record struct TrackLine(Vector2[] Points, float HalfWidth, bool Marker = false)
{
    /// <summary>The centreline of <paramref name="stroke"/> with a point at least every arc step.</summary>
    public static TrackLine Of(StrokeDescription stroke, float halfWidth)
    {
        int count = stroke switch
        {
            ArcStroke arc => Math.Max(2, (int)MathF.Ceiling(arc.Sweep / ShapeBuilder.ArcStepDegrees) + 1),
            LineStroke => 2,
            _ => 1,
        };
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = stroke.PointAt(count == 1 ? 0f : i / (float)(count - 1));
        }

        return new TrackLine(points, halfWidth);
    }

    /// <summary>The same obstacle moved by <paramref name="offset"/>.</summary>
    public TrackLine Translated(Vector2 offset)
    {
        var points = new Vector2[Points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Points[i] + offset;
        }

        return this with { Points = points };
    }

    /// <summary>How far a disc of <paramref name="radius"/> at <paramref name="at"/> stays off this obstacle's edge; negative when they overlap.</summary>
    public float Clearance(Vector2 at, float radius)
    {
        float nearest = Vector2.Distance(at, Points[0]);
        for (int i = 1; i < Points.Length; i++)
        {
            nearest = MathF.Min(nearest, SegmentDistance(at, Points[i - 1], Points[i]));
        }

        return nearest - HalfWidth - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
