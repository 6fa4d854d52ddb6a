using System.Numerics;
using System.Text;
using Quillmark.Desktop.Text;
using Quillmark.Engine.Drawing;
using Raylib_cs;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Draws one line of text from the atlas baked nearest above its pixel size, so glyphs are
/// sampled close to 1:1 at every window size. Strings become code points in a reused buffer
/// and are measured from the atlas's glyph advances: no per-frame string marshalling.
/// </summary>
internal sealed unsafe class TextPainter
{
    /// <summary>
    /// Lines shorter than this on screen cannot be read (a stroke's order number in an album
    /// cell is about four pixels), so they are left out rather than break the shape batch.
    /// </summary>
    public const float MinLegiblePixels = 6f;

    private readonly FontAtlasCache fonts;
    private readonly VertexStream shapes;
    private int[] codepoints = new int[128];

    public TextPainter(FontAtlasCache fonts, VertexStream shapes)
    {
        this.fonts = fonts;
        this.shapes = shapes;
    }

    /// <summary>
    /// Places <paramref name="text"/> by <paramref name="alignment"/> in the local box
    /// <paramref name="box"/> (a zero box is an anchor point) seen through <paramref name="m"/>
    /// (local to window pixels); <paramref name="size"/> is the line height in local units.
    /// </summary>
    public void Draw(string text, float size, TextAlignment alignment, Quillmark.Engine.Core.Rect box, in Matrix3x2 m, Vector4 colour)
    {
        if (text.Length == 0 || colour.W <= 0f)
        {
            return;
        }

        // The local y axis sets the height on screen; its angle turns the line.
        var yAxis = new Vector2(m.M21, m.M22);
        float pixels = size * yAxis.Length();
        if (pixels < MinLegiblePixels)
        {
            return;
        }

        // Glyphs go through raylib's own batch, so the shapes queued before them are drawn first.
        shapes.Flush();

        int count = Decode(text);
        Font font = fonts.Get(pixels, codepoints.AsSpan(0, count));
        float spacing = fonts.FontFile is null ? pixels / 10f : 0f;
        float width = Measure(font, count, pixels, spacing);

        // A line wider than its box (a long typed name on a card) is made smaller to fit, rather
        // than run over what lies beside it.
        float room = box.Width * new Vector2(m.M11, m.M12).Length();
        if (room > 0f && width > room)
        {
            pixels *= room / width;
            font = fonts.Get(pixels, codepoints.AsSpan(0, count));
            spacing = fonts.FontFile is null ? pixels / 10f : 0f;
            width = Measure(font, count, pixels, spacing);
        }

        (float ax, float ay) = Fractions(alignment);
        var anchorLocal = new Vector2(box.X + box.Width * ax, box.YMax - box.Height * ay);
        Vector2 anchor = Vector2.Transform(anchorLocal, m);
        var offset = new Vector2(-width * ax, -pixels * ay);
        float degrees = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        bool mirrored = m.GetDeterminant() > 0f;
        var tint = new Color((byte)colour.X, (byte)colour.Y, (byte)colour.Z, (byte)colour.W);

        // raylib gives a draw that changes mode the blank texture; glyphs set their atlas before
        // they begin their quads, so after triangles the first glyph would come out a solid box.
        // Switching to quads first keeps the atlas on every glyph.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();

        fixed (int* cps = codepoints)
        {
            if (MathF.Abs(degrees) < 0.01f && !mirrored)
            {
                Raylib.DrawTextCodepoints(font, cps, count, anchor + offset, pixels, spacing, tint);
                return;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(anchor.X, anchor.Y, 0f);
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
            Raylib.DrawTextCodepoints(font, cps, count, offset, pixels, spacing, tint);
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Horizontal fraction from the left, vertical fraction from the top.</summary>
    private static (float X, float Y) Fractions(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private int Decode(string text)
    {
        if (codepoints.Length < text.Length)
        {
            codepoints = new int[text.Length * 2];
        }

        int n = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            codepoints[n++] = rune.Value;
        }

        return n;
    }

    /// <summary>raylib's own measure, from the glyph table: advances (or the glyph box when a face gives none) plus spacing.</summary>
    private float Measure(Font font, int count, float pixels, float spacing)
    {
        float scale = pixels / font.BaseSize;
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            int index = Raylib.GetGlyphIndex(font, codepoints[i]);
            float advance = font.Glyphs[index].AdvanceX;
            total += advance != 0 ? advance : font.Recs[index].Width;
        }

        return total * scale + spacing * Math.Max(count - 1, 0);
    }
}
