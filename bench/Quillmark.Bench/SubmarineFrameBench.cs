using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;

namespace Quillmark.Bench;

/// <summary>
/// One frame of "Submarine" with 25 letter bubbles in flight, tilted: the tilt, the drift of every
/// bubble and its bobbing, the scenery, and the physics step with its contact search. With
/// <see cref="PointerHeld"/> a finger is held in the sea above the submarine and steers instead.
/// </summary>
[MemoryDiagnoser]
public class SubmarineFrameBench
{
    public const int BubblesInFlight = 25;

    // One physics step per frame, so every measured frame runs one.
    private const float Frame = 0.02f;
    private readonly ScriptedInputSource input = new();
    private readonly List<FloatingNumber> bubbles = new();
    private Runtime runtime = null!;
    private SubmarinHandler handler = null!;
    private string directory = "";

    [Params(false, true)]
    public bool PointerHeld { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("quillmark-bench-").FullName;
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory, RandomSeed = 1, Input = input });
        GameInstaller.Install(runtime);
        GameInstaller.Start(runtime, SceneNames.Submarine);
        runtime.Step(Frame);
        handler = SubmarinHandler.Instance!;

        // Five waves, then no more: a measured frame makes no bubble.
        var templates = handler.bubble;
        handler.bubble = Array.Empty<ObjectTemplate?>();
        var submarine = handler.submarine!;
        for (int wave = 0; wave < BubblesInFlight / templates.Length; wave++)
        {
            for (int lane = 0; lane < templates.Length; lane++)
            {
                var made = templates[lane]!.Instantiate();
                made.Transform.Position = new Vector2(submarine.Position.X + 9f + wave * 3f, handler.instantiatePoints[lane].Position.Y);
            }
        }

        runtime.Scenes.FindObjectsOfType(bubbles);
        foreach (var b in bubbles)
        {
            // They hang ahead of the submarine, which is held back: no contact ends the measurement.
            b.floatingSpeed = 0f;
        }

        submarine.SceneObject.GetComponent<SubmarineTravel>()!.thrust = 0f;
        input.Tilt(new Vector3(-0.4f, 0f, 0f));
        if (PointerHeld)
        {
            input.Press(new Vector2(1300f, 200f));
        }

        for (int i = 0; i < 120; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        // Ages and the reset timer held still, so no bubble leaves and no reset starts mid-run.
        foreach (var b in bubbles)
        {
            b.destroyTimer = 0f;
        }

        handler.timer = 0f;
        runtime.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(directory, recursive: true);
    }
}
