/*
 * Plays pointer and key input into the running TraceLab scene and checks how the game reacts: the
 * tracing hint, the hand, the current stroke, the fill and the sounds. Every test starts with the
 * first shape on screen, because the lab loads the scene and steps one frame. A press, move or key
 * set on Host.Input is followed by a Step before the result is read, and pointer positions are in
 * window pixels.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

public sealed class TraceLabInputTests : IDisposable
{
    private readonly TraceLabHost lab = new();

    public void Dispose() => lab.Dispose();

    /// <summary>
    /// Looked up on every read, because switching shapes replaces lab.Shape and its animator with
    /// it.
    /// </summary>
    private Animator ShapeAnimator => lab.Shape.GetComponent<Animator>()!;

    private bool HandShown => lab.Manager.hand!.SceneObject.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void HintStartsOneFifthOfASecondAfterASingleShapeAppears()
    {
        Assert.True(lab.Shape.IsInvoking(nameof(Shape.EnableTracingHand)));
        // 0.18 and then 0.21 seconds bracket the delay of 0.2.
        lab.Host.RunFor(0.18f);
        Assert.Equal(ShapeBuilderHint.IdleState, ShapeAnimator.CurrentStateName);
        lab.Host.RunFor(0.03f);
        Assert.Equal("A-1-1", ShapeAnimator.CurrentStateName);
        Assert.True(lab.Shape.Transform.Find(Shape.TracingHandName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PressOnTheStartZoneCancelsThePendingHintAndAReleaseBringsItBackAfterOneSecond()
    {
        var start = lab.Centreline(lab.Shape.paths[0])[0];
        lab.Host.Input.Press(start);
        lab.Host.Step();
        Assert.False(lab.Shape.IsInvoking(nameof(Shape.EnableTracingHand)));
        Assert.Same(lab.Shape.paths[0], lab.Manager.path);
        Assert.True(HandShown);
        // Half a second is well past the 0.2 second delay, so a hint that was still pending would
        // have started by now.
        lab.Host.RunFor(0.5f);
        Assert.Equal(ShapeBuilderHint.IdleState, ShapeAnimator.CurrentStateName);

        lab.Release();
        Assert.False(HandShown);
        Assert.True(lab.Shape.IsInvoking(nameof(Shape.EnableTracingHand)));
        // 0.95 and then 1.01 seconds bracket the wait after a release, which is longer than the
        // one after a shape appears.
        lab.Host.RunFor(0.95f);
        Assert.Equal(ShapeBuilderHint.IdleState, ShapeAnimator.CurrentStateName);
        lab.Host.RunFor(0.06f);
        Assert.Equal("A-1-1", ShapeAnimator.CurrentStateName);
    }

    [Fact]
    public void PressOnTheTrackShowsTheHandAndStopsTheHintButTracesNothing()
    {
        lab.Host.RunFor(0.3f);
        Assert.Equal("A-1-1", ShapeAnimator.CurrentStateName);
        var line = lab.Centreline(lab.Shape.paths[0]);
        // 60% along the first segment is on the track but outside the start zone; the hand
        // appears, yet no stroke becomes current.
        lab.Host.Input.Press(Vector2.Lerp(line[0], line[1], 0.6f));
        lab.Host.Step();
        Assert.Null(lab.Manager.path);
        Assert.True(HandShown);
        Assert.Equal(ShapeBuilderHint.IdleState, ShapeAnimator.CurrentStateName);
    }

    [Fact]
    public void PressOnNothingShowsNothingAndStartsNothing()
    {
        lab.Host.Input.Press(new Vector2(40f, 40f));
        lab.Host.Step();
        Assert.Null(lab.Manager.hit2d);
        Assert.Null(lab.Manager.path);
        Assert.False(HandShown);
    }

    [Fact]
    public void StartedStrokeTakesThePencilColourAndAnAbandonedOneDrains()
    {
        var path = lab.Shape.paths[0];
        var line = lab.Centreline(path);
        lab.PressAndFollow(new[] { line[0], Vector2.Lerp(line[0], line[1], 0.5f) });
        Assert.Equal(TraceLabScene.PencilColour, path.FillImage!.Colour);
        Assert.Equal(0.5f, path.FillImage.FillAmount, 2);

        lab.Release();
        Assert.Null(lab.Manager.path);
        Assert.Equal(QuarterRestriction.Quarter, lab.Manager.targetQuarter);
        Assert.InRange(path.FillImage.FillAmount, 0.4f, 0.49f); // draining, not cleared
        // At 0.02 a frame, 30 frames remove up to 0.6, more than the half that was filled.
        lab.Host.Step(30);
        Assert.Equal(0f, path.FillImage.FillAmount);
        Assert.False(path.completed);
    }

    [Fact]
    public void PressOnACompletedStrokesStartStartsNothing()
    {
        lab.Lab.Show(2);
        lab.Host.Step();
        var path = lab.Shape.paths[0];
        lab.PressAndFollow(lab.Centreline(path));
        lab.Release();
        Assert.True(path.completed);

        // The start zone is opened by hand so that a closed collider cannot be what turns the
        // press away; the stroke being complete has to do it.
        path.EnableStartCollider();
        lab.Host.Input.Press(lab.Centreline(path)[0]);
        lab.Host.Step();
        Assert.Null(lab.Manager.path);
    }

    [Fact]
    public void ArcWithTheQuarterRestrictionShowsEmptyWhenThePointerJumpsAhead()
    {
        lab.Host.Input.PressKey(Keys.Right);
        lab.Host.Step(2);
        var arc = lab.Shape.paths[0];
        Assert.Equal("C-Shape", lab.Shape.Name);
        var centre = arc.Transform.Position;
        var start = lab.Centreline(arc)[0];
        lab.Host.Input.Press(start);
        lab.Host.Step();

        // C runs counter-clockwise from 45°: its radial angle is the angle from the start.
        lab.Host.Input.Move(lab.ToWindow(centre + ShapeBuilderArt.Polar(250f, 45f + 100f)));
        lab.Host.Step();
        // 100° from the start lies beyond the first limit of 90°, so the fill shows 0 and the
        // limit stays where it was.
        Assert.Equal(0f, arc.FillImage!.FillAmount);
        Assert.Equal(90f, lab.Manager.targetQuarter);

        lab.Host.Input.Move(lab.ToWindow(centre + ShapeBuilderArt.Polar(250f, 45f + 50f)));
        lab.Host.Step();
        // The fill is a share of the full turn, not of the 270° arc: 50 / 360 is about 0.139. An
        // accepted angle inside the first quarter already raises the limit to 180.
        Assert.Equal(50f / 360f, arc.FillImage.FillAmount, 3);
        Assert.Equal(180f, lab.Manager.targetQuarter);
    }

    [Fact]
    public void DotCompletesOnThePressThatStartsIt()
    {
        lab.Lab.Show(2);
        lab.Host.Step();
        lab.PressAndFollow(lab.Centreline(lab.Shape.paths[0]));
        var stem = lab.Shape.paths[0];
        Assert.Equal(Path.FillMethod.Linear, stem.fillMethod);
        lab.Release();
        var dot = lab.Shape.paths[1];
        Assert.Equal(Path.FillMethod.Point, dot.fillMethod);
        // The dot needs no following, so the press and one frame finish it, and as the last open
        // stroke it finishes the shape too.
        lab.Host.Input.Press(lab.Centreline(dot)[0]);
        lab.Host.Step();
        Assert.True(dot.completed);
        Assert.True(lab.Shape.completed);
    }

    [Fact]
    public void LeftAndRightStepThroughTheShapesAndWrapAround()
    {
        var names = new List<string> { lab.Shape.Name };
        // Three steps right go through C and i and back to A; one step left from A wraps to i.
        foreach (var key in new[] { Keys.Right, Keys.Right, Keys.Right, Keys.Left })
        {
            lab.Host.Input.PressKey(key);
            lab.Host.Step();
            names.Add(lab.Shape.Name);
        }

        Assert.Equal(new[] { "A-Shape", "C-Shape", "i-Shape", "A-Shape", "i-Shape" }, names);
        // A single child shows that the previous shape left the parent and was not merely covered.
        Assert.Equal(1, lab.Host.Runtime.Scenes.Find("ShapeParent")!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AFinishedStrokePlaysTheCorrectSoundAndTheLastOneTheCompletedSound(float volume, bool heard)
    {
        // 4410 samples at 44100 Hz last 0.1 seconds, so the 0.2 seconds run below are enough for
        // the one-shot sound to end.
        var correct = new AudioClip("correct", new float[4410], 44100, 1);
        var completed = new AudioClip("completed", new float[4410], 44100, 1);
        var sources = new Quillmark.Engine.Core.SceneObject("Effects");
        lab.Host.Runtime.Scenes.ActiveScene.Add(sources);
        var manager = lab.Manager;
        manager.effectsAudioSource = sources.AddComponent(new AudioSource { Volume = volume });
        manager.correctSFX = correct;
        manager.completedSFX = completed;
        lab.Lab.Show(2);
        lab.Host.Step();

        lab.PressAndFollow(lab.Centreline(lab.Shape.paths[0]));
        Assert.Equal(heard ? correct : null, OneShotClip());
        lab.Release();
        lab.Host.RunFor(0.2f);
        Assert.Null(OneShotClip()); // gone once the clip has played

        lab.PressAndFollow(lab.Centreline(lab.Shape.paths[1]));
        Assert.Equal(heard ? completed : null, OneShotClip());
    }

    /// <summary>
    /// Gives null when the scene holds no one-shot object, the outcome expected at volume 0 too.
    /// </summary>
    private AudioClip? OneShotClip() =>
        lab.Host.Runtime.Scenes.Find(CommonUtil.OneShotAudioName)?.GetComponent<AudioSource>()?.Clip;
}
