using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>
/// What the frame that finishes a shape spends on the progress store: the stars, the unlock and
/// every stroke colour of "whale" (thirteen facts), written to the settings database on disk.
/// </summary>
[MemoryDiagnoser]
public class CompletionSaveBench
{
    private const float Frame = 1f / 60f;
    private Runtime runtime = null!;
    private GameManager manager = null!;
    private string directory = "";

    /// <summary>With the attempt written to the corner's journal in the same commit, and without (as before the corner).</summary>
    [Params(true, false)]
    public bool Journal { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("quillmark-bench-").FullName;
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory, RandomSeed = 1 });
        GameInstaller.Install(runtime);
        DevelopmentStart.Open(runtime, ShapesManager.Words, 32);
        runtime.Step(Frame);
        manager = runtime.Scenes.FindObjectOfType<GameManager>()!;
        if (!Journal)
        {
            manager.attempts = null;
        }
    }

    [Benchmark]
    public void SaveWhale()
    {
        runtime.MakeCurrent();
        manager.SaveShapeStatus(GameManager.compoundShape!.shapes);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
    }
}
