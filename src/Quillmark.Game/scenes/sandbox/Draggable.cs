using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes.Sandbox;

/// <summary>Follows the pointer while dragged, grown a little so a small hand sees it is held.</summary>
public sealed class Draggable : Component, IDragHandler
{
    private const float HeldScale = 1.12f;

    private RectTransform? rect;

    public bool UsesDragThreshold => false;

    public void OnBeginDrag(in PointerEvent e) => Transform.LocalScale = new(HeldScale, HeldScale);

    public void OnDrag(in PointerEvent e)
    {
        if (rect != null)
        {
            rect.AnchoredPosition += e.Delta;
        }
    }

    public void OnEndDrag(in PointerEvent e) => Transform.LocalScale = new(1f, 1f);

    protected override void Awake() => rect = SceneObject.GetComponent<RectTransform>();
}
