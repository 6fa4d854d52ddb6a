/*
 * Gathers the glyph or word data of one catalogue into the entries that the contact sheet lays out
 * and draws. For picks a builder by catalogue name, and the builder walks its library in order, so
 * an entry's index follows the library's. Letters and digits go through Single; words already
 * carry their placed letters and width. Nothing is cached: a call builds a new array.
 */
using System.Globalization;
using System.Numerics;
using Quillmark.Content;
using Quillmark.Content.Pictures;

namespace Quillmark.Scenes;

/// <summary>What each catalogue object holds, as the contact sheet shows it: its glyphs or words with their pictures.</summary>
public static class ContactSheetEntries
{
    /// <summary>The entries of the catalogue object <paramref name="catalogue"/> in ID order; null for a name that is no catalogue.</summary>
    public static IReadOnlyList<ContactSheetEntry>? For(string catalogue) => catalogue switch
    {
        ShapesManager.Capitals => Letters(GlyphLibrary.Capitals),
        ShapesManager.SmallLetters => Letters(GlyphLibrary.SmallLetters),
        ShapesManager.Numbers => Digits(),
        ShapesManager.Words => Words(),
        _ => null,
    };

    /// <summary>
    /// The title must not be empty, as its first character is the key to the picture subject.
    /// </summary>
    private static ContactSheetEntry[] Letters(IReadOnlyList<ShapeDescription> glyphs)
    {
        var entries = new ContactSheetEntry[glyphs.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            ShapeDescription glyph = glyphs[i];
            bool named = PictureSubjects.TryGet(glyph.Title[0], out string subject);
            // With a subject the caption is the title, two spaces and the subject. Without one,
            // the title alone is both the caption and the name the picture is looked up by.
            entries[i] = Single(glyph, named ? $"{glyph.Title}  {subject}" : glyph.Title, named ? subject : glyph.Title);
        }

        return entries;
    }

    private static ContactSheetEntry[] Digits()
    {
        var entries = new ContactSheetEntry[GlyphLibrary.Digits.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            ShapeDescription glyph = GlyphLibrary.Digits[i];
            // NumberStyles.None accepts plain digits only, with no sign or spaces. A title that
            // does not parse is used as the subject itself.
            string subject = int.TryParse(glyph.Title, NumberStyles.None, CultureInfo.InvariantCulture, out int digit)
                ? PictureLibrary.DigitSubject(digit)
                : glyph.Title;
            entries[i] = Single(glyph, glyph.Title, subject);
        }

        return entries;
    }

    private static ContactSheetEntry[] Words()
    {
        var entries = new ContactSheetEntry[WordLibrary.Words.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            WordDescription word = WordLibrary.Words[i];
            entries[i] = new ContactSheetEntry(word.Word, word.Letters, word.Width, Picture(word.Word));
        }

        return entries;
    }

    /// <summary>
    /// A glyph is treated as a word of one letter at offset zero, with its advance as the width, so
    /// the drawing code needs no separate case for it.
    /// </summary>
    private static ContactSheetEntry Single(ShapeDescription glyph, string caption, string subject) =>
        new(caption, [new WordLetter(glyph, Vector2.Zero)], glyph.Advance, Picture(subject));

    /// <summary>
    /// A subject without a picture gives null, and the sheet then leaves that cell's picture place
    /// bare.
    /// </summary>
    private static Quillmark.Engine.Drawing.VectorSprite? Picture(string subject) =>
        PictureLibrary.TryGet(subject, out var sprite) ? sprite : null;
}
