using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Drawing;

namespace Quillmark.Bench;

/// <summary>Fill in the blanks: loading "FillBlanks" (once per puzzle), and one frame while the options fly after the right tap.</summary>
[MemoryDiagnoser]
public class FillBlanksSceneBench
{
    private const float Frame = 1f / 60f;

    // Shorter than the flight at 60 frames a second, so every measured frame has the options moving.
    private const int FramesPerFlight = 60;

    private GameBenchHost host = null!;
    private Runtime runtime = null!;
    private Vector2[] starts = [];
    private Vector2[] targets = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        runtime = host.Runtime;
        GameInstaller.Start(runtime, SceneNames.FillBlanks);
        runtime.Step(Frame);
        for (int i = 0; i < 20; i++)
        {
            LoadFillBlanks();
        }

        // The right tap, then on to the flight; the puzzle's own timers stop there, so the scene is never replaced.
        var handler = FillInTheBlanksHandler.Instance!;
        var options = handler.allOptionsTexts;
        int right = Array.FindIndex(options.optionsTexts, t => t.Value == handler.LettersAlphabets[handler.missingLetterIndex]);
        starts = options.optionsBtns.Select(b => b.Transform.Position).ToArray();
        host.Host.Tap(Camera.Main!.WorldToScreen(starts[right]));
        host.Host.RunFor(FillInTheBlanksHandler.FlyDelay + 2 * Frame);
        handler.StopAllRoutines();
        host.Host.RunFor(FillInTheBlanksHandler.FlySeconds);
        targets = options.optionsBtns.Select(b => b.Transform.Position).ToArray();
        Fly();
        for (int i = 0; i < 120; i++)
        {
            FlyFrame();
        }
    }

    [Benchmark]
    public void FlyFrame()
    {
        if (++frame == FramesPerFlight)
        {
            frame = 0;
            Fly();
        }

        runtime.Step(Frame);
    }

    [Benchmark]
    public int LoadFillBlanks()
    {
        runtime.Scenes.LoadScene(SceneNames.FillBlanks);
        runtime.Step(Frame);
        return FillInTheBlanksHandler.Instance!.missingLetterIndex;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private void Fly()
    {
        var buttons = FillInTheBlanksHandler.Instance!.allOptionsTexts.optionsBtns;
        for (int b = 0; b < buttons.Length; b++)
        {
            buttons[b].Transform.Position = starts[b];
            Tween.Move(buttons[b].Transform, targets[b], FillInTheBlanksHandler.FlySeconds);
        }
    }
}
