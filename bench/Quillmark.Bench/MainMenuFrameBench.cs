using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Drawing;

namespace Quillmark.Bench;

/// <summary>One frame of the main menu left alone, and its render pass.</summary>
[MemoryDiagnoser]
public class MainMenuFrameBench
{
    private const float Frame = 1f / 60f;

    private GameBenchHost bench = null!;
    private DrawingSystem drawing = null!;
    private readonly NullRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        bench = new GameBenchHost();
        drawing = bench.Runtime.GetSystem<DrawingSystem>()!;
        bench.Runtime.Scenes.LoadScene("Main");
        bench.Host.Step(120);
        drawing.Render(renderer);
    }

    [Benchmark]
    public void Step() => bench.Runtime.Step(Frame);

    [Benchmark]
    public void Render() => drawing.Render(renderer);

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();
}
