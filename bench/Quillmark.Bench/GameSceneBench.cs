using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>The tracing scene: building "Game" with its first shape, and one frame while a stroke is being traced.</summary>
[MemoryDiagnoser]
public class GameSceneBench
{
    private const float Frame = 1f / 60f;
    private readonly ScriptedInputSource input = new();
    private Runtime runtime = null!;
    private string directory = "";
    private Vector2 near;
    private Vector2 far;
    private bool forth;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("quillmark-bench-").FullName;
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory, RandomSeed = 1, Input = input });
        GameInstaller.Install(runtime);
        DevelopmentStart.Open(runtime, ShapesManager.Capitals, 1);
        runtime.Step(Frame);

        // The pointer stays on the first stroke of A, sliding between a fifth and two fifths of it.
        var stroke = runtime.Scenes.FindObjectOfType<GameManager>()!.shape!.paths[0];
        var a = Camera.Main!.WorldToScreen(stroke.Transform.TransformPoint(stroke.Centreline[0]));
        var b = Camera.Main!.WorldToScreen(stroke.Transform.TransformPoint(stroke.Centreline[^1]));
        near = Vector2.Lerp(a, b, 0.2f);
        far = Vector2.Lerp(a, b, 0.4f);
        input.Press(a);
        runtime.Step(Frame);
        for (int i = 0; i < 120; i++)
        {
            TraceFrame();
        }
    }

    [Benchmark]
    public void TraceFrame()
    {
        forth = !forth;
        input.Move(forth ? far : near);
        runtime.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
    }
}
