using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>Loading "Game" on the first capital: the scene, its controls and dialogs, and the shape built from the catalogue.</summary>
[MemoryDiagnoser]
public class GameBuildBench
{
    private Runtime runtime = null!;
    private string directory = "";

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.ResetAll();
        directory = Directory.CreateTempSubdirectory("quillmark-bench-").FullName;
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory, RandomSeed = 1 });
        GameInstaller.Install(runtime);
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
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
        ClassWideState.ResetAll();
    }
}
