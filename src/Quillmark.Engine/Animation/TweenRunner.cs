using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Runs the tweens, once per frame after routines and scheduled calls. A tween made this frame joins
/// at the next update, where it takes its target and channel from any tween that held them (that
/// one is killed, without its completion callback). Tweens whose object is destroyed are dropped.
/// Tween objects are pooled: steady-state frames allocate nothing.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private readonly Clock clock;
    private readonly Log log;
    private readonly List<Tweener> active = new();
    private readonly List<Tweener> incoming = new();
    private readonly Stack<Tweener> pool = new();
    /// <summary>
    /// Maps a target and channel to the one tween that has claimed them; new tweens not yet claimed
    /// and nested ones are absent.
    /// </summary>
    private readonly Dictionary<(object Target, TweenChannel Channel), Tweener> holders = new();

    public TweenRunner(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Tweens and sequences that are running or about to (nested tweens not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in active)
            {
                n += t.Alive && t.Parent == null ? 1 : 0;
            }

            foreach (var t in incoming)
            {
                n += t.Alive && t.Parent == null ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Kills every tween on the target (a transform or a colour target); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Starts after None, which is never claimed, and relies on the enum's order to cover
        // Position through Colour.
        for (var channel = TweenChannel.Position; channel <= TweenChannel.Colour; channel++)
        {
            if (holders.TryGetValue((target, channel), out var t) && t.Alive)
            {
                Kill(t, complete);
                killed++;
            }
        }

        // New tweens hold no claim until the next Update, so they are matched by target here.
        foreach (var t in incoming)
        {
            if (t.Alive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                Kill(t, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Ends the tween on the target's <paramref name="channel"/> at its end state, the one running
    /// or one made since the last update, as <see cref="Kill(object, bool)"/> with completion does:
    /// code that sets that channel itself then goes on from where the tween would have left it.
    /// </summary>
    internal void Complete(object target, TweenChannel channel)
    {
        if (holders.TryGetValue((target, channel), out var held) && held.Alive)
        {
            Kill(held, complete: true);
        }

        // By index: a completion callback may make tweens.
        for (int i = 0; i < incoming.Count; i++)
        {
            var t = incoming[i];
            if (t.Alive && t.Parent == null && t.Channel == channel && ReferenceEquals(t.Target, target))
            {
                Kill(t, complete: true);
            }
        }
    }

    public override void Update()
    {
        foreach (var t in incoming)
        {
            if (t.Parent != null)
            {
                continue;
            }

            if (!t.Alive)
            {
                Recycle(t);
                continue;
            }

            Claim(t);
            active.Add(t);
        }

        incoming.Clear();
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            // Checked at each turn because a callback run by an earlier tween may have ended or
            // nested this one.
            if (t.Alive && t.Parent == null)
            {
                Advance(t);
            }
        }

        // Compacts in place and keeps the order: A, ended B, C becomes A, C with kept at 2, and
        // RemoveRange drops the leftover tail.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Parent != null)
            {
                continue;
            }

            if (!t.Alive)
            {
                Recycle(t);
                continue;
            }

            active[kept++] = t;
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    internal Tweener Create(TweenKind kind, TweenChannel channel, object? target, SceneObject? owner, Transform? transform, IColourTarget? colour, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tweener(this);
        t.Init(kind, channel, target, owner, transform, colour, duration);
        incoming.Add(t);
        return t;
    }

    internal void Kill(Tweener t, bool complete)
    {
        if (!t.Alive)
        {
            return;
        }

        if (complete)
        {
            // A throw here is only logged, so Finish still runs and the claim is released.
            try
            {
                t.GoToEnd();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }

        Finish(t, complete);
    }

    /// <summary>Puts a top-level tween on a sequence's timeline; from now on only the sequence runs it.</summary>
    internal void Nest(Tweener sequence, float start, Tweener child)
    {
        // Climbs from the sequence through its parents; meeting the child there means nesting
        // would make a cycle, which a walk like this one could never leave.
        for (var s = sequence; s != null; s = s.Parent)
        {
            if (s == child)
            {
                log.Warning("A sequence cannot be nested in itself");
                return;
            }
        }

        // Frees the child's channel, so a later top-level tween on that target no longer ends it.
        Release(child);
        sequence.AddChild(start, child);
    }

    internal void Invoke(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Advance(Tweener t)
    {
        if (t.Owner != null && t.Owner.IsDestroyed)
        {
            Finish(t, complete: false);
            return;
        }

        try
        {
            t.Elapsed += t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            t.GoTo(t.Elapsed);
        }
        catch (Exception e)
        {
            Report(e);
            Finish(t, complete: false);
            return;
        }

        // Alive is read again because GoTo can run callbacks that kill this tween; finishing it
        // twice would call OnComplete after a kill.
        if (t.Alive && t.FinishedAt(t.Elapsed))
        {
            Finish(t, complete: true);
        }
    }

    private void Finish(Tweener t, bool complete)
    {
        // Cleared before the callback, so a Kill on this tween from inside OnComplete returns at
        // once.
        t.Alive = false;
        Release(t);
        if (complete)
        {
            Invoke(t.OnComplete);
        }
    }

    private void Claim(Tweener t)
    {
        if (t.Target == null || t.Channel == TweenChannel.None)
        {
            return;
        }

        var key = (t.Target, t.Channel);
        if (holders.TryGetValue(key, out var old) && old != t)
        {
            Finish(old, complete: false);
        }

        // Set after the old holder is finished, since its Release removes this same key.
        holders[key] = t;
        t.Claimed = true;
    }

    private void Release(Tweener t)
    {
        if (!t.Claimed)
        {
            return;
        }

        t.Claimed = false;
        var key = (t.Target!, t.Channel);
        if (holders.TryGetValue(key, out var holder) && holder == t)
        {
            holders.Remove(key);
        }
    }

    private void Recycle(Tweener t)
    {
        if (t.InPool)
        {
            return;
        }

        // Children go first because Clear empties Entries. A generation mismatch means the child
        // was already recycled, and perhaps reused elsewhere, so it is left alone.
        foreach (var entry in t.Entries)
        {
            if (entry.Tween is { } child && child.Generation == entry.Generation)
            {
                Recycle(child);
            }
        }

        t.Clear();
        t.InPool = true;
        pool.Push(t);
    }

    private void Report(Exception e) => log.Error($"Tween callback threw {e.GetType().Name}: {e.Message}");
}
