/*
 * Checks the answers SaveWriter gives to a flush, using a replace function that keeps its results
 * in memory. Replace counts the attempt, waits at the letGo gate, asks outcome whether this
 * attempt succeeds and, if so, adds the text to disk. A test therefore sets outcome and the gate
 * before it opens the writer and requests a snapshot, then compares WaitIdle's state with attempts
 * and disk. The test framework creates a new instance for each case, so these fields start fresh.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Game.Tests.Save;

/// <summary>
/// What a flush tells the run before it quits, moves to another child's folder or copies the files:
/// only a newest snapshot that is on disk counts as saved.
/// </summary>
public sealed class SaveWriterTests : IDisposable
{
    /// <summary>
    /// Replace ignores this path. Inside the class the name hides System.IO.File.
    /// </summary>
    private const string File = "/nowhere/GameSaveData.json";

    /// <summary>
    /// Open at first, so writes pass straight through; a test resets it to hold a write in
    /// progress.
    /// </summary>
    private readonly ManualResetEventSlim letGo = new(initialState: true);
    private readonly List<string> disk = [];
    /// <summary>
    /// Receives the attempt number, counted from 1, and returns whether that write lands.
    /// </summary>
    private Func<int, bool> outcome = _ => true;
    private int attempts;

    /// <summary>
    /// The gate is opened before it is disposed, so a write still waiting there is released.
    /// </summary>
    public void Dispose()
    {
        letGo.Set();
        letGo.Dispose();
    }

    /// <summary>
    /// The last column counts calls to Replace: one that succeeds, or a failed first call plus a
    /// single retry. With attempt &gt; 1, attempt 1 fails and attempt 2 lands.
    /// </summary>
    public static TheoryData<string, Func<int, bool>, SaveState, int> Disks => new()
    {
        { "writes", _ => true, SaveState.Saved, 1 },
        { "fails once, then writes", attempt => attempt > 1, SaveState.Saved, 2 },
        { "fails every time", _ => false, SaveState.Failed, 2 },
        { "throws every time", _ => throw new IOException("no space left on device"), SaveState.Failed, 2 },
    };

    [Theory]
    [MemberData(nameof(Disks))]
    public void AFlushTriesAFailedSnapshotOnceMoreAndSaysWhetherItLanded(string kind, Func<int, bool> replace, SaveState expected, int tries)
    {
        outcome = replace;
        var writer = OpenWriter();
        writer.Request("{\"tracedLetters\":3}");

        Assert.True(writer.WaitIdle(Waits.ForSaves) == expected, kind);
        Assert.Equal(tries, attempts);
        Assert.Equal(expected == SaveState.Saved ? new[] { "{\"tracedLetters\":3}" } : [], disk);

        // Asked again, as the quit polls every frame: the same answer, and no write per frame.
        Assert.Equal(expected, writer.WaitIdle(Waits.ForSaves));
        Assert.Equal(tries, attempts);
    }

    [Fact]
    public void ANewRequestAfterAFailureIsWrittenAndCounts()
    {
        // "first" uses up attempts 1 and 2, which both fail, so "second" lands on attempt 3 and
        // must clear the earlier failure.
        outcome = attempt => attempt > 2;
        var writer = OpenWriter();
        writer.Request("first");
        Assert.Equal(SaveState.Failed, writer.WaitIdle(Waits.ForSaves));

        writer.Request("second");
        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));
        Assert.Equal(["second"], disk);
    }

    [Fact]
    public void AnOlderSnapshotThatFailsUnderANewerOneThatLandsIsNoFailure()
    {
        outcome = attempt => attempt > 1;
        letGo.Reset();
        var writer = OpenWriter();
        writer.Request("older");
        // Waits until the older write is inside Replace. Requesting "newer" sooner could let it
        // take the older one's place in the queue, and attempt 1 would then be the wrong snapshot.
        SpinWait.SpinUntil(() => Volatile.Read(ref attempts) == 1, Waits.ForSaves);
        writer.Request("newer");
        letGo.Set();

        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));
        Assert.Equal(["newer"], disk);
        // One attempt each: the older snapshot is not retried once a newer one exists.
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void AWriteStillRunningWhenTheTimeRunsOutIsReportedAsWriting()
    {
        letGo.Reset();
        var writer = OpenWriter();
        writer.Request("slow");

        // A zero wait only asks for the present state, while the closed gate keeps the write from
        // finishing.
        Assert.Equal(SaveState.Writing, writer.WaitIdle(TimeSpan.Zero));
        letGo.Set();
        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));
    }

    [Fact]
    public void ASnapshotHeldBeforeTheFileIsReadIsNotCalledSavedAndLandsOnceOpen()
    {
        var writer = new SaveWriter(File, Replace, new Log());
        // With nothing requested there is nothing left to lose, so even an unopened writer answers
        // Saved.
        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));

        writer.Request("after the read");
        Assert.Equal(SaveState.Held, writer.WaitIdle(Waits.ForSaves));
        Assert.Equal(0, attempts);

        writer.Open();
        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));
        Assert.Equal(["after the read"], disk);
    }

    private SaveWriter OpenWriter()
    {
        var writer = new SaveWriter(File, Replace, new Log());
        writer.Open();
        return writer;
    }

    private bool Replace(string path, string text)
    {
        // Counted before the gate, so a test can see that a write has begun while it is still
        // held.
        int attempt = Interlocked.Increment(ref attempts);
        letGo.Wait(Waits.ForSaves);
        if (!outcome(attempt))
        {
            return false;
        }

        lock (disk)
        {
            disk.Add(text);
        }

        return true;
    }
}
