using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Something visible on a canvas: a colour and whether the pointer can hit its rectangle.
/// A graphic needs a <see cref="Ui.RectTransform"/> on its object; without one it is neither
/// drawn nor hit.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether a press on this rectangle lands here (and so on the control it belongs to).</summary>
    public abstract bool RaycastTarget { get; set; }

    public RectTransform? RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed)
            {
                rectTransform = SceneObject?.GetComponent<RectTransform>();
            }

            return rectTransform;
        }
    }
}
