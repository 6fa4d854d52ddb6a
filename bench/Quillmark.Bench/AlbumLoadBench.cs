using BenchmarkDotNet.Attributes;
using Quillmark.Engine;

namespace Quillmark.Bench;

/// <summary>Loading the words album of the real catalogue with all its cells: the scene swap, the cell routine and the slider's first landing.</summary>
[MemoryDiagnoser]
public class AlbumLoadBench
{
    private GameBenchHost host = null!;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        runtime = host.Runtime;
        host.AddWordsCatalogue();
    }

    [Benchmark]
    public int LoadSentenceAlbum()
    {
        runtime.Scenes.LoadScene("SentenceAlbum");
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        return ShapesTable.shapes.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
