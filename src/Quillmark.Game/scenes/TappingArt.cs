using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The vector art of the tapping games: balloons and diamonds in bright colours with room for a
/// big letter, the popped diamond, life icons, letter cards and written words, and the sky.
/// </summary>
public static class TappingArt
{
    public static readonly Colour Sky = Colour.FromBytes(0xBF, 0xE8, 0xFF);
    public static readonly Colour Night = Colour.FromBytes(0x3A, 0x3F, 0x8F);
    public static readonly Colour Ink = GameArt.Ink;

    /// <summary>The items' colours: each light enough under the dark letter and far enough apart for a small child to tell.</summary>
    public static readonly Colour[] ItemColours =
    {
        Colour.FromBytes(0xFF, 0x6B, 0x6B), // red
        Colour.FromBytes(0xFF, 0xB3, 0x47), // orange
        Colour.FromBytes(0xFF, 0xE0, 0x4D), // yellow
        Colour.FromBytes(0x7E, 0xD9, 0x7A), // green
        Colour.FromBytes(0x6C, 0xC4, 0xFF), // blue
        Colour.FromBytes(0xC3, 0x9B, 0xFF), // violet
        Colour.FromBytes(0xFF, 0x9E, 0xD2), // pink
    };

    public static readonly Vector2 BalloonSize = new(200f, 290f);
    public static readonly Vector2 DiamondSize = new(230f, 210f);

    /// <summary>Where the letter sits on a balloon: the middle of its round body.</summary>
    public static readonly Vector2 BalloonLetterOffset = new(0f, 40f);

    public static readonly Vector2 DiamondLetterOffset = new(0f, 10f);

    private static readonly Colour Shine = Colour.White.WithAlpha(0.55f);
    private static readonly Colour String = Colour.FromBytes(0x5C, 0x60, 0x7A);

    /// <summary>A round balloon with a shine, its knot and a wavy string, the body centred above the pivot.</summary>
    public static VectorSprite Balloon(string name, Colour colour)
    {
        var body = new Vector2(0f, 40f);
        var radii = new Vector2(92f, 104f);
        return new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, BalloonSize),
            new CapsulePrimitive(new Vector2(0f, -70f), new Vector2(10f, -100f), 3f) { Fill = String },
            new CapsulePrimitive(new Vector2(10f, -100f), new Vector2(-6f, -125f), 3f) { Fill = String },
            new CapsulePrimitive(new Vector2(-6f, -125f), new Vector2(4f, -143f), 3f) { Fill = String },
            new PolygonPrimitive([new Vector2(-14f, -74f), new Vector2(14f, -74f), new Vector2(0f, -58f)]) { Fill = colour },
            new EllipsePrimitive(body, radii) { Fill = colour, Outline = Colour.White, OutlineWidth = 6f },
            new EllipsePrimitive(body + new Vector2(-46f, 46f), new Vector2(16f, 28f)) { Fill = Shine });
    }

    /// <summary>A cut gem: a flat top, slanted crown facets and a pointed base, with lighter facets for the sparkle.</summary>
    public static VectorSprite Diamond(string name, Colour colour)
    {
        float w = DiamondSize.X / 2f;
        float h = DiamondSize.Y / 2f;
        float girdle = h * 0.35f;
        var light = Colour.Lerp(colour, Colour.White, 0.45f);
        return new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, DiamondSize),
            new PolygonPrimitive([new Vector2(-w * 0.55f, h), new Vector2(w * 0.55f, h), new Vector2(w, girdle), new Vector2(0f, -h), new Vector2(-w, girdle)])
            {
                Fill = colour, Outline = Colour.White, OutlineWidth = 6f,
            },
            new PolygonPrimitive([new Vector2(-w * 0.55f, h - 4f), new Vector2(-w * 0.1f, h - 4f), new Vector2(-w * 0.35f, girdle)]) { Fill = light },
            new PolygonPrimitive([new Vector2(w * 0.1f, h - 4f), new Vector2(w * 0.55f, h - 4f), new Vector2(w * 0.35f, girdle)]) { Fill = light },
            new PolygonPrimitive([new Vector2(-w * 0.9f, girdle - 4f), new Vector2(-w * 0.35f, girdle - 4f), new Vector2(-w * 0.05f, -h * 0.7f)]) { Fill = light });
    }

    /// <summary>The diamond once found: a golden starburst with the gem's colour at its heart.</summary>
    public static VectorSprite PoppedDiamond(string name, Colour colour) =>
        new(
            name,
            Rect.FromCenter(Vector2.Zero, DiamondSize),
            new StarPrimitive(Vector2.Zero, 8, 62f, 112f) { Fill = GameArt.StarGold, Outline = Colour.White, OutlineWidth = 6f },
            new CirclePrimitive(Vector2.Zero, 66f) { Fill = Colour.Lerp(colour, Colour.White, 0.3f), Outline = Colour.White, OutlineWidth = 5f });

    /// <summary>The white card behind a letter, the letter in the items' ink.</summary>
    public static VectorSprite LetterCard(string name, string letter, Vector2 size, float letterSize) =>
        new(
            name,
            Rect.FromCenter(Vector2.Zero, size),
            new RoundedRectanglePrimitive(Rect.FromCenter(Vector2.Zero, size), size.Y * 0.2f) { Fill = Colour.White, Outline = MenuArt.Violet, OutlineWidth = 8f },
            new TextPrimitive(letter, FontStyles.Title, letterSize, TextAlignment.Center, Vector2.Zero) { Fill = Ink });

    /// <summary>A word written on its own, for the letter card.</summary>
    public static VectorSprite Word(string name, string word, Vector2 size) =>
        new(name, Rect.FromCenter(Vector2.Zero, size), new TextPrimitive(word, FontStyles.Title, size.Y * 0.8f, TextAlignment.Center, Vector2.Zero) { Fill = Ink });

    /// <summary>A soft sparkle, the particle of the confetti and the diamond's glitter.</summary>
    public static VectorSprite Sparkle(string name, Colour colour) =>
        new(name, Rect.FromCenter(Vector2.Zero, new Vector2(40f, 40f)), new StarPrimitive(Vector2.Zero, 4, 7f, 20f) { Fill = colour });

    /// <summary>A confetti scrap.</summary>
    public static VectorSprite Scrap(string name, Colour colour) =>
        new(name, Rect.FromCenter(Vector2.Zero, new Vector2(40f, 40f)), new RoundedRectanglePrimitive(Rect.FromCenter(Vector2.Zero, new Vector2(40f, 24f)), 6f) { Fill = colour });
}
