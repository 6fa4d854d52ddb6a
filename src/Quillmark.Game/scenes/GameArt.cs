using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Scenes;

/// <summary>The vector art of the tracing scene: pencils, round buttons with their symbols, stars and panels.</summary>
public static class GameArt
{
    public static readonly Colour Backdrop = Colour.FromBytes(0xFF, 0xF6, 0xE5);
    public static readonly Colour Ink = Colour.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Colour StarGold = Colour.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Colour StarGrey = Colour.FromBytes(0xD5, 0xD8, 0xE0);
    public static readonly Colour BarTrack = Colour.FromBytes(0xE6, 0xE2, 0xD8);

    /// <summary>A button that cannot go anywhere yet: greyed, not a colour a child reads as "go".</summary>
    public static readonly Colour LockedGrey = Colour.FromBytes(0xC4, 0xC8, 0xD0);

    /// <summary>The pencils' inks, bright and far enough apart for a small child to tell them by colour alone.</summary>
    public static readonly Colour[] PencilColours =
    {
        Colour.FromBytes(0xF4, 0x43, 0x36), // red
        Colour.FromBytes(0xFF, 0x98, 0x00), // orange
        Colour.FromBytes(0xFF, 0xD6, 0x00), // yellow
        Colour.FromBytes(0x4C, 0xAF, 0x50), // green
        Colour.FromBytes(0x21, 0x96, 0xF3), // blue
        Colour.FromBytes(0x9C, 0x27, 0xB0), // purple
        Colour.FromBytes(0xE9, 0x1E, 0x63), // pink
        Colour.FromBytes(0x00, 0x96, 0x88), // teal
    };

    /// <summary>A pencil standing on its tip, body in its ink, a wooden cone and a lead of the same ink.</summary>
    public static VectorSprite Pencil(string name, Vector2 size, Colour ink)
    {
        float w = size.X / 2f;
        float h = size.Y / 2f;
        float cone = size.Y * 0.28f;
        var wood = Colour.FromBytes(0xF5, 0xD0, 0x9A);
        return new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, size),
            new RoundedRectanglePrimitive(new Rect(-w, -h + cone, size.X, size.Y - cone), size.X * 0.18f) { Fill = ink, Outline = Colour.White, OutlineWidth = 5f },
            new PolygonPrimitive([new Vector2(-w, -h + cone), new Vector2(w, -h + cone), new Vector2(0f, -h)]) { Fill = wood, Outline = Colour.White, OutlineWidth = 4f },
            new PolygonPrimitive([new Vector2(-w * 0.35f, -h + cone * 0.35f), new Vector2(w * 0.35f, -h + cone * 0.35f), new Vector2(0f, -h)]) { Fill = ink });
    }

    /// <summary>A round button face with a white rim.</summary>
    public static VectorSprite Round(string name, float diameter, Colour colour, params Primitive[] symbol)
    {
        float r = diameter / 2f;
        var all = new Primitive[symbol.Length + 1];
        all[0] = new CirclePrimitive(Vector2.Zero, r - 4f) { Fill = colour, Outline = Colour.White, OutlineWidth = 8f };
        symbol.CopyTo(all, 1);
        return new VectorSprite(name, Rect.FromCenter(Vector2.Zero, new Vector2(diameter, diameter)), all);
    }

    /// <summary>A fat arrow pointing right (or left), for next and previous.</summary>
    public static Primitive Arrow(float size, bool right)
    {
        float s = right ? 1f : -1f;
        float a = size * 0.32f;
        return new PolygonPrimitive([
            new Vector2(-a * s, a * 0.45f), new Vector2(0f, a * 0.45f), new Vector2(0f, a), new Vector2(a * s, 0f),
            new Vector2(0f, -a), new Vector2(0f, -a * 0.45f), new Vector2(-a * s, -a * 0.45f)]) { Fill = Colour.White };
    }

    /// <summary>A circular arrow: start again.</summary>
    public static Primitive[] Restart(float size)
    {
        float r = size * 0.24f;
        float t = size * 0.08f;
        var tip = Content.ShapeBuilderArt.Polar(r, 60f);
        return new Primitive[]
        {
            new RingSectorPrimitive(Vector2.Zero, r - t, r + t, 60f, 290f) { Fill = Colour.White },
            new PolygonPrimitive([tip + new Vector2(-t * 2.2f, 0f), tip + new Vector2(t * 2.2f, 0f), tip + new Vector2(0f, t * 2.6f)]) { Fill = Colour.White },
        };
    }

    /// <summary>A little house: back to the album.</summary>
    public static Primitive[] Home(float size)
    {
        float a = size * 0.24f;
        return new Primitive[]
        {
            new PolygonPrimitive([new Vector2(-a * 1.2f, 0f), new Vector2(0f, a * 1.1f), new Vector2(a * 1.2f, 0f)]) { Fill = Colour.White },
            new RectanglePrimitive(new Rect(-a * 0.8f, -a, a * 1.6f, a)) { Fill = Colour.White },
        };
    }

    /// <summary>A small padlock at the lower right of a round button: the way is locked.</summary>
    public static Primitive[] Padlock(float size)
    {
        float a = size * 0.13f;
        var at = new Vector2(size * 0.24f, -size * 0.22f);
        return new Primitive[]
        {
            new RingSectorPrimitive(at + new Vector2(0f, a * 0.5f), a * 0.55f, a * 0.9f, 0f, 180f) { Fill = Ink },
            new RoundedRectanglePrimitive(new Rect(at.X - a * 1.1f, at.Y - a * 0.9f, a * 2.2f, a * 1.6f), a * 0.3f) { Fill = Ink },
            new CirclePrimitive(at + new Vector2(0f, -a * 0.15f), a * 0.28f) { Fill = Colour.White },
        };
    }

    /// <summary>A loudspeaker with two sound waves: hear the name again.</summary>
    public static Primitive[] Speaker(float size)
    {
        float a = size * 0.14f;
        float t = size * 0.045f;
        var centre = new Vector2(a * 0.6f, 0f);
        return new Primitive[]
        {
            new RectanglePrimitive(new Rect(-a * 2.1f, -a * 0.6f, a * 0.9f, a * 1.2f)) { Fill = Colour.White },
            new PolygonPrimitive([new Vector2(-a * 1.3f, -a * 0.6f), new Vector2(-a * 1.3f, a * 0.6f), new Vector2(0f, a * 1.5f), new Vector2(0f, -a * 1.5f)]) { Fill = Colour.White },
            new RingSectorPrimitive(centre, a * 0.8f - t, a * 0.8f + t, -50f, 100f) { Fill = Colour.White },
            new RingSectorPrimitive(centre, a * 1.6f - t, a * 1.6f + t, -50f, 100f) { Fill = Colour.White },
        };
    }

    /// <summary>A music note, crossed through when the music is off.</summary>
    public static Primitive[] Note(float size, bool crossed)
    {
        float a = size * 0.2f;
        var note = new List<Primitive>
        {
            new EllipsePrimitive(new Vector2(-a * 0.5f, -a * 0.8f), new Vector2(a * 0.6f, a * 0.45f)) { Fill = Colour.White },
            new RectanglePrimitive(new Rect(-a * 0.05f, -a * 0.8f, a * 0.25f, a * 2f)) { Fill = Colour.White },
            new PolygonPrimitive([new Vector2(a * 0.2f, a * 1.2f), new Vector2(a * 1.1f, a * 0.6f), new Vector2(a * 0.2f, a * 0.5f)]) { Fill = Colour.White },
        };
        if (crossed)
        {
            note.Add(new CapsulePrimitive(new Vector2(-a * 1.3f, -a * 1.3f), new Vector2(a * 1.3f, a * 1.3f), a * 0.18f) { Fill = Colour.FromBytes(0xF4, 0x43, 0x36) });
        }

        return note.ToArray();
    }

    /// <summary>A tick (yes) or a cross (no).</summary>
    public static Primitive[] Answer(float size, bool yes)
    {
        float a = size * 0.22f;
        float t = size * 0.06f;
        return yes
            ? new Primitive[]
            {
                new CapsulePrimitive(new Vector2(-a, 0f), new Vector2(-a * 0.25f, -a * 0.75f), t) { Fill = Colour.White },
                new CapsulePrimitive(new Vector2(-a * 0.25f, -a * 0.75f), new Vector2(a, a * 0.75f), t) { Fill = Colour.White },
            }
            : new Primitive[]
            {
                new CapsulePrimitive(new Vector2(-a, -a), new Vector2(a, a), t) { Fill = Colour.White },
                new CapsulePrimitive(new Vector2(-a, a), new Vector2(a, -a), t) { Fill = Colour.White },
            };
    }

    public static VectorSprite Star(string name, float diameter, Colour colour) => MenuArt.Star(name, diameter / 2f, colour);
}
