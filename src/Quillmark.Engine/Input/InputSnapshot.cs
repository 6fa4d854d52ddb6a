using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>
/// Everything the input devices said for one frame, as a value. Pointer positions are window
/// pixels with the origin at the top left.
/// </summary>
public struct InputSnapshot
{
    public const int MaxTouches = 10;

    private TouchBuffer touches;

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown;

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld;

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp;

    public Vector2 PointerPosition;

    /// <summary>Keys pressed this frame.</summary>
    public Keys KeysPressed;

    /// <summary>Device acceleration in g; x is the tilt to the right.</summary>
    public Vector3 Acceleration;

    public int TouchCount { get; private set; }

    public readonly Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = touch;
        }
    }

    public void ClearTouches() => TouchCount = 0;

    public readonly bool WasPressed(Keys key) => (KeysPressed & key) != 0;
}
