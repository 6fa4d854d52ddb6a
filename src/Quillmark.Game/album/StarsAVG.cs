using Quillmark.Engine.Drawing;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>A named catalogue's average as zero to three stars, wherever a scene places it.</summary>
public sealed class StarsAVG : Engine.Core.Component
{
    /// <summary>Left to right.</summary>
    public Image?[] stars = new Image?[3];
    public string shapesManagerReference = "";
    public VectorSprite? starOn;
    public VectorSprite? starOff;

    /// <summary>⌊collected ÷ possible × 3⌋ in single precision; an empty or missing catalogue averages 0.</summary>
    public static int Average(int collected, int shapeCount)
    {
        if (shapeCount <= 0)
        {
            return 0;
        }

        return (int)MathF.Floor((float)collected / (shapeCount * 3) * 3f);
    }

    protected override void Awake() => StartRoutine(Show());

    private IEnumerator<Wait> Show()
    {
        yield return Wait.NextFrame;
        var catalogue = ShapesManager.Find(shapesManagerReference);
        int average = catalogue == null ? 0 : Average(DataManager.GetCollectedStars(catalogue), catalogue.shapes.Count);
        int on = average switch
        {
            <= 0 => 0,
            1 => 1,
            2 => 2,
            _ => 3,
        };

        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
            {
                star.Sprite = i < on ? starOn : starOff;
            }
        }
    }
}
