/*
 * Checks the console and file sinks by writing through a Log and reading back what reached the
 * streams or the file. The console tests use string writers for working streams and FullDiskWriter
 * for failing ones, and one of them runs a whole Runtime on top to show that a dead console does
 * not stop components. The file tests work in a TempFolder and cover appending, writing from many
 * threads, closing and a failed open.
 */
using Quillmark.Engine.Core;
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

        Assert.Equal(expectedOut, output.ToString().TrimEnd());
        Assert.Equal(expectedErr, errors.ToString().TrimEnd());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ConsoleStreamOnAFullDiskIsLeftAndTheOtherKeepsWriting(bool outputFull, bool errorsFull)
    {
        // One failing writer serves both streams, so its Attempts adds up the tries on either.
        var full = new FullDiskWriter();
        var output = new StringWriter();
        var errors = new StringWriter();
        var log = new Log();
        log.AddSink(new ConsoleLogSink(outputFull ? full : output, errorsFull ? full : errors));

        // The levels alternate so that each stream is due two lines, the second showing whether a
        // failed stream is tried again and whether the other one carries on.
        log.Info("first");
        log.Error("second");
        log.Info("third");
        log.Warning("fourth");

        Assert.Equal(outputFull ? "" : "[info] first\n[info] third", output.ToString().ReplaceLineEndings("\n").TrimEnd());
        Assert.Equal(errorsFull ? "" : "[error] second\n[warning] fourth", errors.ToString().ReplaceLineEndings("\n").TrimEnd());

        // A stream that failed once is not tried again on every line of the run.
        Assert.Equal((outputFull ? 1 : 0) + (errorsFull ? 1 : 0), full.Attempts);
    }

    [Fact]
    public void AGameWhoseConsoleIsOnAFullDiskStillStartsItsComponentsAndReportsNoCrash()
    {
        using var folder = new TempFolder();
        var full = new FullDiskWriter();
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = folder.Path,
            SettingsInMemory = true,
            LogSinks = [new ConsoleLogSink(full, full)],
        });
        var obj = new SceneObject("talker");
        var talker = obj.AddComponent(new Talker());
        runtime.Scenes.ActiveScene.Add(obj);

        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);

        // Talker sets this only after its first log call, so it stays false if the sink's failure
        // escapes into Start.
        Assert.True(talker.HasStarted);
        // Two steps give two updates although Update throws each time, so neither the exception
        // nor the failed report of it may take the component out of the loop.
        Assert.Equal(2, talker.Updates);
    }

    [Fact]
    public void FileSinkAppendsWholeLinesFromManyThreadsAndAcrossReopen()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "game.log");
        // The line already there shows that opening appends instead of truncating.
        File.WriteAllText(path, "earlier line\n");

        Assert.True(FileLogSink.TryOpen(path, out var sink, out _));
        var log = new Log();
        log.AddSink(sink!);
        Parallel.For(0, 200, i => log.Warning("entry " + i));
        sink!.Dispose();
        // The disposed sink is still registered with the log, so this call reaches it and must
        // neither throw nor add a line.
        log.Info("after dispose is dropped");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal("earlier line", lines[0]);
        // One earlier line and the 200 parallel entries; a torn line or the late entry would
        // change the count.
        Assert.Equal(201, lines.Length);
        var numbers = new HashSet<int>();
        foreach (string line in lines[1..])
        {
            // The position must be above zero because the sink puts text before the level; IndexOf
            // gives -1 when the entry is damaged.
            int at = line.IndexOf(" [warning] entry ", StringComparison.Ordinal);
            Assert.True(at > 0, line);
            numbers.Add(int.Parse(line[(at + " [warning] entry ".Length)..]));
        }

        // The set drops repeats, so 200 distinct numbers mean that no entry was lost or written
        // twice.
        Assert.Equal(200, numbers.Count);
    }

    [Fact]
    public void FileSinkThatCannotOpenSaysWhy()
    {
        using var folder = new TempFolder();

        Assert.False(FileLogSink.TryOpen(Path.Combine(folder.Path, "no-such-dir", "game.log"), out var sink, out string error));
        Assert.Null(sink);
        Assert.NotEmpty(error);
    }

    /// <summary>Logs as the game's components do, then does its work; the work after each line is what a failing log would skip.</summary>
    private sealed class Talker : Component
    {
        public bool HasStarted { get; private set; }

        public int Updates { get; private set; }

        protected internal override void Start()
        {
            Log.Info("starting");
            HasStarted = true;
        }

        protected internal override void Update()
        {
            Log.Warning("a frame");
            Updates++;
            // Thrown after the count goes up, so that Updates tells of frames reached and the
            // runtime has an exception to report in each of them.
            throw new InvalidOperationException("reported through the same log");
        }
    }
}
