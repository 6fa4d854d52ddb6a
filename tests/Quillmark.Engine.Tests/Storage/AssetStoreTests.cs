/*
 * Checks how AssetStore finds assets in embedded resources and in folders by full or shortened
 * names, and how it reports a name it cannot find. Each test registers one source first and then
 * loads by name. The log and its capture sink are new for each test case, so the entries belong to
 * that case alone.
 */
using System.Text;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Tests.Platform;

namespace Quillmark.Engine.Tests.Storage;

public class AssetStoreTests
{
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public AssetStoreTests()
    {
        log.AddSink(capture);
    }

    /// <summary>
    /// All four spellings lead to one resource: with or without the extension, with a leading name
    /// segment, or in full.
    /// </summary>
    [Theory]
    [InlineData("LevelsData")]
    [InlineData("LevelsData.json")]
    [InlineData("Assets.LevelsData")]
    [InlineData("Quillmark.Engine.Tests.Storage.Assets.LevelsData.json")]
    public void EmbeddedResourcesAreFoundByTheEndOfTheirName(string name)
    {
        var assets = new AssetStore(log);
        // Checked first so that a build without embedded resources fails here and not at the
        // lookup.
        Assert.True(assets.AddEmbeddedResources(typeof(AssetStoreTests).Assembly) > 0);

        Assert.True(assets.TryLoadText(name, out string? text));

        Assert.Equal("{\"animalsLevels\":[]}", text);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// The last row finds voice/a.ogg by "a" alone, so both the folder and the extension may be
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("words.txt", "apple")]
    [InlineData("words", "apple")]
    [InlineData("voice/a.ogg", "OggS")]
    [InlineData("a", "OggS")]
    public void FolderFilesAreFoundByTheirRelativePath(string name, string content)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "voice"));
        File.WriteAllText(Path.Combine(folder.Path, "words.txt"), "apple");
        File.WriteAllText(Path.Combine(folder.Path, "voice", "a.ogg"), "OggS");
        var assets = new AssetStore(log);

        Assert.Equal(2, assets.AddFolder(folder.Path));

        Assert.True(assets.TryLoadBytes(name, out byte[]? bytes));
        Assert.Equal(content, Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// "Data" and "evelsData" are endings of LevelsData that begin in the middle of a segment,
    /// which must not count as a match.
    /// </summary>
    [Theory]
    [InlineData("Data")]
    [InlineData("evelsData")]
    [InlineData("../words.txt")]
    [InlineData("")]
    public void NamesThatOnlyPartlyMatchOrReachOutsideAreMissingAndLoggedOnce(string name)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "LevelsData.json"), "{}");
        var assets = new AssetStore(log);
        assets.AddFolder(folder.Path);

        Assert.False(assets.TryLoadText(name, out _));
        Assert.False(assets.TryLoadBytes(name, out _));

        // Two lookups failed, one for text and one for bytes, yet the name is reported only once.
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Missing asset: " + name));
        Assert.Single(capture.Entries);
    }
}
