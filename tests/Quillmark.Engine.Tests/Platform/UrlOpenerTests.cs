/*
 * Checks which addresses UrlOpener hands to the operating system and what it logs about them. Each
 * test calls Make for a new opener wired to a RecordingLauncher and a capturing log sink, so
 * nothing is really started. The test then compares three results of one Open call: the returned
 * bool, the recorded ProcessStartInfo and the log.
 */
using System.Diagnostics;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// The second value is the word that ends the log line: the scheme when the address parses as
    /// an absolute URI, otherwise "invalid". On Unix, .NET parses a rooted path such as /etc/passwd
    /// as a file URI, hence "file" in that row.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("/etc/passwd", "file")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("mailto:someone@example.com", "mailto")]
    [InlineData("ftp://example.com/a", "ftp")]
    [InlineData("market://details?id=app", "market")]
    [InlineData("example.com/page", "invalid")]
    [InlineData("../relative/page", "invalid")]
    [InlineData("http://", "invalid")]
    [InlineData("not a url at all", "invalid")]
    [InlineData("", "invalid")]
    [InlineData(null, "invalid")]
    public void RefusesAnythingButHttpAndHttpsWithOneLineNamingOnlyTheScheme(string? address, string scheme)
    {
        var (opener, launcher, capture) = Make();

        Assert.False(opener.Open(address));

        Assert.Empty(launcher.Started);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, "Refused to open address: " + scheme), entry);
    }

    /// <summary>
    /// The third value is the address in canonical form: scheme and host in lower case, a space as
    /// %20 and a backquote as %60, while ; ~ and &amp; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?id=child-123", "example.com", "https://example.com/privacy?id=child-123")]
    [InlineData("HTTP://Example.COM/a b", "example.com", "http://example.com/a%20b")]
    [InlineData("https://store.example/apps/details?id=a;rm -rf ~&x=`y`", "store.example", "https://store.example/apps/details?id=a;rm%20-rf%20~&x=%60y%60")]
    public void PassesAnAcceptedAddressAsOneArgumentWithoutAShell(string address, string host, string argument)
    {
        var (opener, launcher, capture) = Make();

        Assert.True(opener.Open(address));

        var start = Assert.Single(launcher.Started);
        Assert.False(start.UseShellExecute);
        // As one ArgumentList entry the address is quoted by the runtime, so a semicolon or space
        // in it cannot start another argument. Arguments has to stay empty because Process.Start
        // refuses a start info that fills both.
        Assert.Equal(argument, Assert.Single(start.ArgumentList));
        Assert.Equal("", start.Arguments);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(new LogEntry(LogLevel.Information, "Opening address on " + host), entry);
        Assert.DoesNotContain("child-123", entry.Message);
    }

    [Fact]
    public void LauncherFailureIsReportedAsFailure()
    {
        var (opener, launcher, capture) = Make();
        // RecordingLauncher reads Fail inside TryStart, so setting it after the opener is built
        // still takes effect. Its "no opener" text has to come through in the warning.
        launcher.Fail = true;

        Assert.False(opener.Open("https://example.com/x"));
        Assert.True(capture.Contains(LogLevel.Warning, "Could not open address on example.com: no opener"));
    }

    private static (UrlOpener Opener, RecordingLauncher Launcher, CaptureLogSink Capture) Make()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var launcher = new RecordingLauncher();
        return (new UrlOpener(log, launcher), launcher, capture);
    }
}
