using System.Numerics;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Takes shapes as small indexed meshes and passes them to the vertex stream, optionally
/// clipped to a fan of convex triangles (a fill's visible region). Unclipped meshes go straight
/// through with their vertices shared. Clipping happens on the CPU, triangle by triangle, with
/// interpolated colours, so the feathered edges of the art fade correctly right up to the fill's
/// edge, and neighbouring pieces of the fan share their edges exactly, leaving no seam.
/// </summary>
internal sealed class TriangleSink
{
    // A fill outline has at most 8 points: a fan of 6 triangles.
    private const int MaxRegions = 8;

    private readonly VertexStream stream;
    private readonly Vector2[] regions = new Vector2[MaxRegions * 3];
    private readonly ClipVertex[] polygon = new ClipVertex[16];
    private readonly ClipVertex[] scratch = new ClipVertex[16];
    private ClipVertex[] held = new ClipVertex[256];
    private int regionCount;
    private int heldCount;
    private bool direct;
    private int meshBase;

    public TriangleSink(VertexStream stream)
    {
        this.stream = stream;
    }

    public void ClearClip() => regionCount = 0;

    /// <summary>Clips what follows to the fan around <c>points[0]</c> (screen space); a degenerate piece is dropped.</summary>
    public void SetClipFan(ReadOnlySpan<Vector2> points)
    {
        regionCount = 0;
        for (int i = 1; i + 1 < points.Length && regionCount < MaxRegions; i++)
        {
            Vector2 a = points[0], b = points[i], c = points[i + 1];
            if (MathF.Abs(Cross(b - a, c - a)) < 1e-4f)
            {
                continue;
            }

            regions[regionCount * 3] = a;
            regions[regionCount * 3 + 1] = b;
            regions[regionCount * 3 + 2] = c;
            regionCount++;
        }

        // A fill whose every piece is degenerate shows nothing; one empty region says so.
        if (regionCount == 0)
        {
            regions[0] = regions[1] = regions[2] = Vector2.Zero;
            regionCount = 1;
        }
    }

    /// <summary>
    /// Starts a mesh of exactly <paramref name="vertexCount"/> vertices and
    /// <paramref name="triangleCount"/> triangles; its <see cref="Triangle(int, int, int)"/>
    /// indices count from its first vertex.
    /// </summary>
    public void BeginMesh(int vertexCount, int triangleCount)
    {
        direct = regionCount == 0 && vertexCount <= VertexStream.MaxVertices;
        if (direct)
        {
            meshBase = stream.Reserve(vertexCount, triangleCount * 3);
            return;
        }

        // Clipped, or too big for one batch: vertices are held and each triangle goes on its own.
        heldCount = 0;
        if (held.Length < vertexCount)
        {
            held = new ClipVertex[Math.Max(vertexCount, held.Length * 2)];
        }
    }

    public void Vertex(in ClipVertex v)
    {
        if (direct)
        {
            stream.Vertex(v.Position, v.Colour);
            return;
        }

        held[heldCount++] = v;
    }

    public void Triangle(int a, int b, int c)
    {
        if (direct)
        {
            stream.Triangle(meshBase + a, meshBase + b, meshBase + c);
            return;
        }

        Triangle(held[a], held[b], held[c]);
    }

    /// <summary>One triangle on its own, clipped when a fill is set.</summary>
    private void Triangle(in ClipVertex a, in ClipVertex b, in ClipVertex c)
    {
        if (regionCount == 0)
        {
            polygon[0] = a;
            polygon[1] = b;
            polygon[2] = c;
            EmitPolygon(3);
            return;
        }

        for (int r = 0; r < regionCount; r++)
        {
            polygon[0] = a;
            polygon[1] = b;
            polygon[2] = c;
            int n = 3;
            Vector2 p0 = regions[r * 3], p1 = regions[r * 3 + 1], p2 = regions[r * 3 + 2];
            n = ClipEdge(n, p0, p1, p2);
            n = ClipEdge(n, p1, p2, p0);
            n = ClipEdge(n, p2, p0, p1);
            EmitPolygon(n);
        }
    }

    private void EmitPolygon(int n)
    {
        if (n < 3)
        {
            return;
        }

        int first = stream.Reserve(n, (n - 2) * 3);
        for (int i = 0; i < n; i++)
        {
            stream.Vertex(polygon[i].Position, polygon[i].Colour);
        }

        for (int i = 1; i + 1 < n; i++)
        {
            stream.Triangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>Sutherland–Hodgman against the line a→b, keeping the side <paramref name="inside"/> is on.</summary>
    private int ClipEdge(int count, Vector2 a, Vector2 b, Vector2 inside)
    {
        if (count == 0)
        {
            return 0;
        }

        Vector2 edge = b - a;
        float side = Cross(edge, inside - a) >= 0f ? 1f : -1f;
        int m = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly ClipVertex cur = ref polygon[i];
            ref readonly ClipVertex next = ref polygon[(i + 1) % count];
            float dc = Cross(edge, cur.Position - a) * side;
            float dn = Cross(edge, next.Position - a) * side;
            if (dc >= 0f)
            {
                scratch[m++] = cur;
            }

            if ((dc >= 0f) != (dn >= 0f))
            {
                scratch[m++] = ClipVertex.Lerp(cur, next, dc / (dc - dn));
            }
        }

        Array.Copy(scratch, polygon, m);
        return m;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
