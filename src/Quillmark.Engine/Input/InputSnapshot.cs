using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>
/// Everything the input devices said for one frame, as a value. Pointer positions are window
/// pixels with the origin at the top left.
/// </summary>
public struct InputSnapshot
{
    public const int MaxTouches = 10;

    /// <summary>The most characters one frame carries; a fast typist or a paste of a name is well under it, more are dropped.</summary>
    public const int MaxTyped = 32;

    private TouchBuffer touches;
    private TypedBuffer typed;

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

    /// <summary>How many characters were typed this frame.</summary>
    public int TypedCount { get; private set; }

    /// <summary>The <paramref name="index"/>th character typed this frame, as a Unicode code point, in the order typed.</summary>
    public readonly int GetTyped(int index) =>
        (uint)index < (uint)TypedCount ? typed[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds a typed code point; false when the frame is full.</summary>
    public bool AddTyped(int codepoint)
    {
        if (TypedCount == MaxTyped)
        {
            return false;
        }

        typed[TypedCount++] = codepoint;
        return true;
    }

    public readonly bool WasPressed(Keys key) => (KeysPressed & key) != 0;
}
