using Raylib_cs;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// A vertex array with its vertex and index buffers, laid out for <see cref="StreamVertex"/> and
/// raylib's default shader. Grows by being made again; never shrinks, so a scene's largest
/// batch sets its size once.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // OpenGL's type names, which rlgl passes straight through.
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private uint vao;
    private uint vbo;
    private uint ebo;

    public int VertexBytes { get; private set; }

    public int IndexBytes { get; private set; }

    /// <summary>Binds the arrays, first making them again when they are smaller than asked.</summary>
    public void Bind(int vertexBytes, int indexBytes, int positionLocation, int colourLocation)
    {
        if (vao == 0 || vertexBytes > VertexBytes || indexBytes > IndexBytes)
        {
            Release();
            VertexBytes = Math.Max(NextSize(vertexBytes), VertexBytes);
            IndexBytes = Math.Max(NextSize(indexBytes), IndexBytes);
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(null, VertexBytes, true);
            Rlgl.SetVertexAttribute((uint)positionLocation, 2, GlFloat, false, StreamVertex.Size, 0);
            Rlgl.EnableVertexAttribute((uint)positionLocation);
            Rlgl.SetVertexAttribute((uint)colourLocation, 4, GlUnsignedByte, true, StreamVertex.Size, StreamVertex.ColourOffset);
            Rlgl.EnableVertexAttribute((uint)colourLocation);
            ebo = Rlgl.LoadVertexBufferElement(null, IndexBytes, true);
            return;
        }

        Rlgl.EnableVertexArray(vao);
    }

    public void Upload(void* vertices, int vertexBytes, void* indices, int indexBytes)
    {
        Rlgl.UpdateVertexBuffer(vbo, vertices, vertexBytes, 0);
        Rlgl.UpdateVertexBufferElements(ebo, indices, indexBytes, 0);
    }

    private static int NextSize(int bytes) => (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(bytes, 16 * 1024)), int.MaxValue);

    private void Release()
    {
        if (vao == 0)
        {
            return;
        }

        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}
