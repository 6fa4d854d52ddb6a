using System.Globalization;
using System.Numerics;
using Quillmark.Content;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Drawing;

namespace Quillmark.Menu.Corner;

/// <summary>
/// One shape of a catalogue as a worksheet prints it: the same glyph strokes the game traces
/// (one letter, or the letters of a word where the game places them), its picture and its word.
/// </summary>
/// <param name="Id">The shape's 1-based ID in its catalogue.</param>
/// <param name="Title">What the shape is ("A", "7", "cat").</param>
/// <param name="Letters">The glyphs in glyph units from the shape's origin.</param>
/// <param name="Width">The advance of all letters together, in glyph units.</param>
/// <param name="Word">The picture's word ("apple"), printed under the picture.</param>
/// <param name="Picture">The game's own drawing of it, when there is one.</param>
public sealed record WorksheetShape(int Id, string Title, IReadOnlyList<WordLetter> Letters, float Width, string Word, VectorSprite? Picture)
{
    /// <summary>The shape of <paramref name="catalogue"/> with ID <paramref name="id"/>; null for a catalogue or ID that is none.</summary>
    public static WorksheetShape? Of(string catalogue, int id)
    {
        int i = id - 1;
        switch (catalogue)
        {
            case ShapesManager.Capitals when i >= 0 && i < GlyphLibrary.Capitals.Count:
                return Letter(id, GlyphLibrary.Capitals[i]);
            case ShapesManager.SmallLetters when i >= 0 && i < GlyphLibrary.SmallLetters.Count:
                return Letter(id, GlyphLibrary.SmallLetters[i]);
            case ShapesManager.Numbers when i >= 0 && i < GlyphLibrary.Digits.Count:
                var digit = GlyphLibrary.Digits[i];
                string subject = int.TryParse(digit.Title, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    ? PictureLibrary.DigitSubject(n)
                    : digit.Title;
                return new WorksheetShape(id, digit.Title, [new WordLetter(digit, Vector2.Zero)], digit.Advance, digit.Title, PictureOf(subject));
            case ShapesManager.Words when i >= 0 && i < WordLibrary.Words.Count:
                var word = WordLibrary.Words[i];
                return new WorksheetShape(id, word.Word, word.Letters, word.Width, word.Word, PictureOf(word.Word));
            default:
                return null;
        }
    }

    private static WorksheetShape Letter(int id, ShapeDescription glyph)
    {
        bool named = PictureSubjects.TryGet(glyph.Title[0], out string subject);
        return new WorksheetShape(id, glyph.Title, [new WordLetter(glyph, Vector2.Zero)], glyph.Advance, named ? subject : glyph.Title, named ? PictureOf(subject) : null);
    }

    private static VectorSprite? PictureOf(string subject) => PictureLibrary.TryGet(subject, out var sprite) ? sprite : null;
}
