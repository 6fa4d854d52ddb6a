/*
 * Checks which font matches FontLocator accepts, and that its search yields either a usable path
 * or null. Accepts needs both a file on disk and a wanted family name.
 */
using Quillmark.Desktop.Text;
using Xunit;

namespace Quillmark.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// A real but empty file, so the path check passes and the family names alone decide the
    /// result.
    /// </summary>
    private readonly string file = System.IO.Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    /// <summary>
    /// Names match whole, ignoring case and surrounding spaces, and any listed family may match.
    /// </summary>
    [Theory]
    [InlineData(new[] { "DejaVu Sans" }, "DejaVu Sans", true)]
    [InlineData(new[] { "Andika", "Andika Basic" }, "andika", true)]
    [InlineData(new[] { " Andika " }, "Andika", true)]
    // fontconfig's substitute for a missing family must not pass for it.
    [InlineData(new[] { "DejaVu Serif" }, "DejaVu Sans", false)]
    [InlineData(new[] { "DejaVu Sans Mono" }, "DejaVu Sans", false)]
    [InlineData(new string[0], "Andika", false)]
    public void A_match_counts_only_under_the_wanted_family(string[] families, string wanted, bool accepted)
    {
        Assert.Equal(accepted, FontLocator.Accepts(file, families, wanted));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/no/such/dir/font.ttf")]
    public void A_match_without_a_file_on_disk_is_refused(string path)
    {
        // The family matches here, so only the path can cause the refusal.
        Assert.False(FontLocator.Accepts(path, ["Andika"], "Andika"));
    }

    [Fact]
    public void The_answer_is_an_existing_file_or_raylibs_font()
    {
        // The result depends on the fonts installed, so null is allowed.
        string? found = FontLocator.Find();
        Assert.True(found is null || File.Exists(found));
    }
}
