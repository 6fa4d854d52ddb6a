/*
 * Checks easing curves directly, and tweens and sequences by stepping a TestHost with a fixed
 * frame time. A test starts tweens on a new scene object, advances the host, and compares the
 * object's transform, the callbacks and the handle's IsActive with values worked out by hand.
 * Linear easing is set wherever a value is read midway, so the expected number is a plain fraction
 * of the way. The host must exist before a tween is started, and its frame time and the number of
 * steps together give the elapsed time.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The values follow from the usual formulas at 0.5: OutQuad is 1 - 0.5² = 0.75, and InBack is
    /// 2.70158 × 0.125 - 1.70158 × 0.25 = -0.0876975. The negative result shows that an ease may
    /// leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    public void EasesFollowTheStandardCurves(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void ANewTweenOnTheSameTargetAndChannelReplacesTheRunningOne()
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        bool firstCompleted = false;
        var first = Tween.Move(t, new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => firstCompleted = true);
        var spin = Tween.Rotate(t, 90f, 1f);
        host.Step(2);

        // Move and LocalMove share one channel, so this replaces the first tween at its halfway
        // point. The replaced tween must not report completion.
        var second = Tween.LocalMove(t, new Vector2(0f, 4f), 1f).SetEase(Ease.Linear);
        host.Step();
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(spin.IsActive); // another channel of the same transform

        host.Step(4);
        Assert.Equal(new Vector2(0f, 4f), t.LocalPosition);
        Assert.False(firstCompleted);
    }

    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(false, 5f, false)]
    public void CompleteJumpsToTheEndAndCallsBackKillStopsWhereItIs(bool complete, float expectedX, bool calledBack)
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        int completions = 0;
        var move = Tween.Move(t, new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Half of the second has passed, so x is 5. Complete takes it to 10 and calls back; Kill
        // leaves it at 5 and stays silent.
        host.Step(2);

        if (complete)
        {
            move.Complete();
        }
        else
        {
            move.Kill();
        }

        // Running on for 2 s shows that the ended tween neither moves the object further nor calls
        // back again.
        host.Step(8);
        Assert.Equal(expectedX, t.Position.X, 4);
        Assert.Equal(calledBack ? 1 : 0, completions);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void ASequencePlacesTweensIntervalsAndCallbacksOnItsTimeline()
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        var log = new List<string>();
        // The timeline is: first move 0 to 1 s with the scale joined at its start, interval to 1.5
        // s, callback, second move to 2.5 s. Insert places the rotation at 0.25 to 0.5 s without
        // shifting the rest.
        var sequence = Tween.Sequence()
            .Append(Tween.Move(t, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(Tween.Scale(t, 3f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.Move(t, new Vector2(4f, 8f), 1f).SetEase(Ease.Linear))
            .Insert(0.25f, Tween.Rotate(t, 90f, 0.25f).SetEase(Ease.Linear));
        sequence.Handle.OnComplete(() => log.Add("done"));

        host.Step(2); // 0.5 s
        Assert.Equal(new Vector2(2f, 0f), t.Position);
        Assert.Equal(new Vector2(3f), t.LocalScale);
        Assert.Equal(90f, t.Rotation, 4);

        host.Step(3); // 1.25 s: in the interval
        Assert.Equal(new Vector2(4f, 0f), t.Position);
        Assert.Equal(new[] { "moved" }, log);

        // The second move began at 1.5 s from (4, 0), so at 2 s it is halfway to (4, 8). A start
        // value taken when the sequence was built would give x = 2.
        host.Step(3); // 2 s: the second move, halfway, started from the first one's end
        Assert.Equal(new Vector2(4f, 4f), t.Position);
        Assert.Equal(new[] { "moved", "callback" }, log);

        host.Step(4);
        Assert.Equal(new Vector2(4f, 8f), t.Position);
        Assert.Equal(new[] { "moved", "callback", "done" }, log);
        Assert.False(sequence.Handle.IsActive);
    }

    /// <summary>A linear value tween 0 → 1 over 1 s: samples at 0.25 s steps for two loops.</summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void LoopsRestartOrRunBackAndForth(LoopType type, float[] expected)
    {
        using var host = new TestHost(0.25f);
        // Starts outside the tween's range, so a setter that was never called would show up in the
        // samples.
        float value = -1f;
        int completions = 0;
        Tween.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        var samples = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            samples.Add(MathF.Round(value, 4));
        }

        // At 1 s Yoyo shows its peak of 1, while Restart already shows the 0 of its second loop.
        // At the very end Restart rests on 1. The completion callback comes once, after both
        // loops.
        Assert.Equal(expected, samples);
        Assert.Equal(1, completions);
    }

    /// <summary>A 1 s sequence (move, callback "mid" at 0.5 s, a nested sequence ending in callback "inner" at 1 s) run twice.</summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, "mid,inner,mid,inner,done")]
    [InlineData(LoopType.Restart, 0.3f, "mid,inner,mid,inner,done")]
    [InlineData(LoopType.Yoyo, 0.25f, "mid,inner,mid,done")]
    [InlineData(LoopType.Yoyo, 0.3f, "mid,inner,mid,done")]
    public void SequenceLoopsFireEachCallbackOncePerCrossing(LoopType type, float frame, string expected)
    {
        using var host = new TestHost(frame);
        var t = NewObject(host).Transform;
        var log = new List<string>();
        var inner = Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector2(0f, 2f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner"));
        var sequence = Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector2(2f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("mid"))
            .Append(inner);
        // On the way back Yoyo passes "mid" again, but "inner" sits on the turning point at 1 s
        // and fires once. Restart runs forwards twice and fires both twice. The 0.3 s frames land
        // on neither point, so crossings have to be detected between frames.
        sequence.Handle.SetLoops(2, type).OnComplete(() => log.Add("done"));

        host.RunFor(3f);

        Assert.Equal(expected, string.Join(",", log));
        // Yoyo ends where it began; Restart ends at the target of the nested move.
        Assert.Equal(type == LoopType.Yoyo ? Vector2.Zero : new Vector2(0f, 2f), t.LocalPosition);
    }

    [Fact]
    public void DelaysWaitAndTheStartValueIsTakenWhenTheDelayEnds()
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        Tween.Move(t, new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step();
        // The object is moved during the delay. The tween must start from this 2, so halfway to 10
        // it is at 6; a start taken at creation would give 5.
        t.Position = new Vector2(2f, 0f);
        host.Step(); // the delay ends
        Assert.Equal(2f, t.Position.X, 4);
        host.Step(2);
        Assert.Equal(6f, t.Position.X, 4);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStopped()
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        // With the time scale at 0 only the unscaled tween advances: 0.75 s takes the scale from 1
        // to 1.75, and the rotation stays at 0.
        host.Runtime.Clock.TimeScale = 0f;
        Tween.Scale(t, 2f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Tween.Rotate(t, 90f, 1f);
        host.Step(3);
        Assert.Equal(new Vector2(1.75f), t.LocalScale);
        Assert.Equal(0f, t.Rotation);
    }

    [Fact]
    public void TweensDieWithTheirObject()
    {
        using var host = new TestHost(0.25f);
        var obj = NewObject(host);
        var tint = obj.AddComponent<Tint>();
        bool called = false;
        var fade = Tween.Alpha(tint, 0f, 1f).OnComplete(() => called = true);
        // A value tween has no target object of its own, so SetLink ties it to one; the fade is
        // tied through its Tint component.
        var linked = Tween.Value(0f, 1f, 1f, _ => { }).SetLink(obj);
        host.Step();

        host.Runtime.Scenes.Destroy(obj);
        host.Step(2);
        Assert.False(fade.IsActive);
        Assert.False(linked.IsActive);
        // Dying with the object is not completion, so the callback must stay silent.
        Assert.False(called);
        Assert.Equal(0, host.Runtime.GetSystem<TweenRunner>()!.ActiveCount);
    }

    [Fact]
    public void ShakesFollowAFixedPatternAndSettleWhereTheyStarted()
    {
        using var host = new TestHost(0.125f);
        var a = NewObject(host).Transform;
        var b = NewObject(host).Transform;
        a.LocalPosition = b.LocalPosition = new Vector2(1f, 1f);
        Tween.ShakePosition(a, 1f, new Vector2(0.5f, 0.5f));
        Tween.ShakePosition(b, 1f, new Vector2(0.5f, 0.5f));
        Tween.ShakeRotation(a, 1f, 20f);

        float widest = 0f;
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            // Two shakes with equal settings must agree in every frame, which rules out random
            // offsets.
            Assert.Equal(a.LocalPosition, b.LocalPosition);
            widest = MathF.Max(widest, Vector2.Distance(a.LocalPosition, new Vector2(1f, 1f)));
            Assert.InRange(MathF.Abs(a.LocalRotation), 0f, 20f);
        }

        // The lower bound proves that something moved. The upper one is the diagonal of 0.5 on
        // both axes, about 0.707.
        Assert.InRange(widest, 0.05f, 0.5f * MathF.Sqrt(2f));
        // The eighth step of 0.125 s completes the second, and the shake must end on its starting
        // values.
        host.Step();
        Assert.Equal(new Vector2(1f, 1f), a.LocalPosition);
        Assert.Equal(0f, a.LocalRotation, 4);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusedItsObject()
    {
        using var host = new TestHost(0.25f);
        var t = NewObject(host).Transform;
        var old = Tween.Scale(t, 2f, 0.25f);
        host.Step(2);
        Assert.False(old.IsActive);

        // The new tween may take over the finished one's object. The old handle's Kill and
        // Complete then have to do nothing, or the scale would stop early or jump.
        var fresh = Tween.Scale(t, 4f, 1f);
        old.Kill();
        old.Complete();
        Assert.True(fresh.IsActive);
        host.Step(4);
        Assert.Equal(new Vector2(4f), t.LocalScale);
    }

    /// <summary>
    /// Tests count on the object starting at the origin with scale 1 and no rotation.
    /// </summary>
    private static SceneObject NewObject(TestHost host) => host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Target"));
}
