using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests;

public class LogTests
{
    /// <summary>
    /// Messages carry text from outside (a web answer, a file, an exception): a line break must not
    /// forge a second entry, nor a terminal's escape or another control character reach the
    /// terminal the log is written to, where it could retitle the window or wipe earlier lines.
    /// </summary>
    [Theory]
    [InlineData("first\nsecond\r\nthird", "first second third")]
    [InlineData("Nor\u001b[2J\u001b[1Away", "Nor [2J [1Away")]
    [InlineData("a\u001b]0;title\u0007b", "a ]0;title b")]
    [InlineData("a\u0085b\u2028c\u2029d\u000bf\u000cg", "a b c d f g")]
    [InlineData("bell\u0007 nul\u0000 del\u007f csi\u009b", "bell  nul  del  csi ")]
    [InlineData("tab\tstays", "tab\tstays")]
    [InlineData("Zoë 🦊", "Zoë 🦊")]
    public void EveryEntryIsOneLineOfPrintableText(string message, string logged)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        log.Warning(message);

        Assert.Equal(logged, Assert.Single(capture.Entries).Message);
    }
}
