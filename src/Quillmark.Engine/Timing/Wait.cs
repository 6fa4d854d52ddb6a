namespace Quillmark.Engine.Timing;

/// <summary>
/// What a timed routine waits for before it continues. A value type, so yielding a wait allocates
/// nothing; <c>yield return default</c> waits one frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition, IEnumerator<Wait>? routine)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Nested = routine;
    }

    public static Wait NextFrame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null, null);

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Continues on the first frame on which this many game seconds have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Continues on the first frame on which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition, null);

    /// <summary>Runs another routine to its end first; it belongs to the same component.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0f, null, routine);
}
