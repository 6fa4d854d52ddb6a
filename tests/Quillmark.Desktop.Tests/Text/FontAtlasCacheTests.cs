/*
 * Checks which baked atlas FontAtlasCache.Nearest picks while the wanted size is not ready. Only
 * atlases of the very version asked for count, and -1 means none fits. On a tie the larger size
 * wins: 48 and 64 are both 8 away from 56, and 64 is chosen.
 */
using Quillmark.Desktop.Text;
using Raylib_cs;

namespace Quillmark.Desktop.Tests.Text;

public class FontAtlasCacheTests
{
    // Baked sizes as "size:version", the size asked for, the glyph set's version, the stand-in.
    [Theory]
    [InlineData("", 56, 0, -1)]
    [InlineData("32:0 48:0 64:0", 56, 0, 64)]
    [InlineData("32:0 48:0 80:0 64:0", 56, 0, 64)]
    [InlineData("32:0 48:0", 80, 0, 48)]
    [InlineData("32:0 64:1", 56, 1, 64)]
    [InlineData("32:0 64:1", 56, 0, 32)]
    [InlineData("32:0 64:0", 56, 1, -1)]
    public void AWaitingSizeIsDrawnFromTheNearestAtlasThatHoldsItsCharacters(string baked, int bucket, int version, int standIn)
    {
        var atlases = new Dictionary<int, (Font Font, int Version)>();
        foreach (string entry in baked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split(':');
            // An empty font will do, since the choice depends on size and version.
            atlases[int.Parse(parts[0])] = (default, int.Parse(parts[1]));
        }

        Assert.Equal(standIn, FontAtlasCache.Nearest(atlases, bucket, version));
    }
}
