using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Names a running tween. The generation makes a kept handle harmless once its tween has ended and
/// its pooled object serves another: every call on a stale handle does nothing. Settings return the
/// handle so they chain: <c>Tween.Move(t, to, 1f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// A tween inside a sequence is run by the sequence: kill or complete the sequence instead.
/// </summary>
public readonly struct TweenHandle
{
    public static readonly TweenHandle None = default;

    private readonly Tweener? tween;
    private readonly int generation;

    internal TweenHandle(Tweener tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>Neither finished, killed nor completed.</summary>
    public bool IsActive => tween != null && tween.Alive && tween.Generation == generation;

    internal Tweener? Live => IsActive ? tween : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t)
        {
            t.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds before the tween starts; its start value is taken when they are over.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            t.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Passes to run; -1 runs forever (once inside a sequence).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = count;
            t.LoopType = type;
        }

        return this;
    }

    /// <summary>Called once when the tween reaches its end or is completed; not when it is killed.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } t)
        {
            t.OnComplete = callback;
        }

        return this;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, unaffected by the time scale.</summary>
    public TweenHandle SetUpdate(bool unscaled)
    {
        if (Live is { } t)
        {
            t.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Ties the tween's life to an object (value tweens and sequences have none of their own).</summary>
    public TweenHandle SetLink(SceneObject owner)
    {
        if (Live is { } t)
        {
            t.Owner = owner;
        }

        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end (see <see cref="Complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { Parent: null } t)
        {
            t.Runner.Kill(t, complete);
        }
    }

    /// <summary>Jumps to the end value, calls the completion callback and ends the tween.</summary>
    public void Complete() => Kill(complete: true);
}
