using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// How words are set: small letters side by side on one baseline, each at the end of the one
/// before (the side bearings are the letter spacing), drawn at <see cref="Scale"/> design pixels
/// per glyph unit so that every word fits <see cref="TracingAreaWidth"/>.
/// </summary>
public static class WordLayout
{
    /// <summary>Width of the tracing scene's play area in design pixels.</summary>
    public const float TracingAreaWidth = 1400f;

    /// <summary>
    /// Design pixels per glyph unit for words. At 3 even five of the widest small letter (m, 92
    /// units with its bearings) take 1380 px, and the lines from descender to ascender span 450 px.
    /// </summary>
    public const float Scale = 3f;

    /// <summary>Sets <paramref name="word"/> in small letters; null when a character is not a small letter a–z.</summary>
    public static WordDescription? Compose(string word)
    {
        var letters = new List<WordLetter>(word.Length);
        float x = 0f;
        foreach (char c in word)
        {
            if (!char.IsAsciiLetterLower(c) || !GlyphLibrary.TryGet(c.ToString(), out ShapeDescription shape))
            {
                return null;
            }

            letters.Add(new WordLetter(shape, new Vector2(x, GlyphMetrics.Baseline)));
            x += shape.Advance;
        }

        return new WordDescription(word, letters);
    }
}
