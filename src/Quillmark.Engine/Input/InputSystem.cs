using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>
/// The frame's input as the game sees it. A press that the user interface took (a button under
/// the pointer) is hidden from the game until the pointer is released, so one tap never acts twice.
/// </summary>
public sealed class InputSystem
{
    private IInputSource source;
    private InputSnapshot raw;
    private bool consumed;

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

    public bool WasPressed(Keys key) => raw.WasPressed(key);

    /// <summary>Called by the user interface when a press lands on one of its controls.</summary>
    public void ConsumePress() => consumed = true;

    internal void BeginFrame()
    {
        // A consumed press stays consumed through its release frame.
        if (consumed && !raw.PointerHeld)
        {
            consumed = false;
        }

        raw = source.Read();
        if (raw.PointerDown)
        {
            consumed = false;
        }
    }
}
