using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Shows what is drawn on this object and under it only inside its rectangle (the world bounds
/// of its corners): a scrolling view keeps its pages within its frame while they slide, and a
/// renderer can skip whatever lies wholly outside. Masks inside masks show the overlap.
/// </summary>
public sealed class RectMask : Component, IDrawable
{
    private RectTransform? rect;

    public void Draw(DrawList list)
    {
        rect ??= GetComponent<RectTransform>();
        if (rect != null)
        {
            list.Clip = list.Clip.Within(rect.WorldRect);
        }
    }
}
