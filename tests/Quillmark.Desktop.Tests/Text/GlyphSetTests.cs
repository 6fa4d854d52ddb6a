/*
 * Checks how GlyphSet gathers the characters the atlases must hold. Include reports whether the
 * set grew, and growth raises Version, which tells that atlases baked earlier lack something.
 * Printable ASCII comes first, followed by the extras in code point order.
 */
using Quillmark.Desktop.Text;

namespace Quillmark.Desktop.Tests.Text;

public class GlyphSetTests
{
    [Theory]
    [InlineData("Mia", 0, "")]
    [InlineData("Zoë", 1, "ë")]
    [InlineData("Zoë Léa Zoë", 1, "éë")]
    [InlineData("Søren, Łucja", 1, "øŁ")]
    public void ATextAddsWhatTheAtlasesLackOnceAndKeepsAsciiFirst(string shown, int version, string added)
    {
        var glyphs = new GlyphSet();
        int[] text = Codepoints(shown);
        Assert.Equal(version > 0, glyphs.Include(text));
        Assert.False(glyphs.Include(text)); // shown again, nothing to bake
        Assert.Equal(version, glyphs.Version);

        // Both ends belong to the range, hence the + 1.
        int ascii = GlyphSet.LastAscii - GlyphSet.FirstPrintable + 1;
        Assert.Equal(Enumerable.Range(GlyphSet.FirstPrintable, ascii), glyphs.Codepoints.Take(ascii));
        Assert.Equal(Codepoints(added).Order(), glyphs.Codepoints.Skip(ascii));
    }

    [Fact]
    public void TextFromOutsideCannotGrowTheAtlasesWithoutBound()
    {
        var glyphs = new GlyphSet();
        // 5000 distinct characters are more than MaxExtra allows; the surplus is dropped, but the
        // call still reports growth.
        int[] flood = Enumerable.Range(0x4E00, 5000).ToArray();
        Assert.True(glyphs.Include(flood));
        Assert.Equal(GlyphSet.LastAscii - GlyphSet.FirstPrintable + 1 + GlyphSet.MaxExtra, glyphs.Codepoints.Length);

        // The set is full, so ë is not added and Version stays at 1; otherwise each new text would
        // call for another bake.
        Assert.False(glyphs.Include(Codepoints("Zoë")));
        Assert.Equal(1, glyphs.Version);
    }

    private static int[] Codepoints(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();
}
