using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

/// <summary>
/// Shuffles the two rows of cards once when the scene starts and lays each out in a row centred
/// on this object: one row <see cref="offsetH"/> above it, the other as far below. The first card's
/// width sets the step, so a row's cards share one size.
/// </summary>
public sealed class RandomizeCards : Component
{
    /// <summary>Gap between neighbouring cards of a row, in world units.</summary>
    public float offsetV;

    /// <summary>Distance of each row above and below this object.</summary>
    public float offsetH;

    public SceneObject[] cardsTop = Array.Empty<SceneObject>();
    public SceneObject[] cardsBottom = Array.Empty<SceneObject>();

    /// <summary>Fisher–Yates from the back with the engine's random.</summary>
    public void ShuffleCards(SceneObject[] cards)
    {
        var random = Runtime.Random;
        for (int i = cards.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    public void ArrangeCards(SceneObject[] cards, float offsetY)
    {
        int n = cards.Length;
        if (n == 0)
        {
            return;
        }

        float step = RenderedWidth(cards[0]) + offsetV;
        Vector2 centre = Transform.Position;
        float firstX = centre.X - step * n / 2f + step / 2f;
        for (int i = 0; i < n; i++)
        {
            cards[i].Transform.Position = new Vector2(firstX + step * i, centre.Y + offsetY);
        }
    }

    // After every rectangle has been laid out in its creation step, so the row starts from the arranger's final place.
    protected override void Start()
    {
        ShuffleCards(cardsTop);
        ShuffleCards(cardsBottom);
        ArrangeCards(cardsTop, offsetH);
        ArrangeCards(cardsBottom, -offsetH);
    }

    private static float RenderedWidth(SceneObject card)
    {
        if (card.GetComponent<Image>() is { } image && image.RectTransform is { } rect)
        {
            return rect.WorldRect.Width;
        }

        return card.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite ? sprite.Bounds.Width : 0f;
    }
}
