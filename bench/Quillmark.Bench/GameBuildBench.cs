using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>Loading "Game" on the first capital: the scene, its controls and dialogs, and the shape built from the catalogue.</summary>
[MemoryDiagnoser]
public class GameBuildBench
{
    private GameBenchHost host = null!;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        runtime = host.Runtime;
        DevelopmentStart.Open(runtime, ShapesManager.Capitals, 1);
        runtime.Step(1f / 60f);
    }

    [Benchmark]
    public string BuildGame()
    {
        runtime.Scenes.LoadScene(SceneNames.Game);
        runtime.Step(1f / 60f);
        return runtime.Scenes.FindObjectOfType<GameManager>()!.shape!.Name;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
