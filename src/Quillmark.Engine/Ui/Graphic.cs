using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Something visible on a canvas: a colour and whether the pointer can hit its rectangle.
/// A graphic needs a <see cref="Ui.RectTransform"/> on its object and a canvas on it or above;
/// without them it is neither drawn nor hit. Canvas groups above it multiply its alpha.
/// </summary>
public abstract class Graphic : Component, IDrawable, Animation.IColourTarget
{
    private RectTransform? rectTransform;
    private Canvas? canvas;
    private CanvasGroup? group;
    private long foundVersion;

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

    /// <summary>The colour as drawn: <see cref="Colour"/> with the canvas groups' alpha multiplied in.</summary>
    public Colour EffectiveColour
    {
        get
        {
            var c = Colour;
            FindAbove();
            return c.WithAlpha(c.A * CanvasGroup.EffectiveAlpha(group));
        }
    }

    public void Draw(DrawList list)
    {
        var rt = RectTransform;
        FindAbove();
        if (rt == null || canvas == null)
        {
            return;
        }

        var colour = EffectiveColour;
        if (colour.A <= 0f)
        {
            return;
        }

        Draw(list, rt, colour, canvas.SortKey);
    }

    protected abstract void Draw(DrawList list, RectTransform rect, Colour colour, SortKey key);

    /// <summary>The canvas and the nearest canvas group, found again only once the tree has changed shape.</summary>
    private void FindAbove()
    {
        long version = HierarchyVersion.Current;
        if (foundVersion == version)
        {
            return;
        }

        canvas = FindCanvas();
        group = CanvasGroup.Nearest(Transform);
        foundVersion = version;
    }

    private Canvas? FindCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<Canvas>();
            if (found != null && found.IsActiveAndEnabled)
            {
                return found;
            }
        }

        return null;
    }
}
