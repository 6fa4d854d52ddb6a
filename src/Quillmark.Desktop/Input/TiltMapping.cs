namespace Quillmark.Desktop.Input;

/// <summary>
/// How the desktop's devices stand in for tilting a tablet: the sideways acceleration in g, −1 for
/// a full tilt to the left (the submarine leans nose up and climbs), +1 for a full tilt to the
/// right (nose down, it dives). Keys ease towards their tilt so a press feels like turning the
/// tablet, not a jolt; a gamepad stick is already a smooth tilt and is taken as it is, outside
/// its dead zone.
/// </summary>
public static class TiltMapping
{
    /// <summary>Time constant of the key easing in seconds: about 0.3 s to a full tilt.</summary>
    public const float EaseSeconds = 0.1f;

    /// <summary>Stick travel a resting stick may show without tilting anything.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>The longest frame the easing takes in one step, so a stall does not snap the tilt.</summary>
    public const float MaxStepSeconds = 0.1f;

    /// <summary>The tilt the keys held ask for: keys towards "up/left" give −1, towards "down/right" +1, both or none 0.</summary>
    public static float KeyTarget(bool towardsLeft, bool towardsRight) => (towardsRight ? 1f : 0f) - (towardsLeft ? 1f : 0f);

    /// <summary>One frame of easing from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static float Ease(float current, float target, float frameSeconds)
    {
        float dt = Math.Clamp(frameSeconds, 0f, MaxStepSeconds);
        return current + (target - current) * (1f - MathF.Exp(-dt / EaseSeconds));
    }

    /// <summary>
    /// The tilt of a stick: pushed right or down tilts right, left or up tilts left (raylib's
    /// stick y grows downwards), so either way of holding a pad steers. Travel inside the dead zone
    /// is nothing; beyond it the tilt grows from 0 to 1.
    /// </summary>
    public static float Stick(float x, float y)
    {
        float along = Math.Clamp(x + y, -1f, 1f);
        float size = MathF.Abs(along);
        if (size <= DeadZone || !float.IsFinite(along))
        {
            return 0f;
        }

        return MathF.Sign(along) * (size - DeadZone) / (1f - DeadZone);
    }
}
