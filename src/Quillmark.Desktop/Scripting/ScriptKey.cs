namespace Quillmark.Desktop.Scripting;

/// <summary>The keys a script may press; the names are the script's own words.</summary>
public enum ScriptKey
{
    None,
    Escape,
    Left,
    Right,
    Up,
    Down,
    Enter,
    Space,
    A,
    D,
    F11,
    Backspace,
}
