namespace Quillmark.Engine.Ui;

/// <summary>
/// A component that takes presses: the user-interface system sends the press to the nearest one
/// on the hit object or above it. Taking a press hides it from the game.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(in PointerEvent e);

    /// <summary>
    /// The press ended. <paramref name="releasedInside"/> is true when the pointer came up over this
    /// handler; it is false when released elsewhere or when a drag of another control took the press.
    /// </summary>
    void OnPointerUp(in PointerEvent e, bool releasedInside);
}
