using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content;

/// <summary>
/// The program's icon, for the desktop entry and the window: a capital A on a tile, its first
/// stroke already traced in ink and the others still a light track, with a gold star, so it reads
/// as "trace letters, earn stars" at 48 pixels as well as at 256.
/// </summary>
public static class AppIcon
{
    /// <summary>The icon's side in its own units; the sprite is centred on the origin.</summary>
    public const float Side = 256f;

    private static readonly Colour Tile = Colour.FromBytes(0xFF, 0x8A, 0x80);
    private static readonly Colour Track = Colour.FromBytes(0xFF, 0xF4, 0xE8);
    private static readonly Colour Ink = Colour.FromBytes(0x3A, 0x7B, 0xD5);
    private static readonly Colour Gold = Colour.FromBytes(0xFF, 0xD2, 0x3F);
    private static readonly Colour Rim = Colour.FromBytes(0x2B, 0x2D, 0x42);

    public static VectorSprite Sprite { get; } = Make();

    private static VectorSprite Make()
    {
        const float half = Side / 2f;
        var apex = new Vector2(-14f, 78f);
        var leftFoot = new Vector2(-78f, -88f);
        var rightFoot = new Vector2(50f, -88f);
        var barLeft = new Vector2(-54f, -28f);
        var barRight = new Vector2(26f, -28f);
        return new VectorSprite(
            "AppIcon",
            new Rect(-half, -half, Side, Side),
            new RoundedRectanglePrimitive(new Rect(-half + 8f, -half + 8f, Side - 16f, Side - 16f), 52f) { Fill = Tile, Outline = Colour.White, OutlineWidth = 10f },
            new CapsulePrimitive(apex, rightFoot, 19f) { Fill = Track },
            new CapsulePrimitive(barLeft, barRight, 17f) { Fill = Track },
            new CapsulePrimitive(apex, leftFoot, 19f) { Fill = Ink },
            new StarPrimitive(new Vector2(74f, 70f), 5, 19f, 42f) { Fill = Gold, Outline = Rim, OutlineWidth = 4f });
    }
}
