using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Submarine;

/// <summary>Brings its graphic in from clear each time its object is shown, so a cover darkens the screen instead of snapping over it.</summary>
public sealed class FadeIn : Component
{
    public Graphic? graphic;
    public float seconds = 0.3f;

    protected override void OnEnable()
    {
        if (graphic == null)
        {
            return;
        }

        var colour = graphic.Colour;
        graphic.Colour = colour.WithAlpha(0f);
        Tween.Alpha(graphic, colour.A > 0f ? colour.A : 1f, seconds);
    }
}
