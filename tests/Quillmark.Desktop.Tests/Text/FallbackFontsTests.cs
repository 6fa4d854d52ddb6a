using Quillmark.Desktop.Text;

namespace Quillmark.Desktop.Tests.Text;

public class FallbackFontsTests
{
    /// <summary>Asking fontconfig loads its whole configuration, so each character is asked about once, a "none" too.</summary>
    [Fact]
    public void EachCharacterIsAskedAboutOnceAndTheAnswersComeInOrder()
    {
        var asked = new List<int[]>();
        var han = new FontFace("/fonts/han.ttc", 1);
        var fallbacks = new FallbackFonts(codepoints =>
        {
            asked.Add(codepoints);
            return Array.ConvertAll(codepoints, c => c < 0x10000 ? han : (FontFace?)null);
        });

        Assert.Equal([han, null, han], fallbacks.For([0x674E, 0x1FAE8, 0x674E]));
        Assert.Equal([han, han, null], fallbacks.For([0x5C0F, 0x674E, 0x1FAE8]));

        Assert.Equal([[0x674E, 0x1FAE8], [0x5C0F]], asked);
    }
}
