namespace Quillmark.Desktop.Rendering;

/// <summary>Where a <see cref="VertexStream"/> sends each finished batch: the window, or a test that looks at it.</summary>
internal interface IBatchDrawer : IDisposable
{
    /// <summary>Draws indexed triangles; every index is below the number of vertices given.</summary>
    void Draw(ReadOnlySpan<StreamVertex> vertices, ReadOnlySpan<ushort> indices);
}
