using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Menu;

/// <summary>The shell's symbols, drawn in white on round buttons: a speaker, a sparkle for the sound effects, a door, and the red stroke that marks a switch off.</summary>
public static class ShellArt
{
    public static readonly Colour OffRed = Colour.FromBytes(0xF4, 0x43, 0x36);
    public static readonly Colour Ink = Colour.FromBytes(0x2B, 0x2D, 0x42);

    public static Primitive[] Speaker(float size)
    {
        float a = size * 0.16f;
        return new Primitive[]
        {
            new PolygonPrimitive([new Vector2(-a * 1.6f, -a * 0.6f), new Vector2(-a * 0.8f, -a * 0.6f), new Vector2(a * 0.2f, -a * 1.4f), new Vector2(a * 0.2f, a * 1.4f), new Vector2(-a * 0.8f, a * 0.6f), new Vector2(-a * 1.6f, a * 0.6f)]) { Fill = Colour.White },
            new RingSectorPrimitive(new Vector2(a * 0.2f, 0f), a * 0.8f, a * 1.1f, -45f, 90f) { Fill = Colour.White },
            new RingSectorPrimitive(new Vector2(a * 0.2f, 0f), a * 1.5f, a * 1.8f, -45f, 90f) { Fill = Colour.White },
        };
    }

    public static Primitive[] Sparkle(float size) =>
        new Primitive[]
        {
            new StarPrimitive(new Vector2(-size * 0.05f, -size * 0.03f), 4, size * 0.07f, size * 0.26f) { Fill = Colour.White },
            new StarPrimitive(new Vector2(size * 0.2f, size * 0.2f), 4, size * 0.03f, size * 0.1f) { Fill = Colour.White },
        };

    /// <summary>An open door with an arrow leaving through it.</summary>
    public static Primitive[] Door(float size)
    {
        float a = size * 0.2f;
        return new Primitive[]
        {
            new RoundedRectanglePrimitive(new Rect(-a * 1.3f, -a * 1.4f, a * 1.5f, a * 2.8f), a * 0.2f) { Fill = Colour.White },
            new CirclePrimitive(new Vector2(-a * 0.1f, 0f), a * 0.18f) { Fill = Ink },
            new PolygonPrimitive([new Vector2(a * 0.3f, a * 0.25f), new Vector2(a * 0.9f, a * 0.25f), new Vector2(a * 0.9f, a * 0.6f), new Vector2(a * 1.5f, 0f), new Vector2(a * 0.9f, -a * 0.6f), new Vector2(a * 0.9f, -a * 0.25f), new Vector2(a * 0.3f, -a * 0.25f)]) { Fill = Colour.White },
        };
    }

    /// <summary>A red stroke across a round button of <paramref name="diameter"/>, shown while its switch is off.</summary>
    public static VectorSprite OffMark(string name, float diameter)
    {
        float a = diameter * 0.3f;
        return new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, new Vector2(diameter, diameter)),
            new CapsulePrimitive(new Vector2(-a, a), new Vector2(a, -a), diameter * 0.05f) { Fill = OffRed, Outline = Colour.White, OutlineWidth = 4f });
    }
}
