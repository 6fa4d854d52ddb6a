/*
 * Checks how FolderOpener hands a folder to the system's opener and what happens when it cannot. A
 * recording launcher takes the place of the real process start, so no window opens and the start
 * information can be inspected.
 */
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Platform;

public class FolderOpenerTests
{
    [Theory]
    [InlineData("sheets")]
    [InlineData("-n; rm -rf ~ $(id) 'x'")]
    public void AFolderGoesToTheOpenerAsOneAbsoluteArgumentWithoutAShell(string name)
    {
        var root = Directory.CreateTempSubdirectory("qm-open-");
        try
        {
            string folder = System.IO.Path.Combine(root.FullName, name);
            Directory.CreateDirectory(folder);
            var launcher = new RecordingLauncher();
            Assert.True(new FolderOpener(new Log(), launcher).Open(folder));
            var start = Assert.Single(launcher.Started);
            // Without a shell and with the path as a single list entry, spaces, quotes, semicolons
            // and a leading dash in the name stay plain text.
            Assert.False(start.UseShellExecute);
            Assert.Equal([folder], start.ArgumentList);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void AMissingFolderOrOpenerIsOneWarningAndFalse()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var launcher = new RecordingLauncher { Fail = true };
        var opener = new FolderOpener(log, launcher);
        Assert.False(opener.Open("/nonexistent/quillmark"));
        // A missing folder is turned down before the launcher is asked.
        Assert.Empty(launcher.Started);
        // This folder exists, so the failure now comes from the launcher. Each of the two failures
        // adds one warning.
        Assert.False(opener.Open(System.IO.Path.GetTempPath()));
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
