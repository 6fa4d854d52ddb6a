using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;

namespace Quillmark.Games.Submarine;

/// <summary>
/// Steering for a child with only a mouse or a finger: while a press that began in the sea is
/// held, the submarine is tilted towards the pointer's height, a full tilt up or down from
/// <see cref="FullTiltDistance"/> away and in proportion nearer, so it levels out at that height.
/// The tilt eases as the keys' does (<see cref="TiltEasing"/>), starting from the tilt the press
/// found. A held pointer wins over the keys, a gamepad and the tablet's own tilt; released, they
/// steer again.
/// </summary>
public sealed class PointerSteering : Component, ISceneDumpContributor
{
    /// <summary>World units between the pointer's height and the submarine's that ask for a full tilt: two thirds of a lane.</summary>
    public const float FullTiltDistance = 1f;

    /// <summary>The camera the pointer's window position is seen through.</summary>
    public Camera? camera;

    private bool pressed;
    private float tilt;

    /// <summary>Whether a press in the sea is held: the raw pointer is checked too, so a release the sea never heard steers no further.</summary>
    public bool IsHeld => pressed && camera != null && Runtime.Input.Raw.PointerHeld;

    /// <summary>A press in the sea begins.</summary>
    public void Press()
    {
        pressed = true;
        tilt = Runtime.Input.Acceleration.X;
    }

    public void Release() => pressed = false;

    /// <summary>
    /// The sideways acceleration the pointer stands for this frame, eased one frame towards the one
    /// its height asks for; a height above <paramref name="submarineY"/> tilts left, nose up.
    /// </summary>
    public float Tilt(float submarineY, float frameSeconds)
    {
        float pointerY = camera!.ScreenToWorld(Runtime.Input.PointerPosition).Y;
        tilt = TiltEasing.Ease(tilt, Target(pointerY - submarineY), frameSeconds);
        return tilt;
    }

    /// <summary>The tilt asked for by a pointer <paramref name="heightAbove"/> world units above the submarine (below if negative).</summary>
    public static float Target(float heightAbove) => -Math.Clamp(heightAbove / FullTiltDistance, -1f, 1f);

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteBool("held", IsHeld);
        writer.WriteNumber("tilt", tilt);
    }
}
