/*
 * Checks the two log sinks: the console sink's choice of stream by level, and the file sink's
 * appending, thread safety and failure to open. Messages go through a Log, as they do in use, and
 * the results are read back from string writers or from the file.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public class LogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Information, "[info] ready", "")]
    [InlineData(LogLevel.Warning, "", "[warning] ready")]
    [InlineData(LogLevel.Error, "", "[error] ready")]
    public void ConsoleSendsInformationToOutputAndProblemsToErrors(LogLevel level, string expectedOut, string expectedErr)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var log = new Log();
        log.AddSink(new ConsoleLogSink(output, errors));

        log.Write(level, "ready");

        // The trim removes the line ending, which differs between platforms.
        Assert.Equal(expectedOut, output.ToString().TrimEnd());
        Assert.Equal(expectedErr, errors.ToString().TrimEnd());
    }

    [Fact]
    public void FileSinkAppendsWholeLinesFromManyThreadsAndAcrossReopen()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "game.log");
        // Existing content must survive opening, and its final line break lets the first new entry
        // start on its own line.
        File.WriteAllText(path, "earlier line\n");

        Assert.True(FileLogSink.TryOpen(path, out var sink, out _));
        var log = new Log();
        log.AddSink(sink!);
        Parallel.For(0, 200, i => log.Warning("entry " + i));
        // Closes the file before it is read back and before the temporary folder is removed. A
        // later write is dropped without an exception.
        sink!.Dispose();
        log.Info("after dispose is dropped");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal("earlier line", lines[0]);
        // The earlier line plus 200 entries; the dropped message would make it 202.
        Assert.Equal(201, lines.Length);
        var numbers = new HashSet<int>();
        foreach (string line in lines[1..])
        {
            int at = line.IndexOf(" [warning] entry ", StringComparison.Ordinal);
            // Requires some text ahead of the level, so an entry starting directly with it fails.
            Assert.True(at > 0, line);
            numbers.Add(int.Parse(line[(at + " [warning] entry ".Length)..]));
        }

        // The set drops duplicates, so 200 distinct numbers on 200 lines mean that no entry was
        // lost, doubled or mixed with another.
        Assert.Equal(200, numbers.Count);
    }

    [Fact]
    public void FileSinkThatCannotOpenSaysWhy()
    {
        using var folder = new TempFolder();

        // The parent directory does not exist and is not created; the failure comes back as text
        // instead of an exception.
        Assert.False(FileLogSink.TryOpen(Path.Combine(folder.Path, "no-such-dir", "game.log"), out var sink, out string error));
        Assert.Null(sink);
        Assert.NotEmpty(error);
    }
}
