namespace Quillmark.Desktop.Input;

/// <summary>
/// How the desktop's devices stand in for tilting a tablet: the sideways acceleration in g, −1 for
/// a full tilt to the left (the submarine leans nose up and climbs), +1 for a full tilt to the
/// right (nose down, it dives). Keys ease towards their tilt (<see cref="Engine.Input.TiltEasing"/>)
/// so a press feels like turning the tablet, not a jolt; a gamepad stick is already a smooth tilt
/// and is taken as it is, outside its dead zone.
/// </summary>
public static class TiltMapping
{
    /// <summary>Stick travel a resting stick may show without tilting anything.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>The tilt the keys held ask for: keys towards "up/left" give −1, towards "down/right" +1, both or none 0.</summary>
    public static float KeyTarget(bool towardsLeft, bool towardsRight) => (towardsRight ? 1f : 0f) - (towardsLeft ? 1f : 0f);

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
