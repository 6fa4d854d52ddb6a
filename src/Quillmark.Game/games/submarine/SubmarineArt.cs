using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Games.Submarine;

/// <summary>
/// The submarine game's vector art. The sea is drawn in world units (the scene's camera shows
/// 19.2 × 10.8 of them); the heads-up pictures are in design pixels like every other canvas.
/// </summary>
public static class SubmarineArt
{
    public static readonly Colour DeepSea = Colour.FromBytes(0x1E, 0x6F, 0xA8);
    public static readonly Colour Night = Colour.FromBytes(0x12, 0x2B, 0x4A);
    public static readonly Colour Ink = Colour.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Colour Hull = Colour.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Colour HullShade = Colour.FromBytes(0xF2, 0x9B, 0x1D);

    /// <summary>One bubble colour per lane, top to bottom; all light enough for dark letters.</summary>
    public static readonly Colour[] LaneColours =
    {
        Colour.FromBytes(0xFF, 0x9E, 0xD2),
        Colour.FromBytes(0xFF, 0xB3, 0x8A),
        Colour.FromBytes(0xC5, 0xE8, 0x6C),
        Colour.FromBytes(0x9F, 0xE7, 0xF5),
        Colour.FromBytes(0xD0, 0xC0, 0xFF),
    };

    private static readonly Colour Sand = Colour.FromBytes(0xF3, 0xD9, 0x9B);
    private static readonly Colour Rock = Colour.FromBytes(0x2E, 0x86, 0x9E);
    private static readonly Colour Weed = Colour.FromBytes(0x3C, 0xB3, 0x71);
    private static readonly Colour Glass = Colour.FromBytes(0xCF, 0xF4, 0xFF);

    /// <summary>Water from the light surface to the deep, with soft rays of light, <paramref name="size"/> world units.</summary>
    public static VectorSprite Sea(Vector2 size)
    {
        var bands = new List<Primitive>();
        Colour top = Colour.FromBytes(0x7F, 0xD6, 0xF5);
        const int count = 6;
        float band = size.Y / count;
        for (int i = 0; i < count; i++)
        {
            var colour = Colour.Lerp(top, DeepSea, i / (count - 1f));
            bands.Add(new RectanglePrimitive(new Rect(-size.X / 2f, size.Y / 2f - band * (i + 1), size.X, band + 0.02f)) { Fill = colour });
        }

        var ray = Colour.White.WithAlpha(0.08f);
        for (int i = 0; i < 4; i++)
        {
            float x = -size.X * 0.35f + i * size.X * 0.22f;
            bands.Add(new PolygonPrimitive([new Vector2(x - 0.6f, size.Y / 2f), new Vector2(x + 0.6f, size.Y / 2f), new Vector2(x + 2.4f, -size.Y / 2f), new Vector2(x + 0.8f, -size.Y / 2f)]) { Fill = ray });
        }

        return new VectorSprite("Sea", Rect.FromCenter(Vector2.Zero, size), bands.ToArray());
    }

    /// <summary>A tile of far rounded rocks, <paramref name="width"/> wide, standing on y = 0.</summary>
    public static VectorSprite FarRocks(float width)
    {
        var colour = Rock.WithAlpha(0.75f);
        return new VectorSprite(
            "FarRocks",
            new Rect(-width / 2f, 0f, width, 3f),
            new EllipsePrimitive(new Vector2(-width * 0.36f, 0.4f), new Vector2(2.6f, 1.9f)) { Fill = colour },
            new EllipsePrimitive(new Vector2(-width * 0.12f, 0.2f), new Vector2(1.8f, 1.1f)) { Fill = colour },
            new EllipsePrimitive(new Vector2(width * 0.14f, 0.5f), new Vector2(3.2f, 2.3f)) { Fill = colour },
            new EllipsePrimitive(new Vector2(width * 0.38f, 0.3f), new Vector2(2.0f, 1.4f)) { Fill = colour },
            new RectanglePrimitive(new Rect(-width / 2f, 0f, width, 0.6f)) { Fill = colour });
    }

    /// <summary>
    /// How far a floor tile's sand runs past each end. Tiles lie edge to edge, and each edge is
    /// feathered for smoothness, so without this a faint line of sea showed where two tiles meet.
    /// </summary>
    public const float SeabedOverlap = 0.05f;

    /// <summary>A tile of sandy sea floor with pebbles, <paramref name="width"/> wide (its sand a little wider), its top at y = 0.</summary>
    public static VectorSprite Seabed(float width)
    {
        var pebble = Colour.FromBytes(0xD9, 0xB8, 0x72);
        float sand = width + 2f * SeabedOverlap;
        return new VectorSprite(
            "Seabed",
            new Rect(-sand / 2f, -1.4f, sand, 1.6f),
            new RectanglePrimitive(new Rect(-sand / 2f, -1.4f, sand, 1.2f)) { Fill = Sand },
            new EllipsePrimitive(new Vector2(-width * 0.25f, -0.2f), new Vector2(width * 0.2f, 0.3f)) { Fill = Sand },
            new EllipsePrimitive(new Vector2(width * 0.22f, -0.2f), new Vector2(width * 0.22f, 0.26f)) { Fill = Sand },
            new EllipsePrimitive(new Vector2(-width * 0.15f, -0.6f), new Vector2(0.25f, 0.14f)) { Fill = pebble },
            new EllipsePrimitive(new Vector2(width * 0.05f, -0.9f), new Vector2(0.35f, 0.18f)) { Fill = pebble },
            new EllipsePrimitive(new Vector2(width * 0.38f, -0.7f), new Vector2(0.2f, 0.12f)) { Fill = pebble });
    }

    /// <summary>A strand of seaweed standing on its pivot at the bottom, <paramref name="height"/> tall.</summary>
    public static VectorSprite Seaweed(float height) =>
        new(
            "Seaweed",
            new Rect(-0.4f, 0f, 0.8f, height),
            new CapsulePrimitive(new Vector2(0f, 0f), new Vector2(0.15f, height * 0.4f), 0.13f) { Fill = Weed },
            new CapsulePrimitive(new Vector2(0.15f, height * 0.4f), new Vector2(-0.1f, height * 0.75f), 0.12f) { Fill = Weed },
            new CapsulePrimitive(new Vector2(-0.1f, height * 0.75f), new Vector2(0.05f, height - 0.1f), 0.1f) { Fill = Weed },
            new EllipsePrimitive(new Vector2(0.25f, height * 0.55f), new Vector2(0.22f, 0.1f)) { Fill = Weed });

    public static VectorSprite Starfish() =>
        new(
            "Starfish",
            Rect.FromCenter(Vector2.Zero, new Vector2(0.9f, 0.9f)),
            new StarPrimitive(Vector2.Zero, 5, 0.2f, 0.45f) { Fill = Colour.FromBytes(0xFF, 0x7A, 0x59), Outline = Colour.White, OutlineWidth = 0.04f });

    /// <summary>The submarine facing right, 3 units long, with a round white plate where its letter is painted.</summary>
    public static VectorSprite Submarine() =>
        new(
            "Submarine",
            new Rect(-1.5f, -0.7f, 3f, 1.6f),
            new CapsulePrimitive(new Vector2(-0.9f, 0f), new Vector2(0.9f, 0f), 0.58f) { Fill = Hull, Outline = Colour.White, OutlineWidth = 0.07f },
            new RoundedRectanglePrimitive(new Rect(-0.45f, 0.4f, 0.9f, 0.5f), 0.18f) { Fill = HullShade, Outline = Colour.White, OutlineWidth = 0.06f },
            new CapsulePrimitive(new Vector2(0.2f, 0.85f), new Vector2(0.2f, 1.05f), 0.06f) { Fill = Ink },
            new CapsulePrimitive(new Vector2(0.2f, 1.05f), new Vector2(0.42f, 1.05f), 0.06f) { Fill = Ink },
            new CirclePrimitive(new Vector2(0.95f, 0.05f), 0.2f) { Fill = Glass, Outline = Ink, OutlineWidth = 0.05f },
            new CirclePrimitive(new Vector2(-0.1f, -0.02f), 0.42f) { Fill = Colour.White, Outline = HullShade, OutlineWidth = 0.06f },
            new RoundedRectanglePrimitive(new Rect(-1.62f, -0.12f, 0.2f, 0.24f), 0.06f) { Fill = Ink });

    /// <summary>The propeller blade seen from the side, turned about the long axis by the fan script.</summary>
    public static VectorSprite Propeller() =>
        new(
            "Propeller",
            Rect.FromCenter(Vector2.Zero, new Vector2(0.3f, 0.9f)),
            new EllipsePrimitive(Vector2.Zero, new Vector2(0.12f, 0.45f)) { Fill = HullShade, Outline = Colour.White, OutlineWidth = 0.04f });

    /// <summary>A letter bubble of <see cref="BubbleRadius"/> before its scale: colour, a white face for the letter and a shine.</summary>
    public static VectorSprite LetterBubble(string name, Colour colour) =>
        new(
            name,
            Rect.FromCenter(Vector2.Zero, new Vector2(BubbleRadius * 2f, BubbleRadius * 2f)),
            new CirclePrimitive(Vector2.Zero, BubbleRadius) { Fill = colour.WithAlpha(0.9f), Outline = Colour.White, OutlineWidth = 0.16f },
            new CirclePrimitive(Vector2.Zero, BubbleRadius * 0.72f) { Fill = Colour.White.WithAlpha(0.85f) },
            new EllipsePrimitive(new Vector2(-0.8f, 0.85f), new Vector2(0.35f, 0.22f)) { Fill = Colour.White });

    /// <summary>A clear air bubble with no letter.</summary>
    public static VectorSprite AirBubble() =>
        new(
            "AirBubble",
            Rect.FromCenter(Vector2.Zero, new Vector2(BubbleRadius * 2f, BubbleRadius * 2f)),
            new CirclePrimitive(Vector2.Zero, BubbleRadius) { Fill = Glass.WithAlpha(0.35f), Outline = Colour.White, OutlineWidth = 0.18f },
            new EllipsePrimitive(new Vector2(-0.7f, 0.75f), new Vector2(0.4f, 0.25f)) { Fill = Colour.White.WithAlpha(0.9f) });

    /// <summary>The radius of a bubble at scale 1 in world units; scales 0.2 to 0.45 make it 0.3 to 0.7.</summary>
    public const float BubbleRadius = 1.6f;

    /// <summary>A tiny bubble for the pop and the celebration.</summary>
    public static VectorSprite Droplet(string name, Colour colour) =>
        new(name, Rect.FromCenter(Vector2.Zero, new Vector2(2f, 2f)), new CirclePrimitive(Vector2.Zero, 1f) { Fill = colour, Outline = Colour.White, OutlineWidth = 0.2f });

    /// <summary>The target letter on a round badge, in design pixels.</summary>
    public static VectorSprite LetterBadge(string letter, float radius) =>
        new(
            "Badge-" + letter,
            Rect.FromCenter(Vector2.Zero, new Vector2(radius * 2f, radius * 2f)),
            new CirclePrimitive(Vector2.Zero, radius) { Fill = Colour.White, Outline = Hull, OutlineWidth = radius * 0.12f },
            new TextPrimitive(letter, Engine.Ui.FontStyles.Title, radius * 1.3f, TextAlignment.Center, new Vector2(0f, -radius * 0.05f)) { Fill = Ink });

    /// <summary>A house on a tile: the way back to the menu.</summary>
    public static VectorSprite HomeButton(Vector2 size)
    {
        var tile = MenuArt.Tile("HomeTile", size, MenuArt.Mint, 40f);
        float s = size.Y * 0.22f;
        var primitives = new List<Primitive>(tile.Primitives.ToArray())
        {
            new PolygonPrimitive([new Vector2(-s * 1.3f, s * 0.2f), new Vector2(0f, s * 1.4f), new Vector2(s * 1.3f, s * 0.2f)]) { Fill = Colour.White },
            new RectanglePrimitive(new Rect(-s * 0.9f, -s * 1.1f, s * 1.8f, s * 1.4f)) { Fill = Colour.White },
            new RoundedRectanglePrimitive(new Rect(-s * 0.3f, -s * 1.1f, s * 0.6f, s * 0.9f), s * 0.2f) { Fill = MenuArt.Mint },
        };
        return new VectorSprite("HomeButton", tile.Bounds, primitives.ToArray());
    }

    /// <summary>The swipe hint: a dashed line with an arrow to the left and a little house at its end, in design pixels.</summary>
    public static VectorSprite SwipeHint(float length)
    {
        var ink = Colour.White.WithAlpha(0.85f);
        var primitives = new List<Primitive>();
        float half = length / 2f;
        for (float x = -half + 120f; x < half; x += 90f)
        {
            primitives.Add(new CapsulePrimitive(new Vector2(x, 0f), new Vector2(x + 45f, 0f), 12f) { Fill = ink });
        }

        primitives.Add(new PolygonPrimitive([new Vector2(-half, 0f), new Vector2(-half + 100f, 60f), new Vector2(-half + 100f, -60f)]) { Fill = ink });
        return new VectorSprite("SwipeHint", new Rect(-half, -70f, length, 140f), primitives.ToArray());
    }
}
