using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>
/// What finishing a shape costs the progress store, up to the disk: the stars, the unlock and
/// every stroke colour of "whale" (thirteen facts), written to the settings database on disk.
/// The frame itself only queues them; the statements and the commit run on a pool thread, and
/// the flush at the end waits for that commit, so the figure is the whole cost, wherever it runs.
/// SQLite leaves a row rewritten with the bytes it holds untouched, so a commit of the same facts
/// again writes and syncs nothing; the attempt row is new every time and always costs a sync.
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

    /// <summary>Each finish with other stars than the last (the file is written and synced), or the same result again.</summary>
    [Params(true, false)]
    public bool NewStars { get; set; }

    private Progress progress = null!;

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

        progress = manager.timer?.progress ?? throw new InvalidOperationException("the game scene has no progress bar");
    }

    [Benchmark]
    public void SaveWhale()
    {
        runtime.MakeCurrent();
        if (NewStars)
        {
            progress.starsNumber = progress.starsNumber == WinDialog.StarsNumber.ONE ? WinDialog.StarsNumber.TWO : WinDialog.StarsNumber.ONE;
        }

        manager.SaveShapeStatus(GameManager.compoundShape!.shapes);
        runtime.Settings.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
    }
}
