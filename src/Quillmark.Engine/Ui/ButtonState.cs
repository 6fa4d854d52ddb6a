namespace Quillmark.Engine.Ui;

public enum ButtonState
{
    Normal,

    /// <summary>Held down by the pointer.</summary>
    Pressed,

    /// <summary>Not interactable, by its own flag or a canvas group above it.</summary>
    Disabled,
}
