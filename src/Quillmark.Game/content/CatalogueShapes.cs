using Quillmark.Content.Pictures;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content;

/// <summary>
/// The shapes of the four catalogues, in ID order: the capitals A–Z, the small letters a–z, the
/// digits 0–9 and the words of <see cref="WordLibrary"/>, each with its picture and its spoken
/// name. A voice clip is taken from the run's clips the first time its shape speaks and kept by the
/// entry's template, so album cells and later visits reuse it.
/// </summary>
public static class CatalogueShapes
{
    /// <summary>How many shapes the catalogue named <paramref name="catalogue"/> holds; 0 for a name that is none of the four.</summary>
    public static int Count(string catalogue) => catalogue switch
    {
        ShapesManager.Capitals => GlyphLibrary.Capitals.Count,
        ShapesManager.SmallLetters => GlyphLibrary.SmallLetters.Count,
        ShapesManager.Numbers => GlyphLibrary.Digits.Count,
        ShapesManager.Words => WordLibrary.Words.Count,
        _ => 0,
    };

    /// <summary>Fresh entries of the catalogue named <paramref name="catalogue"/>; empty for an unknown name.</summary>
    public static List<ShapesManager.Shape> For(string catalogue)
    {
        var entries = new List<ShapesManager.Shape>(Count(catalogue));
        switch (catalogue)
        {
            case ShapesManager.Capitals:
                AddGlyphs(entries, GlyphLibrary.Capitals);
                break;
            case ShapesManager.SmallLetters:
                AddGlyphs(entries, GlyphLibrary.SmallLetters);
                break;
            case ShapesManager.Numbers:
                AddGlyphs(entries, GlyphLibrary.Digits);
                break;
            case ShapesManager.Words:
                AddWords(entries);
                break;
        }

        return entries;
    }

    private static void AddGlyphs(List<ShapesManager.Shape> entries, IReadOnlyList<ShapeDescription> glyphs)
    {
        var builder = new ShapeBuilder();
        foreach (var glyph in glyphs)
        {
            entries.Add(Entry(builder.Template(glyph), glyph.Title, Picture(glyph.Title)));
        }
    }

    private static void AddWords(List<ShapesManager.Shape> entries)
    {
        var builder = new WordBuilder();
        foreach (var word in WordLibrary.Words)
        {
            PictureLibrary.TryGet(word.Word, out var picture);
            entries.Add(Entry(builder.Template(word), word.Word, picture));
        }
    }

    // Every letter of a word says the whole word: the word speaks through its first letter.
    private static ShapesManager.Shape Entry(ObjectTemplate template, string title, VectorSprite? picture)
    {
        // The run's clips: a capital and its small letter say one name, and so do the practice games,
        // and the sound card keeps each clip it has played, so a copy decoded per catalogue would stay beside the others.
        var voice = new Lazy<AudioClip?>(() => VoiceCatalogue.TryGetNameClip(title, out string name) ? VoiceClips.OfRun.Clip(name) : null);
        var instruction = new Lazy<AudioClip?>(() => VoiceCatalogue.TryGetInstructionClip(title, out string name) ? VoiceClips.OfRun.Clip(name) : null);
        var spoken = new ObjectTemplate(template.Name, () =>
        {
            var obj = template.Build();
            var shapes = new List<Shape>();
            obj.GetComponentsInChildren(shapes, includeInactive: true);
            foreach (var shape in shapes)
            {
                shape.clipSource = voice;
                shape.instructionSource = instruction;
            }

            return obj;
        });
        return new ShapesManager.Shape { gameTemplate = spoken, picture = picture };
    }

    private static VectorSprite? Picture(string title)
    {
        if (title.Length == 1 && char.IsAsciiDigit(title[0]))
        {
            return PictureLibrary.TryGet(PictureLibrary.DigitSubject(title[0] - '0'), out var count) ? count : null;
        }

        return title.Length == 1 && PictureSubjects.TryGet(title[0], out string subject) && PictureLibrary.TryGet(subject, out var thing) ? thing : null;
    }
}
