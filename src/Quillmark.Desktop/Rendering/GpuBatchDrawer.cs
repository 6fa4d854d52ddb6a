using System.Numerics;
using Raylib_cs;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Draws batches through raylib's default shader with one upload and one indexed draw call,
/// after whatever raylib itself has queued, under raylib's current matrices and scissor.
/// Batches go round a few buffers, so a batch seldom waits for the driver to finish reading the
/// buffer the one before it filled.
/// </summary>
internal sealed unsafe class GpuBatchDrawer : IBatchDrawer
{
    private const int Buffers = 3;

    private readonly GpuMesh[] meshes = new GpuMesh[Buffers];
    private int nextMesh;

    public GpuBatchDrawer()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = new GpuMesh();
        }
    }

    public void Draw(ReadOnlySpan<StreamVertex> vertices, ReadOnlySpan<ushort> indices)
    {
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

        int vertexBytes = vertices.Length * StreamVertex.Size;
        int indexBytes = indices.Length * sizeof(ushort);
        mesh.Bind(vertexBytes, indexBytes, locations[(int)ShaderLocationIndex.VertexPosition], locations[(int)ShaderLocationIndex.VertexColor]);
        fixed (StreamVertex* v = vertices)
        fixed (ushort* i = indices)
        {
            mesh.Upload(v, vertexBytes, i, indexBytes);
        }

        Rlgl.DrawVertexArrayElements(0, indices.Length, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in meshes)
        {
            mesh.Dispose();
        }
    }
}
