using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Timing;

/// <summary>
/// Scheduled calls of a component's operations, once or repeating, in game time: a delegate where
/// the caller holds the target, or an operation bound by name where a scene binds by name. A
/// delegate's call goes by its method's name for <see cref="Cancel(Component, string)"/> and
/// <see cref="IsScheduled(Component, string)"/>, so both forms cancel alike.
/// A call fires on the first frame on which the game time has reached its due time; calls due in
/// the same frame fire in due order (ties in scheduling order). A repeating call's next due time is
/// its last due time plus the rate, so leftover time is kept and it does not drift; when a frame is
/// longer than the rate it fires once for every period that fell due in that frame (a stopwatch that
/// ticks every 0.01 s must count game time, not frames), at most <see cref="MaxCatchUpCalls"/> times.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;

    /// <summary>Repetitions of one call in one frame; a 0.01 s tick in the longest frame (1/3 s) needs 34.</summary>
    public const int MaxCatchUpCalls = 100;

    private readonly Clock clock;
    private readonly Log log;
    private readonly List<Entry> entries = new();
    private readonly List<int> due = new();
    private long sequence;
    private bool firing;

    public Scheduler(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => entries.Count;

    public void Schedule(Component owner, string operation, float delay, float rate)
    {
        var action = OperationTable.Bind(owner, operation);
        if (action == null)
        {
            log.Warning($"Operation '{operation}' not found on {owner.GetType().Name}");
            return;
        }

        Add(owner, operation, action, delay, rate);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> game seconds, then every <paramref name="rate"/> seconds when it is above 0; the call belongs to <paramref name="owner"/>.</summary>
    public void Schedule(Component owner, Action call, float delay, float rate) => Add(owner, null, call, delay, rate);

    public bool IsScheduled(Component owner, string operation)
    {
        foreach (var e in entries)
        {
            if (e.Alive && e.Owner == owner && e.Name == operation)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsScheduled(Component owner, Action call)
    {
        foreach (var e in entries)
        {
            if (e.Alive && e.Owner == owner && call.Equals(e.Action))
            {
                return true;
            }
        }

        return false;
    }

    public void Cancel(Component owner, Action call)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alive && e.Owner == owner && call.Equals(e.Action))
            {
                e.Alive = false;
                entries[i] = e;
            }
        }

        RemoveCancelled();
    }

    public void Cancel(Component owner, string operation) => CancelWhere(owner, operation);

    public void CancelAll(Component owner) => CancelWhere(owner, null);

    /// <summary>Step 4: fires every call that is due, in due order.</summary>
    internal void Tick()
    {
        if (entries.Count == 0)
        {
            return;
        }

        double now = clock.Time + Epsilon;
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alive && e.Due <= now)
            {
                e.Fired = 0;
                entries[i] = e;
                InsertByDue(i);
            }
        }

        firing = true;
        while (due.Count > 0)
        {
            int i = due[0];
            due.RemoveAt(0);
            var e = entries[i];
            if (!e.Alive)
            {
                continue;
            }

            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                e.Fired++;
            }
            else
            {
                e.Alive = false;
            }

            entries[i] = e;
            try
            {
                e.Action!();
            }
            catch (Exception ex)
            {
                log.Error($"Scheduled call {e.Name} on {e.Owner} threw {ex.GetType().Name}: {ex.Message}");
            }

            e = entries[i];
            if (e.Alive && e.Rate > 0f && e.Due <= now)
            {
                if (e.Fired < MaxCatchUpCalls)
                {
                    InsertByDue(i);
                }
                else
                {
                    // Too far behind: skip the missed periods rather than stall the frame.
                    e.Due = clock.Time + e.Rate;
                    entries[i] = e;
                }
            }
        }

        firing = false;
        entries.RemoveAll(static e => !e.Alive);
    }

    private void InsertByDue(int index)
    {
        var e = entries[index];
        int at = due.Count;
        while (at > 0)
        {
            var prev = entries[due[at - 1]];
            if (prev.Due < e.Due || (prev.Due == e.Due && prev.Sequence < e.Sequence))
            {
                break;
            }

            at--;
        }

        due.Insert(at, index);
    }

    private void CancelWhere(Component owner, string? operation)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Alive && e.Owner == owner && (operation == null || e.Name == operation))
            {
                e.Alive = false;
                entries[i] = e;
            }
        }

        RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        if (!firing)
        {
            entries.RemoveAll(static e => !e.Alive);
        }
    }

    private void Add(Component owner, string? operation, Action action, float delay, float rate) =>
        entries.Add(new Entry
        {
            Owner = owner,
            Operation = operation,
            Action = action,
            Due = clock.Time + Math.Max(0f, delay),
            Rate = rate,
            Sequence = sequence++,
            Alive = true,
        });

    private struct Entry
    {
        public Component Owner;

        // Null for a handed-in delegate, whose name is its method's, looked up only by a cancel or query by name.
        public string? Operation;
        public Action? Action;
        public double Due;
        public float Rate;
        public long Sequence;
        public bool Alive;
        public int Fired;

        public readonly string Name => Operation ?? Action?.Method.Name ?? string.Empty;
    }
}
