using System.Numerics;
using Raylib_cs;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Gathers the frame's shape triangles as indexed vertices in plain arrays and draws them with
/// one call each time the order of drawing needs it (before text, at the end of the pass). One
/// raylib call per vertex used to cost more than tessellating; this costs one upload per batch.
/// Batches go round a few buffers so the driver never waits for a buffer it is still reading.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    /// <summary>Vertices one batch can address with raylib's 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private const int Buffers = 3;

    private readonly GpuMesh[] meshes = new GpuMesh[Buffers];
    private StreamVertex[] vertices = new StreamVertex[8192];
    private ushort[] indices = new ushort[16384];
    private int vertexCount;
    private int indexCount;
    private int nextMesh;

    public VertexStream()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = new GpuMesh();
        }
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

    /// <summary>Draws what is queued, after whatever raylib itself has queued, under raylib's current matrices and scissor.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }

        Rlgl.DrawRenderBatchActive();
        uint shader = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        GpuMesh mesh = meshes[nextMesh];
        nextMesh = (nextMesh + 1) % meshes.Length;

        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());

        int vertexBytes = vertexCount * StreamVertex.Size;
        int indexBytes = indexCount * sizeof(ushort);
        mesh.Bind(vertexBytes, indexBytes, locations[(int)ShaderLocationIndex.VertexPosition], locations[(int)ShaderLocationIndex.VertexColor]);
        fixed (StreamVertex* v = vertices)
        fixed (ushort* i = indices)
        {
            mesh.Upload(v, vertexBytes, i, indexBytes);
        }

        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in meshes)
        {
            mesh.Dispose();
        }
    }
}
