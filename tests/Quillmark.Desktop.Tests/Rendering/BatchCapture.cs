using Quillmark.Desktop.Rendering;

namespace Quillmark.Desktop.Tests.Rendering;

/// <summary>Keeps copies of the batches a vertex stream hands over, instead of drawing them.</summary>
internal sealed class BatchCapture : IBatchDrawer
{
    public List<(StreamVertex[] Vertices, ushort[] Indices)> Batches { get; } = [];

    public void Draw(ReadOnlySpan<StreamVertex> vertices, ReadOnlySpan<ushort> indices) =>
        Batches.Add((vertices.ToArray(), indices.ToArray()));

    public IEnumerable<StreamVertex> Vertices => Batches.SelectMany(b => b.Vertices);

    public void Dispose()
    {
    }
}
