using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Games.Tapping;

namespace Quillmark.Bench;

/// <summary>
/// The balloon game: one frame with three waves in flight (15 balloons rising and swaying, the
/// clouds drifting), its render pass, and one wave made (five balloons with their letters and
/// sways) and taken away again. The frames keep the game where it is: the wave, cloud and item
/// timers are held back each frame, so no wave comes and nothing floats away while it is measured.
/// </summary>
[MemoryDiagnoser]
public class TappingBench
{
    private const float Frame = 1f / 60f;

    private readonly NullRenderer renderer = new();
    private readonly List<SceneObject> made = new();
    private GameBenchHost bench = null!;
    private DrawingSystem drawing = null!;
    private Gameplay gameplay = null!;
    private CloudsHandler clouds = null!;
    private Balloon[] balloons = [];
    private CloudsMoving[] cloudsMoving = [];

    [GlobalSetup]
    public void Setup()
    {
        bench = new GameBenchHost();
        drawing = bench.Runtime.GetSystem<DrawingSystem>()!;
        Data.curLetterIndex = 2;
        Data.gameMode = GameModeType.Balloon;
        GameInstaller.Start(bench.Runtime, SceneNames.Tapping);
        bench.Host.RunFor(Gameplay.WaveInterval * 2f + 0.2f);
        gameplay = Gameplay.Instance!;
        var found = new List<Balloon>();
        bench.Runtime.Scenes.FindObjectsOfType(found);
        balloons = found.ToArray();
        if (balloons.Length != 15)
        {
            throw new InvalidOperationException($"{balloons.Length} balloons in flight, not 15");
        }

        clouds = bench.Runtime.Scenes.FindObjectOfType<CloudsHandler>()!;
        var drifting = new List<CloudsMoving>();
        bench.Runtime.Scenes.FindObjectsOfType(drifting);
        cloudsMoving = drifting.ToArray();
        drawing.Render(renderer);
    }

    [Benchmark]
    public void FlightStep()
    {
        HoldTimers();
        bench.Runtime.Step(Frame);
    }

    [Benchmark]
    public void FlightRender() => drawing.Render(renderer);

    /// <summary>A wave made as the wave timer makes it, then removed at once so the scene stays as it was.</summary>
    [Benchmark]
    public void SpawnWave()
    {
        var handler = gameplay.gameplayPanelHndler;
        handler.InstantiateBalloons(bench.Runtime.Random);
        made.Clear();
        foreach (var point in handler.instantiatePoints)
        {
            made.Add(point!.GetChild(0).SceneObject);
        }

        foreach (var obj in made)
        {
            bench.Runtime.Scenes.DestroyImmediate(obj);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    private void HoldTimers()
    {
        gameplay.timer = 0f;
        clouds.timer = 0f;
        clouds.timerDoingGood = 0f;
        foreach (var balloon in balloons)
        {
            balloon.destroyTimer = 5f;
        }

        foreach (var cloud in cloudsMoving)
        {
            cloud.destroyTimer = 5f;
        }
    }
}
