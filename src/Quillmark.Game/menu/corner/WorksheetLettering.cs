using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Sets the words a worksheet prints in the game's own letters: small letters as a traced word
/// is set, one glyph of any set ("A", "7"), and the hyphen of "yo-yo", which no traced shape has,
/// as a short bar halfway up the small letters.
/// </summary>
internal static class WorksheetLettering
{
    private const float HyphenInk = 20f;

    private static readonly ShapeDescription Hyphen =
        GlyphPen.Glyph("-", HyphenInk, GlyphPen.Line(0f, GlyphMetrics.XHeight / 2f, HyphenInk, GlyphMetrics.XHeight / 2f));

    /// <summary>The letters of <paramref name="text"/> from its origin on the baseline; null when a character has no glyph here.</summary>
    public static WordDescription? Set(string text)
    {
        if (text.Length == 1 && GlyphLibrary.TryGet(text, out var single))
        {
            return new WordDescription(text, [new WordLetter(single, Vector2.Zero)]);
        }

        var letters = new List<WordLetter>(text.Length);
        float x = 0f;
        foreach (char c in text)
        {
            ShapeDescription shape;
            if (c == '-')
            {
                shape = Hyphen;
            }
            else if (!char.IsAsciiLetterLower(c) || !GlyphLibrary.TryGet(c.ToString(), out shape))
            {
                return null;
            }

            letters.Add(new WordLetter(shape, new Vector2(x, GlyphMetrics.Baseline)));
            x += shape.Advance;
        }

        return letters.Count == 0 ? null : new WordDescription(text, letters);
    }
}
