namespace Quillmark.Engine.Animation;

/// <summary>
/// Builds a sequence's timeline. Added tweens are run by the sequence from then on; a tween already
/// in a sequence, or ended, is not added. Loops, delay, easing and callbacks of the whole sequence
/// are set on <see cref="Handle"/>.
/// </summary>
public readonly struct Sequence
{
    internal Sequence(TweenHandle handle)
    {
        Handle = handle;
    }

    public TweenHandle Handle { get; }

    public static implicit operator TweenHandle(Sequence sequence) => sequence.Handle;

    /// <summary>Starts the tween where the timeline ends so far.</summary>
    public Sequence Append(TweenHandle tween) => Insert(Handle.Live?.Duration ?? 0f, tween);

    /// <summary>Starts the tween with the last tween added.</summary>
    public Sequence Join(TweenHandle tween) => Insert(Handle.Live?.LastStart ?? 0f, tween);

    public Sequence Insert(float atSeconds, TweenHandle tween)
    {
        if (Handle.Live is { } sequence && tween.Live is { Parent: null } child && child != sequence)
        {
            sequence.Runner.Nest(sequence, Math.Max(0f, atSeconds), child);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Handle.Live is { } sequence)
        {
            sequence.Duration += Math.Max(0f, seconds);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Handle.Live?.Duration ?? 0f, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Handle.Live?.AddCallback(Math.Max(0f, atSeconds), callback);
        return this;
    }
}
