/*
 * Checks the word catalogue against the glyphs it is built from: titles are distinct and short,
 * and each word is the glyph library's own shapes laid end to end. Titles feeds the theory one
 * word per case, so a failure names its word. Widths are multiplied by WordLayout.Scale before
 * they are compared with the tracing area.
 */
using Quillmark.Content;

namespace Quillmark.Game.Tests.Content;

public class WordLibraryTests
{
    public static TheoryData<string> Titles() => new(WordLibrary.Titles);

    [Fact]
    public void There_are_enough_different_short_words_of_small_letters()
    {
        Assert.True(WordLibrary.Words.Count >= 24);
        Assert.Equal(WordLibrary.Titles.Count, WordLibrary.Titles.Distinct(StringComparer.Ordinal).Count());
        Assert.All(WordLibrary.Titles, title =>
        {
            Assert.InRange(title.Length, 3, 5);
            Assert.All(title, c => Assert.InRange(c, 'a', 'z'));
        });
    }

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_word_is_its_small_letters_side_by_side_on_the_baseline(string title)
    {
        // Single also fails when no word, or more than one, has this title.
        WordDescription word = WordLibrary.Words.Single(w => w.Word == title);

        Assert.Empty(DescriptionValidator.Validate(word));
        Assert.Equal(title, string.Concat(word.Letters.Select(l => l.Shape.Title)));
        float x = 0f;
        foreach (WordLetter letter in word.Letters)
        {
            Assert.True(GlyphLibrary.TryGet(letter.Shape.Title, out ShapeDescription glyph));
            // The same instance, not an equal copy: a word shares its shapes with the glyph
            // library.
            Assert.Same(glyph, letter.Shape);
            Assert.Equal(x, letter.Offset.X);
            Assert.Equal(GlyphMetrics.Baseline, letter.Offset.Y);
            // Each letter starts where the last one's advance ends, so there is no extra gap.
            x += glyph.Advance;
        }

        Assert.InRange(word.Width * WordLayout.Scale, 0f, WordLayout.TracingAreaWidth);
    }

    [Fact]
    public void Any_five_small_letters_fit_the_tracing_area()
    {
        float widest = GlyphLibrary.SmallLetters.Max(s => s.Advance);

        // Five is the longest title allowed above, so five of the widest letter is the worst case.
        Assert.InRange(5 * widest * WordLayout.Scale, 0f, WordLayout.TracingAreaWidth);
    }

    [Theory]
    [InlineData("c@t")]
    [InlineData("Cat")]
    [InlineData("c t")]
    [InlineData("b4")]
    public void A_word_with_a_character_of_no_small_letter_is_not_composed(string title)
    {
        // Capitals and digits are glyphs too, but words are set in small letters only.
        Assert.Null(WordLayout.Compose(title));
    }
}
