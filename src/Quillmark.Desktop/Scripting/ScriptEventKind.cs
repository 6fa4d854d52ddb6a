namespace Quillmark.Desktop.Scripting;

public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Key,
    Tilt,

    /// <summary>Characters typed on a keyboard, in one frame.</summary>
    Text,
}
