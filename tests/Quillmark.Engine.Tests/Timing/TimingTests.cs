/*
 * Drives the engine frame by frame through TestHost with chosen frame times, so waits, scheduled
 * calls and fixed steps can be checked without real time passing. Tests add a component to the
 * active scene, start routines or calls on it, step the host and then compare counters or a list
 * of names with what should have happened by that frame. Probe counts what fired, SelfEnder
 * records the order of events when a routine ends itself, and FixedCounter counts fixed updates.
 * Each test creates its own host, so no time or routine carries over.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Tests.Timing;

public class TimingTests
{
    /// <summary>Frame time and delay → the frame (1-based, counted from the frame after scheduling) that fires.</summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.1f, 0.45f, 5)]
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.2f, 0f, 1)]
    [InlineData(0.3f, 0.2f, 1)]
    public void RoutineWaitsAndScheduledCallsFireOnTheFirstFrameThatReachesTheDelay(float frame, float delay, int expectedFrame)
    {
        using var host = new TestHost(frame);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        probe.StartRoutine(probe.WaitThenMark(delay));
        probe.Invoke(nameof(Probe.Mark), delay);

        // Runs one frame past the expected one to show that both calls fire once only. With frames
        // of 0.1 and a delay of 0.45, frame 4 reaches 0.4 and frame 5 reaches 0.5, so frame 5
        // fires.
        for (int i = 1; i <= expectedFrame + 1; i++)
        {
            host.Step();
            // One mark comes from the routine and one from Invoke. Expecting 0 or 2 and never 1
            // makes both ways of waiting agree on the same frame.
            int expectedMarks = i >= expectedFrame ? 2 : 0;
            Assert.True(probe.Marks == expectedMarks, $"frame {i}: {probe.Marks} marks, expected {expectedMarks}");
        }
    }

    [Fact]
    public void RepeatingCallsKeepLeftoverTimeAndDoNotDrift()
    {
        using var host = new TestHost(0.3f);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        // The period does not divide evenly into frames of 0.3. If each wait began anew at the
        // frame that fired, calls would come at 0.6, 1.2, 1.8, 2.4 and 3.0, which is five and not
        // six.
        probe.InvokeRepeating(nameof(Probe.Mark), 0.5f, 0.5f);

        host.Step(10); // 3 s of game time: due at 0.5, 1.0, ... 3.0
        Assert.Equal(6, probe.Marks);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 100)]
    [InlineData(0.1f, 10, 100)]
    [InlineData(0.005f, 200, 100)]
    public void ARepeatingCallShorterThanAFrameFiresForEveryPeriodThatFellDue(float frame, int frames, int expected)
    {
        using var host = new TestHost(frame);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        // The first call is due at once and then every 0.01 s, so a frame of 1/60 s has to fire
        // one or two calls, and a frame of 0.1 s about ten.
        probe.InvokeRepeating(nameof(Probe.Mark), 0f, 0.01f);

        host.Step(frames); // one second of game time

        // Calls due from 0 to 1 s number 101 if both ends count. The range of one allows for
        // rounding that puts the last one just before or after the final frame.
        Assert.InRange(probe.Marks, expected, expected + 1);
    }

    [Fact]
    public void CancelByNameAndDeactivationStopCallsAndRoutines()
    {
        using var host = new TestHost(0.1f);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe"));
        var probe = obj.AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Mark), 0.2f);
        probe.Invoke(nameof(Probe.Other), 0.2f);
        // Cancelling one name must leave the other call on the same component waiting.
        probe.CancelInvoke(nameof(Probe.Mark));
        Assert.True(probe.IsInvoking(nameof(Probe.Other)));
        host.Step(3);
        Assert.Equal(0, probe.Marks);
        Assert.Equal(1, probe.Others);

        probe.StartRoutine(probe.WaitThenMark(0.2f));
        probe.InvokeRepeating(nameof(Probe.Mark), 0.1f, 0.1f);
        // Hiding the object drops its routine and its repeating call for good; showing it again
        // does not bring them back. The five frames that follow would have been enough for both to
        // fire.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Step(5);
        Assert.Equal(0, probe.Marks);
    }

    [Fact]
    public void TypedCallsFireLikeNamedOnesAndCancelByDelegateOrByTheirMethodsName()
    {
        using var host = new TestHost(0.1f);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe"));
        var probe = obj.AddComponent<Probe>();
        // Kept in a variable here, while probe.Other below makes a new delegate at each use.
        // Delegates are equal when target and method are equal, so either form can identify a
        // call.
        Action mark = probe.Mark;
        probe.InvokeRepeating(mark, 0.1f, 0.1f);
        probe.Invoke(probe.Other, 0.2f);
        Assert.True(probe.IsInvoking(mark));
        Assert.True(probe.IsInvoking(nameof(Probe.Other)));
        host.Step(3);
        Assert.Equal(3, probe.Marks);
        Assert.Equal(1, probe.Others);

        probe.CancelInvoke(mark);
        Assert.False(probe.IsInvoking(mark));
        probe.Invoke(probe.Other, 0.1f);
        // A call scheduled with a delegate can also be cancelled by its method's name, so Others
        // stays at 1.
        probe.CancelInvoke(nameof(Probe.Other));
        host.Step(3);
        Assert.Equal(3, probe.Marks);
        Assert.Equal(1, probe.Others);

        probe.InvokeRepeating(mark, 0.1f, 0.1f);
        obj.SetActive(false);
        host.Step(3);
        Assert.Equal(3, probe.Marks);
    }

    /// <summary>
    /// A routine that ends itself part-way through a step (hides or removes its own object, or
    /// stops its own routines) finishes that step as written: its locals are still there and its
    /// clean-up runs once, after the rest of the step, not in the middle of it.
    /// </summary>
    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    [InlineData("stop handle")]
    public void ARoutineThatEndsItselfFinishesItsStepBeforeItsCleanUp(string how)
    {
        using var host = new TestHost(0.1f);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe"));
        var ender = obj.AddComponent<SelfEnder>();
        ender.How = how;
        // The handle is known only after StartRoutine returns. The routine yields before it uses
        // Handle, so the value is set by then.
        ender.Handle = ender.StartRoutine(ender.EndItself());

        host.Step(3);

        // The whole order is compared as one text, so a repeated clean-up or a step that ran after
        // the end would show as well.
        Assert.Equal("before end, after end, clean-up", string.Join(", ", ender.Steps));
        Assert.Empty(host.Log.Entries);
        Assert.False(host.Runtime.Routines.IsRunning(ender.Handle));
    }

    [Fact]
    public void AStaleHandleCannotStopTheRoutineThatReusedItsSlot()
    {
        using var host = new TestHost(0.1f);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        var first = probe.StartRoutine(probe.WaitThenMark(0.1f));
        host.Step();
        Assert.False(host.Runtime.Routines.IsRunning(first));

        var second = probe.StartRoutine(probe.WaitThenMark(0.1f));
        // Makes sure that the slot really was reused; otherwise stopping the old handle would
        // prove nothing.
        Assert.Equal(first.Slot, second.Slot);
        probe.StopRoutine(first);
        host.Step();
        // One mark from each routine: the second one still ran although the stale handle named its
        // slot.
        Assert.Equal(2, probe.Marks);
    }

    /// <summary>Freed slots are reused last-freed first, so a later routine can sit in an earlier slot; the order still holds.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutinesDueTogetherContinueInTheOrderTheyWereStarted(bool atEndOfFrame)
    {
        using var host = new TestHost(0.1f);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        // Four routines end together in the next step and free four slots, so the three started
        // afterwards may sit in slots whose order is not the order of starting.
        for (int i = 0; i < 4; i++)
        {
            probe.StartRoutine(probe.WaitThenMark(0.05f));
        }

        host.Step();
        var order = new List<string>();
        foreach (string name in new[] { "first", "second", "third" })
        {
            probe.StartRoutine(Note(name));
        }

        host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, order);

        IEnumerator<Wait> Note(string name)
        {
            yield return atEndOfFrame ? Wait.EndOfFrame : Wait.ForSeconds(0.05f);
            order.Add(name);
        }
    }

    [Fact]
    public void WaitsForFramesConditionsEndOfFrameAndNestedRoutines()
    {
        using var host = new TestHost(0.1f);
        var probe = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("probe")).AddComponent<Probe>();
        var log = new List<string>();
        bool gate = false;
        probe.StartRoutine(Sequence());

        // A single step covers three entries: the routine goes on from NextFrame within the frame
        // and from EndOfFrame at the end of that same frame.
        host.Step();
        Assert.Equal(new[] { "begin", "frame", "end-of-frame" }, log);
        host.Step(3);
        Assert.Equal(3, log.Count); // waiting on the gate
        gate = true;
        host.Step();
        // The child finishes without yielding, so the parent continues in the same frame in which
        // the gate opened.
        Assert.Equal(new[] { "begin", "frame", "end-of-frame", "gate", "child", "after-child" }, log.Take(6));

        IEnumerator<Wait> Sequence()
        {
            log.Add("begin");
            yield return Wait.NextFrame;
            log.Add("frame");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return Wait.Until(() => gate);
            log.Add("gate");
            yield return Wait.For(Child());
            log.Add("after-child");
        }

        IEnumerator<Wait> Child()
        {
            log.Add("child");
            yield break;
        }
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorWithACatchUpCap()
    {
        using var host = new TestHost();
        var counter = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("c")).AddComponent<FixedCounter>();
        // A frame of no length lets the component start before any time is counted.
        host.Runtime.Step(0f); // start
        host.Runtime.Step(0.05f); // 2 steps, 0.01 left
        Assert.Equal(2, counter.Steps);
        host.Runtime.Step(0.01f); // 0.02 → 1 step
        Assert.Equal(3, counter.Steps);
        host.Runtime.Step(0.3f); // 15 steps wanted, capped
        // Expects the cap from the clock itself and not a number written here. The check tells
        // something only while that cap is below the 15 steps wanted.
        Assert.Equal(3 + host.Runtime.Clock.MaxCatchUpSteps, counter.Steps);
    }

    /// <summary>
    /// Mark and Other are scheduled by name as well as by delegate, so the tests pass nameof to
    /// keep the names in step with the methods.
    /// </summary>
    public sealed class Probe : Component
    {
        public int Marks { get; private set; }

        public int Others { get; private set; }

        public void Mark() => Marks++;

        public void Other() => Others++;

        public IEnumerator<Wait> WaitThenMark(float seconds)
        {
            yield return Wait.ForSeconds(seconds);
            Marks++;
        }
    }

    private sealed class SelfEnder : Component
    {
        public string How { get; set; } = "";

        public RoutineHandle Handle { get; set; }

        public List<string> Steps { get; } = new();

        public IEnumerator<Wait> EndItself()
        {
            // A local that is used on both sides of the ending: adding to it and reading it back
            // shows that the routine's state outlives the call that ended it.
            var said = new List<string> { "before end" };
            yield return Wait.NextFrame;
            try
            {
                Steps.Add(said[0]);
                switch (How)
                {
                    case "hide":
                        SceneObject.SetActive(false);
                        break;
                    case "destroy":
                        Runtime.Scenes.DestroyImmediate(SceneObject);
                        break;
                    case "stop all":
                        StopAllRoutines();
                        break;
                    // Covers "stop handle", where the routine stops itself through its own handle.
                    default:
                        StopRoutine(Handle);
                        break;
                }

                said.Add("after end");
                Steps.Add(said[1]);
                // The routine has already been ended when it yields here, so it is not resumed and
                // "never" is not recorded. The finally block then runs when the enumerator is
                // disposed.
                yield return Wait.NextFrame;
                Steps.Add("never");
            }
            finally
            {
                Steps.Add("clean-up");
            }
        }
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
