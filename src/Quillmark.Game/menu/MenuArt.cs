/*
 * Builds the menu's pictures in code from simple shapes, with no image assets. Each method returns
 * a new sprite made of a name, a bounds rectangle and its shapes, and keeps nothing, so a caller
 * that needs the same picture often should hold on to it. Coordinates lie around the origin with y
 * pointing up, and shapes are listed back to front, so reordering them changes what covers what.
 * Callers pass the fill colours in, usually from the shared palette; the cloud is always white.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Menu;

/// <summary>
/// The menu shell's vector art: bright rounded tiles with a soft drop under them, stars and the
/// backdrop colours. Colours are light enough for the dark text ink to read on every one.
/// </summary>
public static class MenuArt
{
    public static readonly Colour Sky = Colour.FromBytes(0xBF, 0xE8, 0xFF);
    public static readonly Colour Sunshine = Colour.FromBytes(0xFF, 0xE0, 0x82);
    public static readonly Colour Lilac = Colour.FromBytes(0xE1, 0xD5, 0xFF);
    public static readonly Colour Coral = Colour.FromBytes(0xFF, 0x8A, 0x80);
    public static readonly Colour Amber = Colour.FromBytes(0xFF, 0xC1, 0x4D);
    public static readonly Colour Mint = Colour.FromBytes(0x7E, 0xD9, 0x9A);
    public static readonly Colour Violet = Colour.FromBytes(0xB3, 0x9D, 0xFF);
    public static readonly Colour Aqua = Colour.FromBytes(0x6E, 0xD3, 0xE8);
    public static readonly Colour Pink = Colour.FromBytes(0xFF, 0x9E, 0xD2);
    public static readonly Colour Lime = Colour.FromBytes(0xC5, 0xE8, 0x6C);
    public static readonly Colour Peach = Colour.FromBytes(0xFF, 0xB3, 0x8A);
    public static readonly Colour Gold = Colour.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>
    /// The last byte is the opacity: 0x40 is 64 of 255, about a quarter, so the backdrop shows
    /// through the drop.
    /// </summary>
    private static readonly Colour Shade = Colour.FromBytes(0x2B, 0x2D, 0x42, 0x40);

    /// <summary>A rounded tile of <paramref name="size"/> with a white rim and a drop below it.</summary>
    public static VectorSprite Tile(string name, Vector2 size, Colour colour, float cornerRadius = 48f)
    {
        // Face and shadow are both shortened by the drop and moved half of it apart, so together
        // they fill exactly the requested size. For a height of 100, the face spans -38 to 50 and
        // the shadow -50 to 38, leaving a 12-unit strip visible below.
        const float drop = 12f;
        var face = Rect.FromCenter(new Vector2(0f, drop * 0.5f), size - new Vector2(0f, drop));
        var shadow = Rect.FromCenter(new Vector2(0f, -drop * 0.5f), size - new Vector2(0f, drop));
        return new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, size),
            new RoundedRectanglePrimitive(shadow, cornerRadius) { Fill = Shade },
            new RoundedRectanglePrimitive(face, cornerRadius) { Fill = colour, Outline = Colour.White, OutlineWidth = 8f });
    }

    /// <summary>A plain rounded bar, for tracks and fills.</summary>
    public static VectorSprite Bar(string name, Vector2 size, Colour colour) =>
        new(name, Rect.FromCenter(Vector2.Zero, size), new RoundedRectanglePrimitive(Rect.FromCenter(Vector2.Zero, size), size.Y * 0.5f) { Fill = colour });

    /// <summary>
    /// Inner corners sit at half the radius, and the rim scales with the star: radius 50 gives
    /// corners at 25 and a rim of 4.
    /// </summary>
    public static VectorSprite Star(string name, float radius, Colour colour) =>
        new(
            name,
            Rect.FromCenter(Vector2.Zero, new Vector2(radius * 2f, radius * 2f)),
            new StarPrimitive(Vector2.Zero, 5, radius * 0.5f, radius) { Fill = colour, Outline = Colour.White, OutlineWidth = radius * 0.08f });

    /// <summary>
    /// Three overlapping ellipses without outlines, so their seams vanish into one white shape.
    /// </summary>
    public static VectorSprite Cloud(string name) =>
        new(
            name,
            new Rect(-160f, -60f, 320f, 140f),
            new EllipsePrimitive(new Vector2(-80f, 0f), new Vector2(80f, 55f)) { Fill = Colour.White },
            new EllipsePrimitive(new Vector2(10f, 25f), new Vector2(95f, 70f)) { Fill = Colour.White },
            new EllipsePrimitive(new Vector2(90f, -5f), new Vector2(70f, 50f)) { Fill = Colour.White });

    /// <summary>A balloon on its string, for the balloon game's tile.</summary>
    public static VectorSprite Balloon(string name, Colour colour) =>
        new(
            name,
            new Rect(-50f, -90f, 100f, 160f),
            new CapsulePrimitive(new Vector2(0f, -85f), new Vector2(0f, -20f), 3f) { Fill = Colour.FromBytes(0x2B, 0x2D, 0x42) },
            new EllipsePrimitive(new Vector2(0f, 15f), new Vector2(45f, 55f)) { Fill = colour, Outline = Colour.White, OutlineWidth = 5f });

    /// <summary>
    /// The lone point is at the bottom, y -70, and the flat edge on top, y 60.
    /// </summary>
    public static VectorSprite Diamond(string name, Colour colour) =>
        new(
            name,
            new Rect(-60f, -70f, 120f, 140f),
            new PolygonPrimitive([new Vector2(0f, -70f), new Vector2(60f, 20f), new Vector2(35f, 60f), new Vector2(-35f, 60f), new Vector2(-60f, 20f)]) { Fill = colour, Outline = Colour.White, OutlineWidth = 5f });

    /// <summary>
    /// The tower starts at y 20, below the hull's top at 28, so the two join without a gap; the
    /// portholes come last to lie on the hull.
    /// </summary>
    public static VectorSprite Submarine(string name, Colour colour) =>
        new(
            name,
            new Rect(-90f, -50f, 180f, 110f),
            new CapsulePrimitive(new Vector2(-50f, -10f), new Vector2(50f, -10f), 38f) { Fill = colour, Outline = Colour.White, OutlineWidth = 5f },
            new RoundedRectanglePrimitive(new Rect(-20f, 20f, 45f, 35f), 12f) { Fill = colour, Outline = Colour.White, OutlineWidth = 5f },
            new CirclePrimitive(new Vector2(25f, -10f), 14f) { Fill = Colour.White },
            new CirclePrimitive(new Vector2(-15f, -10f), 14f) { Fill = Colour.White });
}
