using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Content;

/// <summary>
/// The dashed direction hint of one stroke, drawn on its track in its object's own space. It
/// shows while the stroke's order marker is selected, which is when the child is asked to trace
/// that stroke, and goes once the stroke is done; it reads both while drawn, so it needs no
/// bookkeeping of its own. Nothing in it moves or blinks; after a press that missed the start it
/// shows bold for a moment.
/// </summary>
public sealed class StrokeDirection : Graphic
{
    public Path? Stroke { get; set; }

    public Animator? Marker { get; set; }

    public VectorSprite? Sprite { get; set; }

    /// <summary>The hint's colour while its stroke is cued after a missed start.</summary>
    public Colour CueColour { get; set; } = Colour.White;

    public override bool RaycastTarget { get; set; }

    protected override void Draw(DrawList list, RectTransform rect, Colour colour, SortKey key)
    {
        var sprite = Sprite;
        if (sprite == null || Stroke is not { completed: false } || Marker is not { IsActiveAndEnabled: true } marker ||
            !marker.GetBool(Path.SelectParameter))
        {
            return;
        }

        var shown = Stroke.IsCued ? CueColour.WithAlpha(CueColour.A * colour.A) : colour;
        list.AddSprite(sprite, Transform.WorldMatrix, shown, FillGeometry.Full(sprite.Bounds), key);
    }
}
