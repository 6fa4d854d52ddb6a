using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>
/// The time bar: it empties one second after the two-star limit of the current shape, turns from
/// green to yellow to red, and its three stars show what a finish at this moment would earn.
/// </summary>
public sealed class Progress : Component
{
    public VectorSprite? starOff;
    public VectorSprite? starOn;
    public Image?[] levelStars = new Image?[3];
    public GameManager? gameManager;
    public Image? progressImage;
    public WinDialog.StarsNumber starsNumber = WinDialog.StarsNumber.ONE;

    /// <summary>Stars by speed; off, every finish earns three whatever the time.</summary>
    public bool bySpeed = true;

    /// <param name="t">Elapsed seconds.</param>
    public void SetProgress(float t)
    {
        var shape = gameManager?.shape;
        if (shape == null)
        {
            return;
        }

        if (!bySpeed)
        {
            starsNumber = WinDialog.StarsNumber.THREE;
            return;
        }

        if (progressImage != null)
        {
            progressImage.FillAmount = 1f - t / (shape.twoStarsTimePeriod + 1f);
        }

        if (t >= 0f && t <= shape.threeStarsTimePeriod)
        {
            SetStar(0, starOn);
            SetStar(1, starOn);
            SetStar(2, starOn);
            SetBarColour(Colors.greenColor);
            starsNumber = WinDialog.StarsNumber.THREE;
        }
        else if (t > shape.threeStarsTimePeriod && t <= shape.twoStarsTimePeriod)
        {
            SetStar(2, starOff);
            SetBarColour(Colors.yellowColor);
            starsNumber = WinDialog.StarsNumber.TWO;
        }
        else
        {
            SetStar(1, starOff);
            SetStar(2, starOff);
            SetBarColour(Colors.redColor);
            starsNumber = WinDialog.StarsNumber.ONE;
        }
    }

    protected override void Awake()
    {
        gameManager ??= Runtime.Scenes.FindObjectOfType<GameManager>();
        progressImage ??= GetComponent<Image>();
        if (!bySpeed)
        {
            starsNumber = WinDialog.StarsNumber.THREE;
        }
    }

    private void SetStar(int index, VectorSprite? sprite)
    {
        if (index < levelStars.Length && levelStars[index] is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private void SetBarColour(Colour colour)
    {
        if (progressImage != null)
        {
            progressImage.Colour = colour;
        }
    }
}
