using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>
/// The frame's input as the game sees it. A press that the user interface took (a button under
/// the pointer) is hidden from the game until the pointer is released, so one tap never acts twice.
/// Likewise the keyboard: while a text field holds it, the keys go to the field alone (the back key
/// that cancels a name does not also leave the scene), through the end of the frame it is let go in.
/// </summary>
public sealed class InputSystem
{
    private IInputSource source;
    private InputSnapshot raw;
    private bool consumed;
    private object? keyboardOwner;
    private bool keysTaken;

    internal InputSystem(IInputSource source)
    {
        this.source = source;
    }

    public ref readonly InputSnapshot Raw => ref raw;

    public IInputSource Source
    {
        get => source;
        set => source = value;
    }

    public bool PointerDown => raw.PointerDown && !consumed;

    public bool PointerHeld => raw.PointerHeld && !consumed;

    public bool PointerUp => raw.PointerUp && !consumed;

    public Vector2 PointerPosition => raw.PointerPosition;

    public bool PressConsumed => consumed;

    public Vector3 Acceleration => raw.Acceleration;

    public int TouchCount => consumed ? 0 : raw.TouchCount;

    public Touch GetTouch(int index) => raw.GetTouch(index);

    /// <summary>A key pressed this frame, unless a text field has the keyboard (full screen is the window's and always passes).</summary>
    public bool WasPressed(Keys key) => raw.WasPressed(keysTaken ? key & Keys.FullScreen : key);

    /// <summary>Characters typed this frame; only the keyboard's owner acts on them.</summary>
    public int TypedCount => raw.TypedCount;

    public int GetTyped(int index) => raw.GetTyped(index);

    /// <summary>The text field typing goes to, or null.</summary>
    public object? KeyboardOwner => keyboardOwner;

    /// <summary>Called by the user interface when a press lands on one of its controls.</summary>
    public void ConsumePress() => consumed = true;

    /// <summary>Sends the keys to <paramref name="owner"/> from now on and hides them from the game.</summary>
    public void TakeKeyboard(object owner)
    {
        keyboardOwner = owner;
        keysTaken = true;
    }

    /// <summary>Gives the keys back to the game from the next frame, if <paramref name="owner"/> still has them.</summary>
    public void ReleaseKeyboard(object owner)
    {
        if (ReferenceEquals(keyboardOwner, owner))
        {
            keyboardOwner = null;
        }
    }

    internal void BeginFrame()
    {
        // A consumed press stays consumed through its release frame.
        if (consumed && !raw.PointerHeld)
        {
            consumed = false;
        }

        raw = source.Read();
        keysTaken = keyboardOwner != null;
        if (raw.PointerDown)
        {
            consumed = false;
        }
    }
}
