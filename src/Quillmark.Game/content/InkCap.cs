using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Content;

/// <summary>
/// A round end of a stroke's ink, drawn in its object's own space in the ink's colour. The caps
/// lie outside the ink image, so the image's fill spans exactly the traced centreline; the start
/// cap shows with the first ink, the end cap once the ink has reached the end. Both read the ink
/// while it is drawn, so they never lag a frame behind it. The cap is cut to its sprite's bounds:
/// its flat side then meets the fill's own cut edge without a seam.
/// </summary>
public sealed class InkCap : Graphic
{
    public Image? Ink { get; set; }

    public VectorSprite? Sprite { get; set; }

    /// <summary>Shows only at a full fill (the end of the stroke) rather than at any fill.</summary>
    public bool AtEnd { get; set; }

    public override bool RaycastTarget { get; set; }

    protected override void Draw(DrawList list, RectTransform rect, Colour colour, SortKey key)
    {
        var ink = Ink;
        var sprite = Sprite;
        if (ink == null || sprite == null || !ink.IsActiveAndEnabled)
        {
            return;
        }

        float amount = ink.FillAmount;
        if (AtEnd ? amount < 1f : amount <= 0f)
        {
            return;
        }

        // The cap's own colour carries the alpha of the canvas groups above it, which are the ink's too.
        var inkColour = ink.Colour;
        list.AddSprite(sprite, Transform.WorldMatrix, inkColour.WithAlpha(inkColour.A * colour.A), FillGeometry.Clipped(sprite.Bounds), key);
    }
}
