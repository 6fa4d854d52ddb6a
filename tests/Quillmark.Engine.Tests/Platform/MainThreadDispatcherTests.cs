/*
 * Checks the queue that carries work to the main thread: any thread may call Post, and the actions
 * run inside Drain on the thread that calls it. Here the test's own thread plays the main thread.
 * The tests cover order, failures, actions that post again and the resumption of awaits.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public class MainThreadDispatcherTests
{
    [Fact]
    public void RunsActionsInPostingOrderAndAThrowingOneDoesNotStopTheRest()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var dispatcher = new MainThreadDispatcher(log);
        var ran = new List<int>();

        dispatcher.Post(() => ran.Add(1));
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => ran.Add(3));

        // The count includes the action that threw.
        Assert.Equal(3, dispatcher.Drain());
        Assert.Equal([1, 3], ran);
        Assert.True(capture.Contains(LogLevel.Error, "Main-thread action failed: InvalidOperationException: boom"));
        Assert.Equal(0, dispatcher.Drain());
    }

    [Fact]
    public void ActionPostedDuringADrainWaitsForTheNextOne()
    {
        var dispatcher = new MainThreadDispatcher(new Log());
        int runs = 0;
        // Posts itself again on every run. A drain that also took actions posted meanwhile would
        // never return, so each drain must run just one.
        void Again()
        {
            runs++;
            dispatcher.Post(Again);
        }

        dispatcher.Post(Again);

        Assert.Equal(1, dispatcher.Drain());
        Assert.Equal(1, dispatcher.Drain());
        Assert.Equal(2, runs);
    }

    [Fact]
    public void WorkPostedFromManyThreadsRunsOnTheDrainingThread()
    {
        var dispatcher = new MainThreadDispatcher(new Log());
        var threads = new List<int>();
        // The list has no lock and needs none, because only the draining thread adds to it.
        Parallel.For(0, 100, _ => dispatcher.Post(() => threads.Add(Environment.CurrentManagedThreadId)));

        Assert.Equal(100, dispatcher.Drain());
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void AwaitInsideADrainedActionResumesOnTheDrainingThread()
    {
        var dispatcher = new MainThreadDispatcher(new Log());
        int drainingThread = Environment.CurrentManagedThreadId;
        int resumedOn = 0;
        using var release = new ManualResetEventSlim();
        dispatcher.Post(async () =>
        {
            // The task waits for release, which is set only after the first drain. The await
            // therefore cannot finish at once, and its continuation has to come back through the
            // queue.
            await Task.Run(release.Wait);
            resumedOn = Environment.CurrentManagedThreadId;
        });

        dispatcher.Drain();
        release.Set();
        // The continuation arrives at an unknown moment, so draining is repeated until it has run.
        // After 60 s the loop gives up, resumedOn is still 0 and the assertion fails instead of
        // hanging.
        SpinWait.SpinUntil(() => dispatcher.Drain() > 0 && resumedOn != 0, TimeSpan.FromSeconds(60));

        Assert.Equal(drainingThread, resumedOn);
    }
}
