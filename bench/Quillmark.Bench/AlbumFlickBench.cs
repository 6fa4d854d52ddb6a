using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;

namespace Quillmark.Bench;

/// <summary>
/// One frame of the words album of the real catalogue once it has landed: standing still, while a
/// finger drags the pages back and forth, and the render pass that turns it into a draw list.
/// </summary>
[MemoryDiagnoser]
public class AlbumFlickBench
{
    private const float Frame = 1f / 60f;

    // The middle of the pages' view, in world units, and how far either side the finger swings.
    private static readonly Vector2 ViewCentre = new(0f, -20f);
    private static readonly Vector2 Swing = new(120f, 0f);

    private GameBenchHost bench = null!;
    private TestHost host = null!;
    private DrawingSystem drawing = null!;
    private readonly NullRenderer renderer = new();
    private Vector2 left;
    private Vector2 right;
    private bool forth;

    [GlobalSetup(Targets = new[] { nameof(StillStep), nameof(StillRender) })]
    public void Setup()
    {
        bench = new GameBenchHost();
        host = bench.Host;
        drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        bench.AddWordsCatalogue();
        host.Runtime.Scenes.LoadScene("SentenceAlbum");

        // The cells build over a few frames and the slider lands; then every list has grown.
        host.Step(120);
        drawing.Render(renderer);
        left = host.WorldToWindow(ViewCentre - Swing);
        right = host.WorldToWindow(ViewCentre + Swing);
    }

    [GlobalSetup(Targets = new[] { nameof(DragStep), nameof(DragStepAndRender) })]
    public void SetupDrag()
    {
        Setup();
        host.Input.Press(host.WorldToWindow(ViewCentre));
        host.Step();
        for (int i = 0; i < 60; i++)
        {
            DragStepAndRender();
        }
    }

    [Benchmark]
    public void StillStep() => host.Runtime.Step(Frame);

    [Benchmark]
    public void StillRender() => drawing.Render(renderer);

    [Benchmark]
    public void DragStep()
    {
        forth = !forth;
        host.Input.Move(forth ? right : left);
        host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void DragStepAndRender()
    {
        DragStep();
        drawing.Render(renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();
}
