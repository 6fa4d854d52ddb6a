/*
 * Times a load of the letter matching scene and a single frame of dragging in it. Setup starts the
 * game, warms up by running both measured methods, and leaves the scripted pointer pressed on a
 * card. The drag frames rely on that press, since they only move the pointer and step the runtime.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Ui;

namespace Quillmark.Bench;

/// <summary>Letter matching: loading "MatchingLetters", and one frame while a capital card's line follows the finger.</summary>
[MemoryDiagnoser]
public class MatchingSceneBench
{
    private const float Frame = 1f / 60f;
    private GameBenchHost host = null!;
    private ScriptedInputSource input = null!;
    private Runtime runtime = null!;
    private Vector2 near;
    private Vector2 far;
    private bool forth;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        runtime = host.Runtime;
        input = host.Host.Input;
        GameInstaller.Start(runtime, SceneNames.MatchingLetters);
        runtime.Step(Frame);
        for (int i = 0; i < 20; i++)
        {
            // Loads come before the press because each one replaces the scene, and with it the
            // card the pointer would hold.
            LoadMatching();
        }

        // The finger holds a line from the first capital card, swinging between two points below it.
        var card = MatchingHandler.Instance!.letterBoxesHandler.Box1!.GetComponent<RectTransform>()!.WorldRect.Center;
        near = Camera.Main!.WorldToScreen(card + new Vector2(-120f, -260f));
        far = Camera.Main!.WorldToScreen(card + new Vector2(140f, -300f));
        input.Press(Camera.Main!.WorldToScreen(card));
        runtime.Step(Frame);
        for (int i = 0; i < 120; i++)
        {
            DragFrame();
        }
    }

    [Benchmark]
    public void DragFrame()
    {
        // The first call moves to far, the next to near, so the pointer changes place every frame.
        forth = !forth;
        input.Move(forth ? far : near);
        runtime.Step(Frame);
    }

    [Benchmark]
    public int LoadMatching()
    {
        runtime.Scenes.LoadScene(SceneNames.MatchingLetters);
        runtime.Step(Frame);
        return MatchingHandler.matchedLettersSet;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
