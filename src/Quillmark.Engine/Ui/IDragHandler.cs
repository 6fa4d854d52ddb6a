namespace Quillmark.Engine.Ui;

/// <summary>
/// A component that follows the pointer while it is held: the nearest one on the hit object or
/// above it gets the drag. Once a drag begins, a different press handler below it loses the press
/// (a button in a scroll view does not click when the view is scrolled).
/// </summary>
public interface IDragHandler
{
    /// <summary>False for controls that follow the pointer from the press on (a slider); true waits for <see cref="UiSystem.DragThreshold"/>.</summary>
    bool UsesDragThreshold { get; }

    void OnBeginDrag(in PointerEvent e);

    /// <summary>Each held frame on which the pointer moved.</summary>
    void OnDrag(in PointerEvent e);

    void OnEndDrag(in PointerEvent e);
}
