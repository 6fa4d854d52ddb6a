namespace Quillmark.Engine.Input;

/// <summary>
/// How a tilt that something other than a tablet asks for (a key held, a finger held in the
/// submarine's sea) moves to that tilt: smoothly, like turning the tablet, not as a jolt.
/// </summary>
public static class TiltEasing
{
    /// <summary>Time constant of the easing in seconds: about 0.3 s to a full tilt.</summary>
    public const float EaseSeconds = 0.1f;

    /// <summary>The longest frame the easing takes in one step, so a stall does not snap the tilt.</summary>
    public const float MaxStepSeconds = 0.1f;

    /// <summary>One frame of easing from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static float Ease(float current, float target, float frameSeconds)
    {
        float dt = Math.Clamp(frameSeconds, 0f, MaxStepSeconds);
        return current + (target - current) * (1f - MathF.Exp(-dt / EaseSeconds));
    }
}
