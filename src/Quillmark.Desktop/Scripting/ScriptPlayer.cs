using Quillmark.Engine.Input;

namespace Quillmark.Desktop.Scripting;

/// <summary>
/// Replays a script into the engine's scripted input source frame by frame. While a script runs
/// it is the only input: the real mouse and keyboard are not read, so a run is the same on every
/// machine. Allocation-free per frame: a cursor walks the events sorted by frame.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private int next;

    public ScriptPlayer(IReadOnlyList<ScriptEvent> events)
    {
        this.events = events;
    }

    public ScriptedInputSource Source { get; } = new();

    /// <summary>True once every event has been replayed.</summary>
    public bool Finished => next >= events.Count;

    /// <summary>Queues the events of <paramref name="frame"/> for the next snapshot; frames go in order.</summary>
    public void Advance(int frame)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            Apply(events[next]);
            next++;
        }
    }

    public static Keys ToKeys(ScriptKey key) => key switch
    {
        ScriptKey.Escape => Keys.Back,
        ScriptKey.Left => Keys.Left,
        ScriptKey.Right => Keys.Right,
        ScriptKey.Up => Keys.Up,
        ScriptKey.Down => Keys.Down,
        ScriptKey.Enter => Keys.Enter,
        ScriptKey.Space => Keys.Space,
        ScriptKey.A => Keys.A,
        ScriptKey.D => Keys.D,
        ScriptKey.F11 => Keys.FullScreen,
        ScriptKey.Backspace => Keys.Backspace,
        _ => Keys.None,
    };

    private void Apply(in ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Down:
                Source.Press(e.Position);
                break;
            case ScriptEventKind.Move:
                Source.Move(e.Position);
                break;
            case ScriptEventKind.Up:
                Source.Release(e.Position);
                break;
            case ScriptEventKind.Key:
                Source.PressKey(ToKeys(e.Key));
                break;
            case ScriptEventKind.Tilt:
                Source.Tilt(e.Value);
                break;
            case ScriptEventKind.Text:
                Source.Type(e.Text ?? "");
                break;
        }
    }
}
