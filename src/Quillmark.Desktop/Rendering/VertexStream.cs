using System.Numerics;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Gathers the frame's shape triangles as indexed vertices in plain arrays and hands them over
/// as one batch each time the order of drawing needs it (before text, at the end of the pass).
/// One raylib call per vertex used to cost more than tessellating; this costs one upload per
/// batch. A batch never holds more vertices than 16-bit indices can address.
/// </summary>
internal sealed class VertexStream : IDisposable
{
    /// <summary>Vertices one batch can address with raylib's 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly IBatchDrawer drawer;
    private StreamVertex[] vertices = new StreamVertex[8192];
    private ushort[] indices = new ushort[16384];
    private int vertexCount;
    private int indexCount;

    public VertexStream(IBatchDrawer drawer)
    {
        this.drawer = drawer;
    }

    /// <summary>
    /// Makes room for a mesh of <paramref name="meshVertices"/> vertices (at most
    /// <see cref="MaxVertices"/>) and <paramref name="meshIndices"/> indices, drawing what is
    /// queued when it would not fit, and gives the index its first vertex will have.
    /// </summary>
    public int Reserve(int meshVertices, int meshIndices)
    {
        if (meshVertices > MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(meshVertices), meshVertices, $"a mesh has at most {MaxVertices} vertices");
        }

        if (vertexCount + meshVertices > MaxVertices)
        {
            Flush();
        }

        if (vertexCount + meshVertices > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Min(MaxVertices, Math.Max(vertices.Length * 2, vertexCount + meshVertices)));
        }

        if (indexCount + meshIndices > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + meshIndices));
        }

        return vertexCount;
    }

    public void Vertex(Vector2 position, Vector4 colour) => vertices[vertexCount++] = new StreamVertex(position, colour);

    /// <summary>A triangle of vertices already added, by their indices in the batch.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices[indexCount] = (ushort)a;
        indices[indexCount + 1] = (ushort)b;
        indices[indexCount + 2] = (ushort)c;
        indexCount += 3;
    }

    /// <summary>Hands what is queued to the drawer and starts an empty batch.</summary>
    public void Flush()
    {
        if (indexCount > 0)
        {
            drawer.Draw(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
        }

        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => drawer.Dispose();
}
