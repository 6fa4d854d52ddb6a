using System.Numerics;

namespace Quillmark.Desktop.Scripting;

/// <summary>
/// Replays parsed script events frame by frame. While a script runs it is the only input:
/// the real mouse and keyboard are not read, so a run is the same on every machine.
/// Allocation-free per frame: a cursor walks the events sorted by frame.
/// </summary>
public sealed class ScriptedInputSource
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private int next;
    private uint keysPressed;

    public ScriptedInputSource(IReadOnlyList<ScriptEvent> events)
    {
        this.events = events;
    }

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector3 Acceleration { get; private set; }

    /// <summary>True once every event has been replayed.</summary>
    public bool Finished => next >= events.Count;

    public bool WasKeyPressed(ScriptKey key) => (keysPressed & Bit(key)) != 0;

    /// <summary>Applies the events of <paramref name="frame"/>; frames must be advanced in order.</summary>
    public void Advance(int frame)
    {
        PointerPressed = false;
        PointerReleased = false;
        keysPressed = 0;
        while (next < events.Count && events[next].Frame <= frame)
        {
            Apply(events[next]);
            next++;
        }
    }

    private void Apply(in ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Down:
                PointerPosition = e.Position;
                PointerPressed = true;
                PointerHeld = true;
                break;
            case ScriptEventKind.Move:
                PointerPosition = e.Position;
                break;
            case ScriptEventKind.Up:
                PointerPosition = e.Position;
                PointerReleased = true;
                PointerHeld = false;
                break;
            case ScriptEventKind.Key:
                keysPressed |= Bit(e.Key);
                break;
            case ScriptEventKind.Tilt:
                Acceleration = e.Value;
                break;
        }
    }

    private static uint Bit(ScriptKey key) => 1u << (int)key;
}
