/*
 * Checks that AtomicFile.Replace either puts the whole new text in place or leaves what was there,
 * with no temporary file remaining in both cases. Each test works in its own TempFolder and
 * collects log entries in capture. Failures come from two sides: a writer passed to the
 * constructor that throws while the text is being written, and real file system conditions such as
 * a folder in the way or a missing parent.
 */
using System.Text;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Tests.Platform;

namespace Quillmark.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private const string OldText = "{\"sessionCount\":4,\"regionName\":\"Norway\"}";

    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public AtomicFileTests()
    {
        log.AddSink(capture);
    }

    private string SavePath => Path.Combine(folder.Path, "GameSaveData.json");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("{\"sessionCount\":5}")]
    [InlineData("Grüße, ünïcødé ✓")]
    public void ReplaceThenReadGivesTheNewTextAndLeavesNoTemporaryFile(string text)
    {
        var files = new AtomicFile(log);
        File.WriteAllText(SavePath, OldText);

        Assert.True(files.Replace(SavePath, text));

        Assert.Equal(text, File.ReadAllText(SavePath));
        // The folder holds the target and nothing else, so a temporary file left next to it would
        // show here.
        Assert.Equal([SavePath], Directory.GetFiles(folder.Path));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Each entry pairs a label with a writer that takes over writing the text to the stream: one
    /// fails after part of it is out, the other before the first byte.
    /// </summary>
    public static TheoryData<string, Action<Stream, string>> FailingWriters => new()
    {
        // A full disk: half of the new text is written, then the write fails.
        {
            "disk full", (stream, text) =>
            {
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                // The flush pushes the half text out to the stream's target before the failure, so
                // a version that wrote straight into the save file would be caught with it
                // damaged.
                stream.Write(bytes, 0, bytes.Length / 2);
                stream.Flush();
                throw new IOException("No space left on device");
            }
        },
        { "refused", (_, _) => throw new UnauthorizedAccessException("Access denied") },
    };

    [Theory]
    [MemberData(nameof(FailingWriters))]
    public void FailedWriteLeavesTheOldFileWholeAndNoTemporaryFile(string why, Action<Stream, string> writer)
    {
        File.WriteAllText(SavePath, OldText);
        var files = new AtomicFile(log, writer);

        // The label is shown when the assertion fails, to tell which writer was in use.
        Assert.False(files.Replace(SavePath, "{\"sessionCount\":5,\"regionName\":\"Sweden\"}"), why);

        Assert.Equal(OldText, File.ReadAllText(SavePath));
        Assert.Equal([SavePath], Directory.GetFiles(folder.Path));
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The warning gives the file name without its folder.
        Assert.StartsWith("Could not save GameSaveData.json: ", entry.Message);
    }

    [Fact]
    public void FailedRenameLeavesTheTargetAndRemovesTheTemporaryFile()
    {
        // A folder where the file should be: the rename over it fails for real.
        Directory.CreateDirectory(SavePath);
        // A file inside keeps the folder from being empty and lets the test see afterwards that
        // its content was not touched.
        File.WriteAllText(Path.Combine(SavePath, "inside.txt"), OldText);

        Assert.False(new AtomicFile(log).Replace(SavePath, "new"));

        Assert.Equal(OldText, File.ReadAllText(Path.Combine(SavePath, "inside.txt")));
        // GetFiles does not list folders, so the one standing at SavePath is not counted and only
        // a leftover temporary file could appear.
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void AReplaceIntoAMissingFolderSaysOnlyThatItCouldNotSave()
    {
        string path = Path.Combine(folder.Path, "gone", "GameSaveData.json");

        Assert.False(new AtomicFile(log).Replace(path, OldText));

        // A single entry: no temporary file could be made here, and cleaning up after it must not
        // add a second complaint.
        var entry = Assert.Single(capture.Entries);
        Assert.StartsWith("Could not save GameSaveData.json: ", entry.Message);
    }

    [Fact]
    public void OverlappingReplacesEachLeaveOneWholeText()
    {
        var files = new AtomicFile(log);
        string[] texts = new string[16];
        for (int i = 0; i < texts.Length; i++)
        {
            // Each text is one letter repeated, from 'a' to 'p', so a file mixed from two writers
            // or cut short equals none of them.
            texts[i] = new string((char)('a' + i), 20_000);
        }

        // Every replace has to succeed, even when others are swapping the same file at that
        // moment.
        Parallel.For(0, texts.Length, i => Assert.True(files.Replace(SavePath, texts[i])));

        // Which writer comes last is left open; the file only has to match one text in full.
        Assert.Contains(File.ReadAllText(SavePath), texts);
        Assert.Equal([SavePath], Directory.GetFiles(folder.Path));
    }
}
