using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Scenes;

/// <summary>The looks the practice games share: the backdrop, cards and the pause symbol.</summary>
public static class PracticeArt
{
    public static readonly Colour Backdrop = Colour.FromBytes(0xEE, 0xF7, 0xFF);

    /// <summary>The card of a matched pair and of a right answer.</summary>
    public static readonly Colour Matched = MenuArt.Mint;

    /// <summary>Card a letter sits on: a rounded tile with a rim and a drop.</summary>
    public static VectorSprite Card(string name, Vector2 size, Colour colour) => MenuArt.Tile(name, size, colour, 40f);

    /// <summary>Two upright bars: pause.</summary>
    public static Primitive[] Pause(float size)
    {
        float w = size * 0.12f;
        float h = size * 0.44f;
        float gap = size * 0.09f;
        return new Primitive[]
        {
            new RoundedRectanglePrimitive(Rect.FromCenter(new Vector2(-gap - w * 0.5f, 0f), new Vector2(w, h)), w * 0.4f) { Fill = Colour.White },
            new RoundedRectanglePrimitive(Rect.FromCenter(new Vector2(gap + w * 0.5f, 0f), new Vector2(w, h)), w * 0.4f) { Fill = Colour.White },
        };
    }
}
