using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Timing;

/// <summary>
/// Runs timed routines: C# iterators that yield <see cref="Wait"/>s. A routine runs its first part
/// at once when started and then continues in the frame step (due routines in step 4, end-of-frame
/// waits in step 5). It belongs to its component and ends when that component's object is
/// deactivated or destroyed. Slots are reused; handles carry a generation. Routines that are due
/// in the same step continue in the order they were started, whichever slots they took.
/// </summary>
public sealed class RoutineRunner
{
    // A float frame time summed into a double clock can land a hair short of a due time.
    private const double Epsilon = 1e-6;

    private readonly Clock clock;
    private readonly Log log;
    private readonly Stack<int> free = new();
    private Slot[] slots = new Slot[64];
    private int highWater;
    private long started;

    // The routines due in this step, gathered and put in start order before any of them runs.
    private int[] dueSlots = new int[16];
    private int[] dueGenerations = new int[16];

    public RoutineRunner(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count { get; private set; }

    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine) => Start(owner, routine, parent: -1);

    public bool IsRunning(RoutineHandle handle) =>
        !handle.IsNone && handle.Slot < highWater && slots[handle.Slot].Alive && slots[handle.Slot].Generation == handle.Generation;

    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle))
        {
            End(handle.Slot, resumeParent: false);
        }
    }

    public void StopAll(Component owner)
    {
        if (Count == 0)
        {
            return;
        }

        for (int i = 0; i < highWater; i++)
        {
            if (slots[i].Alive && slots[i].Owner == owner)
            {
                End(i, resumeParent: false);
            }
        }
    }

    /// <summary>Step 4: continues every routine whose wait is over.</summary>
    internal void Tick()
    {
        long frame = clock.FrameCount;
        int n = 0;
        for (int i = 0; i < highWater; i++)
        {
            ref var s = ref slots[i];
            if (s.Alive && s.LastFrame != frame && s.Child < 0 && IsDue(ref s))
            {
                n = AddDue(n, i);
            }
        }

        StepDue(n, frame);
    }

    /// <summary>Step 5: continues routines that waited for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        long frame = clock.FrameCount;
        int n = 0;
        for (int i = 0; i < highWater; i++)
        {
            ref var s = ref slots[i];
            if (s.Alive && s.Kind == WaitKind.EndOfFrame && s.EndFrame != frame && s.Child < 0)
            {
                n = AddDue(n, i);
            }
        }

        StepDue(n, frame: -1);
    }

    private int AddDue(int n, int slot)
    {
        if (n == dueSlots.Length)
        {
            Array.Resize(ref dueSlots, n * 2);
            Array.Resize(ref dueGenerations, n * 2);
        }

        // Insertion by start order: few routines fall due in one step, and most arrive in order.
        long order = slots[slot].Started;
        int at = n;
        while (at > 0 && slots[dueSlots[at - 1]].Started > order)
        {
            dueSlots[at] = dueSlots[at - 1];
            dueGenerations[at] = dueGenerations[at - 1];
            at--;
        }

        dueSlots[at] = slot;
        dueGenerations[at] = slots[slot].Generation;
        return n + 1;
    }

    /// <param name="frame">Skips a routine that already ran in this frame; -1 skips none.</param>
    private void StepDue(int n, long frame)
    {
        for (int k = 0; k < n; k++)
        {
            int slot = dueSlots[k];
            ref var s = ref slots[slot];

            // One that ran before it may have stopped it, or started it anew in its slot.
            if (s.Alive && s.Generation == dueGenerations[k] && s.Child < 0 && s.LastFrame != frame)
            {
                Step(slot);
            }
        }
    }

    private RoutineHandle Start(Component owner, IEnumerator<Wait> routine, int parent)
    {
        int slot = free.Count > 0 ? free.Pop() : NewSlot();
        ref var s = ref slots[slot];
        s.Generation++;
        s.Alive = true;
        s.Owner = owner;
        s.Routine = routine;
        s.Parent = parent;
        s.Child = -1;
        s.Started = started++;
        Count++;
        var handle = new RoutineHandle(slot, s.Generation);
        Step(slot);
        return handle;
    }

    private int NewSlot()
    {
        if (highWater == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        return highWater++;
    }

    private bool IsDue(ref Slot s)
    {
        switch (s.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameSeconds:
                return clock.Time + Epsilon >= s.ResumeAt;
            case WaitKind.RealSeconds:
                return clock.RealTime + Epsilon >= s.ResumeAt;
            case WaitKind.Until:
                try
                {
                    return s.Condition!();
                }
                catch (Exception e)
                {
                    log.Error($"Routine condition of {s.Owner} threw {e.GetType().Name}: {e.Message}");
                    s.Condition = static () => true;
                    return false;
                }

            default:
                return false;
        }
    }

    private void Step(int slot)
    {
        IEnumerator<Wait> routine = slots[slot].Routine!;
        slots[slot].LastFrame = clock.FrameCount;
        slots[slot].Stepping = true;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"Routine of {slots[slot].Owner} threw {e.GetType().Name}: {e.Message}");
            more = false;
        }

        // The routine may have stopped itself (or its owner) while it ran; it was left to finish
        // that step, and is cleaned up now.
        ref var s = ref slots[slot];
        if (!s.Alive || s.Routine != routine)
        {
            Dispose(routine);
            return;
        }

        s.Stepping = false;

        if (!more)
        {
            End(slot, resumeParent: true);
            return;
        }

        Wait wait = routine.Current;
        s.Kind = wait.Kind;
        s.Condition = wait.Condition;
        switch (wait.Kind)
        {
            case WaitKind.GameSeconds:
                s.ResumeAt = clock.Time + wait.Seconds;
                break;
            case WaitKind.RealSeconds:
                s.ResumeAt = clock.RealTime + wait.Seconds;
                break;
            case WaitKind.EndOfFrame:
                // Yielded from an end-of-frame step: the next end of frame, not this one again.
                s.EndFrame = clock.InEndOfFrame ? clock.FrameCount : -1;
                break;
            case WaitKind.Routine:
                if (wait.Nested == null)
                {
                    s.Kind = WaitKind.NextFrame;
                    break;
                }

                // The parent continues as soon as the child ends, in the same frame.
                var child = Start(s.Owner!, wait.Nested, slot);
                if (IsRunning(child))
                {
                    slots[slot].Child = child.Slot;
                }
                else if (slots[slot].Alive && slots[slot].Routine == routine)
                {
                    Step(slot);
                }

                break;
        }
    }

    private void End(int slot, bool resumeParent)
    {
        ref var s = ref slots[slot];
        int child = s.Child;
        s.Child = -1;
        if (child >= 0 && slots[child].Alive)
        {
            slots[child].Parent = -1;
            End(child, resumeParent: false);
        }

        int parent = s.Parent;

        // Disposing an iterator inside its own MoveNext runs its finally blocks and clears its
        // locals under the code still running: the step that ends it disposes it when it returns.
        var routine = s.Stepping ? null : s.Routine;
        s.Stepping = false;
        s.Alive = false;
        s.Owner = null;
        s.Routine = null;
        s.Condition = null;
        s.Parent = -1;
        s.Child = -1;
        Count--;
        free.Push(slot);
        if (routine != null)
        {
            Dispose(routine);
        }

        if (parent >= 0 && slots[parent].Alive && slots[parent].Child == slot)
        {
            slots[parent].Child = -1;
            if (resumeParent)
            {
                Step(parent);
            }
            else
            {
                End(parent, resumeParent: false);
            }
        }
    }

    private void Dispose(IEnumerator<Wait> routine)
    {
        try
        {
            routine.Dispose();
        }
        catch (Exception e)
        {
            log.Error($"Routine clean-up threw {e.GetType().Name}: {e.Message}");
        }
    }

    private struct Slot
    {
        public bool Alive;

        // Inside its routine's MoveNext, which must not be disposed under it.
        public bool Stepping;
        public long Started;
        public int Generation;
        public Component? Owner;
        public IEnumerator<Wait>? Routine;
        public WaitKind Kind;
        public double ResumeAt;
        public Func<bool>? Condition;
        public long LastFrame;
        public long EndFrame;
        public int Parent;
        public int Child;
    }
}
