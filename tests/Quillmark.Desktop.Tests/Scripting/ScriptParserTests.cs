/*
 * Reads scripts through ScriptParser and checks the events returned, or the ScriptFormatException
 * thrown for the first bad line. Each event carries the number of its source line, and error
 * messages start with the script's name and that number, so the tests check line counting in both
 * results. Parse serves the short texts; the missing file and the oversized scripts call the
 * parser directly.
 */
using System.Numerics;
using Quillmark.Desktop.Scripting;

namespace Quillmark.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    private static IReadOnlyList<ScriptEvent> Parse(string text) =>
        ScriptParser.Parse(new StringReader(text), "s.txt");

    [Fact]
    public void EveryVerbIsReadWithCommentsAndBlankLinesSkipped()
    {
        var events = Parse("""
            # a click, then keys
            0 down 10 20
              1 move 11.5 21   # trailing comment

            2 up 12 22
            3 key Escape
            4 tilt -1 0.5 0
            """);

        Assert.Equal(
            [
                new ScriptEvent(0, ScriptEventKind.Down, new Vector3(10, 20, 0), ScriptKey.None, 2),
                new ScriptEvent(1, ScriptEventKind.Move, new Vector3(11.5f, 21, 0), ScriptKey.None, 3),
                new ScriptEvent(2, ScriptEventKind.Up, new Vector3(12, 22, 0), ScriptKey.None, 5),
                new ScriptEvent(3, ScriptEventKind.Key, Vector3.Zero, ScriptKey.Escape, 6),
                new ScriptEvent(4, ScriptEventKind.Tilt, new Vector3(-1, 0.5f, 0), ScriptKey.None, 7),
            ],
            events);
    }

    [Fact]
    public void EventsAreOrderedByFrameKeepingFileOrderWithinAFrame()
    {
        var events = Parse("5 up 1 1\n2 key A\n5 down 2 2\n2 key D\n");
        Assert.Equal([2, 4, 1, 3], events.Select(e => e.Line));
    }

    /// <summary>
    /// Each row gives the script, the line blamed and part of the message. Key names are
    /// case-sensitive, and Infinity is refused although .NET can parse it as a float.
    /// </summary>
    [Theory]
    [InlineData("0 down 1 2\nx down 1 2", 2, "frame number")]
    [InlineData("-1 down 1 2", 1, "frame number")]
    [InlineData("3", 1, "expected an event")]
    [InlineData("3 click 1 2", 1, "unknown event 'click'")]
    [InlineData("3 down 1", 1, "two numbers")]
    [InlineData("3 move 1 2 3", 1, "two numbers")]
    [InlineData("# ok\n\n3 tilt 1 2", 3, "three numbers")]
    [InlineData("3 key Tab", 1, "unknown key 'Tab'")]
    [InlineData("3 key escape", 1, "unknown key")]
    [InlineData("3 up 1 y", 1, "'y' is not a number")]
    [InlineData("3 up 1 Infinity", 1, "not a number")]
    [InlineData("3 text", 1, "'text' takes the characters to type")]
    [InlineData("3 text # only a comment", 1, "'text' takes the characters")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Parse(text));
        Assert.StartsWith($"s.txt:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AMissingFileIsAFormatErrorNamingThePath()
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.ParseFile("/nonexistent/q.txt"));
        Assert.StartsWith("/nonexistent/q.txt: cannot read", e.Message);
    }

    public static TheoryData<string, Func<TextReader>, string> EndlessScripts => new()
    {
        { "a line that never ends", () => new StreamReader("/dev/zero"), "s.txt:1: the line is longer than 1024 characters" },
        { "one long line", () => new StringReader("0 down 1 " + new string('2', 2000)), "s.txt:1: the line is longer than 1024 characters" },
        { "endless short lines", () => new StringReader(string.Concat(Enumerable.Repeat("0 key A\n", 600_000))), "s.txt:524289: the script is longer than 4194304 characters" },
    };

    [Theory]
    [MemberData(nameof(EndlessScripts))]
    public void AScriptPastTheCapsStopsAtTheCap(string what, Func<TextReader> open, string message)
    {
        using var reader = open();
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(reader, "s.txt"));
        // Assert.True is used for its message, which names the case that failed.
        Assert.True(message == e.Message, what + ": " + e.Message);
    }

    [Fact]
    public void AWindowsLineEndIsAnEndOfLine()
    {
        var events = Parse("0 down 1 2\r\n1 up 1 2\r\n");
        Assert.Equal(2, events.Count);
    }
}
