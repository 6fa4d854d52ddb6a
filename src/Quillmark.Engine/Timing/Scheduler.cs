using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Timing;

/// <summary>
/// Scheduled calls of a component's operations by name, once or repeating, in game time.
/// A call fires on the first frame on which the game time has reached its due time; calls due in
/// the same frame fire in due order (ties in scheduling order). A repeating call's next due time is
/// its last due time plus the rate, so leftover time is kept and it does not drift; it fires at most
/// once per frame.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;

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
    }

    public bool IsScheduled(Component owner, string operation)
    {
        foreach (var e in entries)
        {
            if (e.Alive && e.Owner == owner && e.Operation == operation)
            {
                return true;
            }
        }

        return false;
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
            if (entries[i].Alive && entries[i].Due <= now)
            {
                InsertByDue(i);
            }
        }

        firing = true;
        foreach (int i in due)
        {
            var e = entries[i];
            if (!e.Alive)
            {
                continue;
            }

            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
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
                log.Error($"Scheduled call {e.Operation} on {e.Owner} threw {ex.GetType().Name}: {ex.Message}");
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
            if (e.Alive && e.Owner == owner && (operation == null || e.Operation == operation))
            {
                e.Alive = false;
                entries[i] = e;
            }
        }

        if (!firing)
        {
            entries.RemoveAll(static e => !e.Alive);
        }
    }

    private struct Entry
    {
        public Component Owner;
        public string Operation;
        public Action? Action;
        public double Due;
        public float Rate;
        public long Sequence;
        public bool Alive;
    }
}
