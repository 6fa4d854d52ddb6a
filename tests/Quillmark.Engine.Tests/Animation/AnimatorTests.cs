/*
 * Plays animation controllers frame by frame in a TestHost with a fixed time step and checks
 * states, parameters, events and animated values. A test builds its controller, or takes the
 * shared Idle and Wave one, hands it to MakeAnimator, and then advances time with Step or RunFor.
 * Results are read from the animator, the scene objects, an EventProbe that records calls, or the
 * host's log, where mistakes such as unknown names appear as messages instead of exceptions. Step
 * sizes such as 0.25 s are chosen against one-second clips, so changing either changes the
 * expected numbers.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Calls that name a parameter the controller lacks. The getters carry their own assertion,
    /// since a missing parameter has to read as false or 0.
    /// </summary>
    public static TheoryData<string, Action<Animator>> MissingParameterCalls => new()
    {
        { "SetBool", a => a.SetBool("Nope", true) },
        { "GetBool", a => Assert.False(a.GetBool("Nope")) },
        { "SetFloat", a => a.SetFloat("Nope", 2f) },
        { "GetFloat", a => Assert.Equal(0f, a.GetFloat("Nope")) },
        { "SetInteger", a => a.SetInteger("Nope", 3) },
        { "GetInteger", a => Assert.Equal(0, a.GetInteger("Nope")) },
        { "SetTrigger", a => a.SetTrigger("Nope") },
        { "ResetTrigger", a => a.ResetTrigger("Nope") },
    };

    [Theory]
    [MemberData(nameof(MissingParameterCalls))]
    public void AMissingParameterIsLoggedOnceAndIgnored(string call, Action<Animator> use)
    {
        using var host = new TestHost(0.25f);
        var animator = MakeAnimator(host, Controller());

        // The call is made twice so that the single warning expected below proves that repeats are
        // not logged again.
        use(animator);
        use(animator);
        host.Step();

        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("Parameter 'Nope' does not exist")).ToList();
        Assert.True(warnings.Count == 1, $"{call}: {warnings.Count} warnings");
        Assert.True(animator.IsInState("Idle"), call);
    }

    [Fact]
    public void ParametersKeepTheirValuesAndBoolsAndTriggersAreOneFamily()
    {
        using var host = new TestHost(0.25f);
        var controller = Controller().AddBool("Select", true).AddFloat("Speed", 1f).AddInteger("Stars");
        var animator = MakeAnimator(host, controller);

        Assert.True(animator.GetBool("Select"));
        animator.SetFloat("Speed", -2.5f);
        animator.SetInteger("Stars", 3);
        // Wave is declared as a trigger but set and read as a bool. No frame runs in this test, so
        // no transition can consume it before GetBool reads it.
        animator.SetBool("Wave", true);
        Assert.Equal(-2.5f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Stars"));
        Assert.True(animator.GetBool("Wave"));

        animator.SetFloat("Stars", 1f); // mistyped: logged, value kept
        Assert.Equal(3, animator.GetInteger("Stars"));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Parameter 'Stars' is not a Float"));
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsConsumed()
    {
        using var host = new TestHost(0.25f);
        var animator = MakeAnimator(host, Controller());
        // One step first puts the animator into Idle, the state whose transition waits for the
        // trigger.
        host.Step();

        animator.SetTrigger("Wave");
        host.Step();
        Assert.True(animator.IsInState("Wave"));
        Assert.False(animator.GetBool("Wave"));

        host.Step(4); // the 1 s wave clip ends: its exit-time transition returns to idle
        Assert.True(animator.IsInState("Idle"));
        // A trigger still set would send Idle back to Wave here, so staying in Idle for another
        // second proves that it was consumed.
        host.Step(4);
        Assert.True(animator.IsInState("Idle"));

        // Setting and resetting within one frame leaves nothing for the next step to see.
        animator.SetTrigger("Wave");
        animator.ResetTrigger("Wave");
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// The parameter's value stands on the left of the comparison: 3 is Greater than 2 and passes,
    /// while 3 against 3 fails, as Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.25f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void ConditionsCompareParameters(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = new TestHost(0.25f);
        var controller = new AnimatorController().AddParameter("P", type);
        // The condition is the transition's sole requirement, so one step is enough to decide it.
        // A is added first and is where the animator starts; B has no way out, so a move stays
        // visible.
        controller.AddState("A", new AnimationClip("A")).AddTransition("B").When("P", mode, threshold);
        controller.AddState("B", new AnimationClip("B"));
        var animator = MakeAnimator(host, controller);
        switch (type)
        {
            case AnimatorParameterType.Int:
                animator.SetInteger("P", (int)value);
                break;
            case AnimatorParameterType.Float:
                animator.SetFloat("P", value);
                break;
            default:
                // Bools share the float column of the test data, with anything but 0 meaning true.
                animator.SetBool("P", value != 0f);
                break;
        }

        host.Step();
        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    /// <summary>A one-second clip with an event at 0.5 s, played forwards from the start or backwards from the end.</summary>
    [Theory]
    [InlineData(0.25f, false, 1f, 1)] // a frame lands exactly on the event
    [InlineData(0.1f, false, 1f, 1)]
    [InlineData(0.25f, false, -1f, 1)]
    [InlineData(0.1f, false, -1f, 1)]
    [InlineData(0.25f, true, 1f, 3)] // three cycles of a loop
    [InlineData(0.3f, true, -1f, 3)]
    public void EventsFireOncePerCrossingInEitherDirection(float frame, bool loop, float speed, int expected)
    {
        using var host = new TestHost(frame);
        // The event at 0.5 s is crossed at 0.5, 1.5 and 2.5 s of a three-second loop, hence three
        // calls, and once in a clip that does not loop. Steps of 0.1 and 0.3 s check that
        // rounding, or a frame that jumps over the event, neither loses nor doubles it.
        var clip = new AnimationClip("Blink", loop) { Length = 1f };
        clip.AddEvent(new AnimationEvent(0.5f, "Count", AnimationEventArgument.Int, IntValue: 7));
        var controller = new AnimatorController();
        controller.AddState("Blink", clip);
        var animator = MakeAnimator(host, controller);
        var probe = animator.SceneObject.AddComponent<EventProbe>();
        animator.Speed = speed;
        // The start time is normalised: 1 is the end of the clip, from where negative speed runs
        // back towards 0.
        animator.Play("Blink", speed < 0f ? 1f : 0f);

        // Without a loop the run lasts twice the clip's length, so an event that fired again after
        // the end would be counted.
        host.RunFor(loop ? 3f : 2f);

        Assert.Equal(Enumerable.Repeat("Count 7", expected), probe.Calls);
    }

    [Fact]
    public void EventsOnTheEntryPointFireOnEntryAndArgumentsReachTheOperation()
    {
        using var host = new TestHost(0.25f);
        var clip = new AnimationClip("Show") { Length = 1f };
        // Events at 0 and at the full length sit on the clip's edges, where a comparison that
        // leaves out its bound would miss them.
        clip.AddEvent(0f, "Hit");
        clip.AddEvent(new AnimationEvent(1f, "Say", AnimationEventArgument.String, StringValue: "done"));
        clip.AddEvent(0.5f, "Missing");
        var controller = new AnimatorController();
        controller.AddState("Show", clip);
        var animator = MakeAnimator(host, controller);
        var probe = animator.SceneObject.AddComponent<EventProbe>();

        // Eight steps are 2 s, so the clip has ended long before the check and repeated calls
        // would show.
        host.Step(8);

        Assert.Equal(new[] { "Hit", "Say done" }, probe.Calls);
        // No component has an operation called Missing. That is logged once and does not keep the
        // later Say event from firing.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("AnimationEvent 'Missing'"));
    }

    [Fact]
    public void ATypedEventCallsItsDelegateOnEachReceiverOfItsTypeOnly()
    {
        using var host = new TestHost(0.25f);
        var clip = new AnimationClip("Show") { Length = 1f };
        // The event carries a delegate for EventProbe and not just an operation name. Both probes
        // on the object must be called, once each.
        clip.AddEvent(AnimationEvent.Calling<EventProbe>(0.5f, nameof(EventProbe.Hit), static p => p.Hit()));
        var controller = new AnimatorController();
        controller.AddState("Show", clip);
        var animator = MakeAnimator(host, controller);
        var first = animator.SceneObject.AddComponent<EventProbe>();
        var second = animator.SceneObject.AddComponent<EventProbe>();

        host.Step(4);

        Assert.Equal(new[] { "Hit" }, first.Calls);
        Assert.Equal(new[] { "Hit" }, second.Calls);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("AnimationEvent"));
    }

    [Fact]
    public void NegativeSpeedPlaysTheClipBackwardsFromItsEnd()
    {
        using var host = new TestHost(0.25f);
        var clip = new AnimationClip("Slide") { Length = 1f };
        clip.AddTrack(TrackProperty.LocalPosition).Key(0f, Vector2.Zero).Key(1f, new Vector2(8f, 0f));
        var controller = new AnimatorController().AddFloat("Speed", 1f);
        controller.AddState("Idle", new AnimationClip("Idle"));
        // The clip's speed comes from the parameter, so the SetFloat below reverses it without
        // touching the animator's own Speed.
        controller.AddState("Slide", clip).SpeedParameter = "Speed";
        var animator = MakeAnimator(host, controller);
        host.Step();

        // The speed is already negative when Play is called. Play is given no start time and
        // begins at the end: one step back from 1 leaves 0.75, and 0.75 of 8 is 6.
        animator.SetFloat("Speed", -1f);
        animator.Play("Slide");
        host.Step();
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(0.75f, animator.NormalisedTime, 3);

        host.Step(2);
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 3);
        // Only 0.25 s of the clip is left, but a full second is played. The position has to stop
        // at 0 and not wrap round to the end.
        host.Step(4);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ClipsAnimateChildrenColoursAlphaAndActiveFlags()
    {
        using var host = new TestHost(0.25f);
        var clip = new AnimationClip("Pulse") { Length = 1f };
        // Track paths are relative to the animator's object, with a slash between child names; a
        // track without a path acts on the object itself.
        clip.AddTrack(TrackProperty.LocalScale, "Hand/Finger").Key(0f, Vector2.One).Key(1f, new Vector2(3f, 2f));
        clip.AddTrack(TrackProperty.LocalRotation, "Hand").Key(0f, 0f).Key(1f, 90f);
        clip.AddTrack(TrackProperty.Colour).Key(0f, Colour.White).Key(1f, Colour.Black);
        clip.AddTrack(TrackProperty.Alpha, "Hand").Key(0f, 1f).Key(1f, 0f);
        clip.AddTrack(TrackProperty.Active, "Hand/Finger").Key(0f, true).Key(0.75f, false);
        clip.AddTrack(TrackProperty.LocalPosition, "Nobody").Key(0f, Vector2.One);
        var controller = new AnimatorController();
        controller.AddState("Pulse", clip);
        var animator = MakeAnimator(host, controller);
        // The children are added after the controller is assigned but before the first step, so
        // their paths must still be found then.
        var hand = new SceneObject("Hand", animator.SceneObject);
        var finger = new SceneObject("Finger", hand);
        var ownTint = animator.SceneObject.AddComponent<Tint>();
        var handTint = hand.AddComponent<Tint>();

        host.Step(2); // 0.5 s
        // Halfway between (1, 1) and (3, 2) is (2, 1.5); the rotation and colour values below are
        // midpoints too.
        Assert.Equal(new Vector2(2f, 1.5f), finger.Transform.LocalScale);
        Assert.Equal(45f, hand.Transform.LocalRotation, 3);
        Assert.Equal(0.5f, ownTint.Colour.R, 3);
        Assert.Equal(0.5f, handTint.Colour.A, 3);
        // An alpha track must leave the other channels alone, so red stays at 1.
        Assert.Equal(1f, handTint.Colour.R);
        Assert.True(finger.ActiveSelf);

        // This step reaches 0.75 s, the key that turns Finger off. Flags switch at their key and
        // are not blended, which is why it was still on at 0.5 s.
        host.Step();
        Assert.False(finger.ActiveSelf);
        // Three frames have run, yet the missing child is reported once.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("child 'Nobody' not found"));
    }

    [Fact]
    public void APlayedStateIsNotRestartedByPlayingItAgain()
    {
        using var host = new TestHost(0.25f);
        var animator = MakeAnimator(host, Controller());
        animator.Play("Wave");
        host.Step(2);
        // Playing the current state without a time must not rewind it: two steps gave 0.5, and the
        // next one gives 0.75 instead of 0.25.
        animator.Play("Wave");
        host.Step();
        Assert.Equal(0.75f, animator.NormalisedTime, 3);

        // An explicit start time does restart the state, so one step later the time is 0.25.
        animator.Play("Wave", 0f);
        host.Step();
        Assert.Equal(0.25f, animator.NormalisedTime, 3);
        // An unknown state is logged and the animator stays where it is.
        animator.Play("Nowhere");
        Assert.True(animator.IsInState("Wave"));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("State 'Nowhere' does not exist"));
    }

    /// <summary>Idle (default, loops) → Wave on the trigger "Wave"; Wave (1 s) → Idle after its clip ends.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Hand").AddTrigger("Wave");
        // The transition names Wave before that state is added, so targets are given by name and
        // the order of these two lines is free in that respect. It is not free otherwise, as Idle
        // comes first to be the default state.
        controller.AddState("Idle", new AnimationClip("Idle", loop: true) { Length = 1f }).AddTransition("Wave").When("Wave");
        controller.AddState("Wave", new AnimationClip("Wave") { Length = 1f }).AddTransition("Idle").AfterExitTime();
        return controller;
    }

    /// <summary>
    /// The object joins the active scene so that the host's steps reach it. No step is taken here,
    /// which lets callers set parameters or add probes and children before the first frame.
    /// </summary>
    private static Animator MakeAnimator(TestHost host, AnimatorController controller)
    {
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Shape"));
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
