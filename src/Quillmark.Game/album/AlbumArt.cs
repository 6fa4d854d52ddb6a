using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Album;

/// <summary>The album's vector art: stars, tiles, the lock, page dots and paging arrows, bright and rounded.</summary>
public static class AlbumArt
{
    public static readonly Colour Sky = Colour.FromBytes(0xCF, 0xEE, 0xFF);
    public static readonly Colour Board = Colour.FromBytes(0xFF, 0xFF, 0xFF, 0xE6);
    public static readonly Colour Gold = Colour.FromBytes(0xFF, 0xC9, 0x3C);
    public static readonly Colour Ink = Colour.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Colour Coral = Colour.FromBytes(0xFF, 0x7A, 0x59);

    /// <summary>Tile colours that repeat along an album, so neighbours always differ.</summary>
    public static ReadOnlySpan<Colour> TileColours => tileColours;

    private static readonly Colour[] tileColours =
    [
        Colour.FromBytes(0xFF, 0x6B, 0x6B),
        Colour.FromBytes(0xFF, 0xB5, 0x3D),
        Colour.FromBytes(0x6B, 0xCB, 0x77),
        Colour.FromBytes(0x4D, 0x96, 0xFF),
        Colour.FromBytes(0xB9, 0x83, 0xFF),
        Colour.FromBytes(0x2E, 0xC4, 0xC4),
    ];

    private static readonly Rect StarBox = new(-50f, -50f, 100f, 100f);

    public static readonly VectorSprite StarOn = new(
        "AlbumStarOn",
        StarBox,
        new StarPrimitive(Vector2.Zero, 5, 21f, 46f) { Fill = Gold, Outline = Colour.FromBytes(0xA8, 0x5C, 0x00), OutlineWidth = 6f });

    public static readonly VectorSprite StarOff = new(
        "AlbumStarOff",
        StarBox,
        new StarPrimitive(Vector2.Zero, 5, 21f, 46f) { Fill = Colour.FromBytes(0xE4, 0xE9, 0xF2), Outline = Colour.FromBytes(0xB4, 0xBD, 0xCC), OutlineWidth = 5f });

    /// <summary>
    /// The light plate under a letter tile's stars: gold and grey stars alike read on it, on red
    /// and orange tiles as on blue ones.
    /// </summary>
    public static readonly VectorSprite StarPlate = new(
        "AlbumStarPlate",
        new Rect(0f, 0f, 360f, 110f),
        new RoundedRectanglePrimitive(new Rect(0f, 0f, 360f, 110f), 55f) { Fill = Colour.White.WithAlpha(0.85f) });

    /// <summary>The untraced track of a shape in an album cell: dark enough to read a word on a white tile.</summary>
    public static readonly Colour CellTrack = Colour.FromBytes(0x8C, 0xA3, 0xCF);

    /// <summary>White, so an image's colour tints it.</summary>
    public static readonly VectorSprite Tile = new(
        "AlbumTile",
        new Rect(0f, 0f, 340f, 300f),
        new RoundedRectanglePrimitive(new Rect(0f, 0f, 340f, 300f), 44f));

    /// <summary>The board behind an album's pages or letter buttons.</summary>
    public static readonly VectorSprite Panel = new(
        "AlbumPanel",
        new Rect(0f, 0f, 1640f, 820f),
        new RoundedRectanglePrimitive(new Rect(0f, 0f, 1640f, 820f), 64f) { Fill = Board });

    public static readonly VectorSprite Cover = new(
        "AlbumCover",
        new Rect(0f, 0f, 340f, 300f),
        new RoundedRectanglePrimitive(new Rect(0f, 0f, 340f, 300f), 44f) { Fill = Colour.FromBytes(0x6B, 0x72, 0x86, 0xA0) });

    public static readonly VectorSprite Lock = new(
        "AlbumLock",
        new Rect(-50f, -60f, 100f, 120f),
        new RingSectorPrimitive(new Vector2(0f, 8f), 20f, 34f, 0f, 180f) { Fill = Colour.FromBytes(0x9A, 0xA3, 0xB5) },
        new RoundedRectanglePrimitive(new Rect(-46f, -58f, 92f, 70f), 16f) { Fill = Gold },
        new CirclePrimitive(new Vector2(0f, -22f), 10f) { Fill = Ink });

    /// <summary>The dot sits inside a larger square so that a small dot is still a big target.</summary>
    public static readonly VectorSprite DotOn = new(
        "AlbumDotOn",
        new Rect(-36f, -36f, 72f, 72f),
        new CirclePrimitive(Vector2.Zero, 24f) { Fill = Coral, Outline = Colour.White, OutlineWidth = 5f });

    public static readonly VectorSprite DotOff = new(
        "AlbumDotOff",
        new Rect(-36f, -36f, 72f, 72f),
        new CirclePrimitive(Vector2.Zero, 17f) { Fill = Coral });

    public static readonly VectorSprite ArrowNext = Arrow("AlbumArrowNext", 1f);

    public static readonly VectorSprite ArrowPrevious = Arrow("AlbumArrowPrevious", -1f);

    private static VectorSprite Arrow(string name, float direction) => new(
        name,
        new Rect(-70f, -80f, 140f, 160f),
        new RoundedRectanglePrimitive(new Rect(-70f, -80f, 140f, 160f), 48f) { Fill = Coral },
        new PolygonPrimitive([
            new Vector2(-22f * direction, 42f),
            new Vector2(34f * direction, 0f),
            new Vector2(-22f * direction, -42f)]) { Fill = Colour.White });
}
