using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Hands the press, drag and release on its object's raycast target to the operations a scene
/// wires to it: a touch area whose meaning lies with another component. The drag follows from
/// the press on, so a release still reaches <see cref="Up"/> after any drag.
/// </summary>
public sealed class PointerEventTrigger : Component, IPointerHandler, IDragHandler
{
    public Action? Down { get; set; }

    public Action? Drag { get; set; }

    public Action? Up { get; set; }

    public bool UsesDragThreshold => false;

    public void OnPointerDown(in PointerEvent e) => Down?.Invoke();

    public void OnPointerUp(in PointerEvent e, bool releasedInside) => Up?.Invoke();

    public void OnBeginDrag(in PointerEvent e)
    {
    }

    public void OnDrag(in PointerEvent e) => Drag?.Invoke();

    public void OnEndDrag(in PointerEvent e)
    {
    }
}
