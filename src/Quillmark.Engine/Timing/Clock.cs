namespace Quillmark.Engine.Timing;

/// <summary>
/// Frame and game time. The runtime hands it the frame time each step; nothing reads a wall clock.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step, as physics code expects.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step: 50 steps per game second.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a debugger pause, a slow load) counts as this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Physics steps run per frame at most; the rest of a long frame is dropped so a slow frame cannot spiral.</summary>
    public int MaxCatchUpSteps { get; set; } = 8;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled frame time, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game time in seconds: the sum of scaled frame times.</summary>
    public double Time { get; private set; }

    /// <summary>Real time in seconds since the runtime started, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal bool InEndOfFrame { get; set; }

    internal float Accumulator { get; private set; }

    internal void Advance(float realSeconds)
    {
        float real = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        frameDelta = real * Math.Max(0f, TimeScale);
        SmoothDeltaTime = FrameCount == 0 ? frameDelta : SmoothDeltaTime + (frameDelta - SmoothDeltaTime) * 0.2f;
        Time += frameDelta;
        RealTime += real;
        Accumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator, if it holds one and the cap allows.</summary>
    internal bool TryBeginFixedStep(int stepsTaken)
    {
        // A small epsilon keeps 0.02 s frames from losing a step to float rounding.
        if (Accumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }

        if (stepsTaken >= MaxCatchUpSteps)
        {
            Accumulator = 0f;
            return false;
        }

        Accumulator -= FixedDeltaTime;
        if (Accumulator < 0f)
        {
            Accumulator = 0f;
        }

        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
