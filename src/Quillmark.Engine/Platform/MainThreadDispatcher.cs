namespace Quillmark.Engine.Platform;

/// <summary>
/// Carries work from worker threads back to the main thread. Any thread may post; the runtime
/// drains once per frame, so web results and finished loads touch the scene only between
/// frames' callbacks. Installed as the main thread's synchronization context, it also brings
/// <c>await</c> continuations back there.
/// Actions posted while a drain runs wait for the next drain, so an action that posts itself
/// cannot hold a frame forever.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private static readonly SendOrPostCallback RunAction = state => ((Action)state!)();

    private readonly Log log;
    private readonly object gate = new();
    private List<Work> pending = new();
    private List<Work> running = new();
    private bool draining;

    public MainThreadDispatcher(Log log)
    {
        this.log = log;
    }

    public void Post(Action action) => Post(RunAction, action);

    public override void Post(SendOrPostCallback callback, object? state)
    {
        lock (gate)
        {
            pending.Add(new Work(callback, state));
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs every action posted before this call, in posting order, on the calling thread.
    /// An action that throws is logged as an error and the rest still run. A drain called from
    /// inside an action does nothing.
    /// </summary>
    /// <returns>How many actions ran.</returns>
    public int Drain()
    {
        if (draining)
        {
            return 0;
        }

        lock (gate)
        {
            if (pending.Count == 0)
            {
                return 0;
            }

            (pending, running) = (running, pending);
        }

        int count = running.Count;
        var previous = Current;
        draining = true;
        SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < count; i++)
            {
                Work work = running[i];
                try
                {
                    work.Callback(work.State);
                }
                catch (Exception e)
                {
                    log.Error("Main-thread action failed: " + e.GetType().Name + ": " + e.Message);
                }
            }
        }
        finally
        {
            running.Clear();
            draining = false;
            SetSynchronizationContext(previous);
        }

        return count;
    }

    private readonly record struct Work(SendOrPostCallback Callback, object? State);
}
