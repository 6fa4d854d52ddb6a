using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>
/// An input source driven by code: each call describes what the next frame's snapshot holds.
/// Presses and releases are edges that last one frame; the held state and position persist. The
/// pointer is also touch 0, moved on a frame its position changed and stationary otherwise, as a
/// window reports it; further fingers are added for one frame each.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private InputSnapshot next;
    private bool held;
    private Vector2 position;
    private Vector3 acceleration;
    private Vector2 lastRead;
    private TouchBuffer extra;
    private int extraCount;

    public void Press(Vector2 windowPosition)
    {
        position = windowPosition;
        next.PointerDown = true;
        held = true;
    }

    public void Move(Vector2 windowPosition) => position = windowPosition;

    public void Release(Vector2 windowPosition)
    {
        position = windowPosition;
        next.PointerUp = true;
        held = false;
    }

    public void Release() => Release(position);

    public void PressKey(Keys key) => next.KeysPressed |= key;

    /// <summary>Types <paramref name="text"/> in the next frame, one code point per character as a keyboard delivers them.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            next.AddTyped(rune.Value);
        }
    }

    /// <summary>Types one code point as it comes, even one no keyboard would send (a control character, a lone surrogate).</summary>
    public void Type(int codepoint) => next.AddTyped(codepoint);

    public void Tilt(Vector3 value) => acceleration = value;

    /// <summary>A further finger in the next frame's snapshot, after the pointer's touch.</summary>
    public void AddTouch(Touch touch)
    {
        if (extraCount < InputSnapshot.MaxTouches)
        {
            extra[extraCount++] = touch;
        }
    }

    public InputSnapshot Read()
    {
        var snapshot = next;
        snapshot.PointerHeld = held || snapshot.PointerDown;
        snapshot.PointerPosition = position;
        snapshot.Acceleration = acceleration;
        if (snapshot.PointerDown || snapshot.PointerHeld || snapshot.PointerUp)
        {
            var phase = snapshot.PointerDown ? TouchPhase.Began
                : snapshot.PointerUp ? TouchPhase.Ended
                : position != lastRead ? TouchPhase.Moved : TouchPhase.Stationary;
            snapshot.AddTouch(new Touch(0, phase, position));
        }

        for (int i = 0; i < extraCount; i++)
        {
            snapshot.AddTouch(extra[i]);
        }

        extraCount = 0;
        lastRead = position;
        next = default;
        return snapshot;
    }
}
