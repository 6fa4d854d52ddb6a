/*
 * Splits a polygon into index triples by repeatedly removing a corner whose triangle holds none of
 * the other remaining points. Triangulate finds the winding, then walks the remaining indices,
 * asking IsEar about each corner, until three are left or a full round finds no ear. The buffers
 * belong to the instance, so a returned span holds good only until the next call.
 */
using System.Numerics;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Triangulates a simple polygon, convex or not, by cutting off ears. Quadratic, which is fine
/// for the tens of points art polygons have; buffers are reused between calls.
/// </summary>
internal sealed class EarClipper
{
    private int[] remaining = new int[64];
    private int[] triangles = new int[192];

    /// <summary>Index triples into <paramref name="points"/>; a polygon that is not simple gets as many ears as can be found.</summary>
    public ReadOnlySpan<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        // n points give at most n - 2 triangles, so three indices per point are enough room.
        if (remaining.Length < n)
        {
            remaining = new int[n * 2];
            triangles = new int[n * 6];
        }

        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % n];
            area += a.X * b.Y - a.Y * b.X;
        }

        float sign = area >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            remaining[i] = i;
        }

        int count = n;
        int written = 0;
        int guard = 0;
        int v = 0;
        // guard counts refusals in a row, so a full round without an ear ends the loop. Fewer than
        // three points give an empty span.
        while (count > 3 && guard < count)
        {
            int prev = remaining[(v + count - 1) % count];
            int cur = remaining[v % count];
            int next = remaining[(v + 1) % count];
            if (IsEar(points, prev, cur, next, count, sign))
            {
                triangles[written++] = prev;
                triangles[written++] = cur;
                triangles[written++] = next;
                // Closes the gap over the cut corner, so v now names the one after it. A square
                // yields 3, 0, 1 here and leaves 1, 2, 3 for the last triangle.
                Array.Copy(remaining, v % count + 1, remaining, v % count, count - v % count - 1);
                count--;
                guard = 0;
            }
            else
            {
                v++;
                guard++;
            }

            v %= Math.Max(count, 1);
        }

        if (count == 3)
        {
            triangles[written++] = remaining[0];
            triangles[written++] = remaining[1];
            triangles[written++] = remaining[2];
        }

        return triangles.AsSpan(0, written);
    }

    private bool IsEar(ReadOnlySpan<Vector2> p, int a, int b, int c, int count, float sign)
    {
        Vector2 pa = p[a], pb = p[b], pc = p[c];
        // The sign makes convex corners positive in either winding; reflex and straight ones are
        // refused.
        if (Cross(pb - pa, pc - pb) * sign <= 0f)
        {
            return false;
        }

        for (int k = 0; k < count; k++)
        {
            int i = remaining[k];
            if (i != a && i != b && i != c && Inside(p[i], pa, pb, pc, sign))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
