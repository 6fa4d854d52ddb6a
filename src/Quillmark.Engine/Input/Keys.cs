namespace Quillmark.Engine.Input;

/// <summary>The keys the game reacts to, as flags so a frame's presses fit in one value.</summary>
[Flags]
public enum Keys
{
    None = 0,

    /// <summary>The back key (Escape on the desktop).</summary>
    Back = 1 << 0,
    Left = 1 << 1,
    Right = 1 << 2,
    Up = 1 << 3,
    Down = 1 << 4,
    Enter = 1 << 5,
    Space = 1 << 6,
    A = 1 << 7,
    D = 1 << 8,
    FullScreen = 1 << 9,

    /// <summary>Deletes the character before the caret of a text field.</summary>
    Backspace = 1 << 10,
}
