/*
 * Decides whether two world shapes, each a circle or a four-cornered box, meet. Overlaps rejects
 * by bounding box first, then picks a test by kind: centre distance for two circles, CircleQuad
 * for a mixed pair, and a separating-axis test through Separates and Project for two quads. The
 * rejecting comparisons are strict, which is what makes touching count.
 */
using System.Numerics;

namespace Quillmark.Engine.Physics2D;

/// <summary>Overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y)
        {
            return false;
        }

        if (a.IsCircle && b.IsCircle)
        {
            // Compares squares to avoid a root: radii 1 and 2 with centres 3 apart give 9 <= 9, a
            // touch.
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Centre, b.Centre) <= r * r;
        }

        if (a.IsCircle)
        {
            return CircleQuad(a, b);
        }

        if (b.IsCircle)
        {
            return CircleQuad(b, a);
        }

        // Each quad's edges must be tried, since the separating axis may belong to only one of
        // them.
        return !Separates(a, b) && !Separates(b, a);
    }

    public static bool Contains(in WorldShape quad, Vector2 p)
    {
        bool anyPositive = false;
        bool anyNegative = false;
        for (int i = 0; i < 4; i++)
        {
            // The sign tells which side of the edge p is on, and & 3 wraps corner 3 back to 0.
            // Only mixed signs mean outside, so either winding works and a point on an edge counts
            // as inside.
            float cross = Cross(quad.Corner((i + 1) & 3) - quad.Corner(i), p - quad.Corner(i));
            anyPositive |= cross > 0f;
            anyNegative |= cross < 0f;
        }

        return !(anyPositive && anyNegative);
    }

    private static bool CircleQuad(in WorldShape circle, in WorldShape quad)
    {
        if (Contains(quad, circle.Centre))
        {
            return true;
        }

        float r2 = circle.Radius * circle.Radius;
        // With the centre outside, the circle can reach the quad only through an edge within its
        // radius.
        for (int i = 0; i < 4; i++)
        {
            if (DistanceSquaredToSegment(circle.Centre, quad.Corner(i), quad.Corner((i + 1) & 3)) <= r2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when an edge normal of <paramref name="a"/> is an axis that separates the two quads.</summary>
    private static bool Separates(in WorldShape a, in WorldShape b)
    {
        // Two edges suffice because opposite sides of a parallelogram are parallel and give the
        // same axis.
        for (int i = 0; i < 2; i++)
        {
            var edge = a.Corner(i + 1) - a.Corner(i);
            // Left unnormalised: its length scales both projections alike, so the comparison is
            // unaffected.
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out float aMin, out float aMax);
            Project(b, axis, out float bMin, out float bMax);
            if (aMax < bMin || bMax < aMin)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(in WorldShape q, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float d = Vector2.Dot(q.Corner(i), axis);
            min = Math.Min(min, d);
            max = Math.Max(max, d);
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length edge uses a and avoids
        // dividing by zero.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
