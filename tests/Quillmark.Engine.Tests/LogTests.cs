/*
 * Checks that a line break inside a message, whether \n or \r\n, becomes a single space, so an
 * entry stays on one line.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests;

public class LogTests
{
    [Fact]
    public void EveryEntryIsOneLine()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        log.Warning("first\nsecond\r\nthird");

        Assert.Equal("first second third", Assert.Single(capture.Entries).Message);
    }
}
