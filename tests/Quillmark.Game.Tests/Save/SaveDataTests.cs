/*
 * Runs the game's save record through real files in the test host's data directory and checks what
 * lands on disk. Most tests put a file in place, call StartData, which adds a Data component,
 * waits for its initialisation and flushes the save, and then read the file back with ReadFile.
 * RestartRuntimeState clears the static instance and record, so a following StartData has to load
 * from the file again. The overlap test drives a SaveWriter directly instead, with a slowed
 * replace function and a reader running beside it.
 */
using System.Text;
using System.Text.Json;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Game.Tests.Save;

public class SaveDataTests : GameTest
{
    private string FilePath => System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json");

    /// <summary>
    /// An empty file and a record without sessionCount both count from 0, so one start gives 1,
    /// while a stored 4 gives 5. The int.MaxValue row has no room for another session and must stay
    /// where it is.
    /// </summary>
    public static TheoryData<string?, int, int> Starts => new()
    {
        // file content before the start (null: no file), starts, expected sessionCount
        { null, 1, 1 },
        { "", 1, 1 },
        { "{\"tracedLetters\":12}", 1, 1 },
        { "{\"sessionCount\":4,\"unknownMember\":[1,2,3]}", 1, 5 },
        { null, 3, 3 },
        { "{\"sessionCount\":2147483647}", 1, int.MaxValue }, // held at the limit, never wrapped round
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EachStartReadsTheRecordCountsTheSessionAndWritesItBack(string? before, int starts, int sessions)
    {
        if (before != null)
        {
            File.WriteAllText(FilePath, before);
        }

        // Dropping the runtime state after each start forces the next one to take its count from
        // the file. With no file and three starts the record on disk goes 1, 2, 3; without the
        // restart the count could come from memory.
        for (int i = 0; i < starts; i++)
        {
            StartData();
            RestartRuntimeState();
        }

        var saved = ReadFile();
        Assert.Equal(sessions, saved.GetProperty("sessionCount").GetInt32());
        // The expected value is derived from the input text: the one row holding 12 must keep it
        // through the rewrite, and the other rows must end at the default 0.
        Assert.Equal(before?.Contains("\"tracedLetters\":12") == true ? 12 : 0, saved.GetProperty("tracedLetters").GetInt32());
        Assert.True(saved.GetProperty("music").GetBoolean()); // untouched members keep their defaults
        Assert.False(saved.TryGetProperty("unknownMember", out _)); // dropped at the next save
        // An empty file, an unknown member and a counter at its limit are ordinary input here, so
        // none of them may log a warning or an error.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void AFreshRecordIsWrittenCompactlyWithItsMembersInFileOrder()
    {
        StartData();
        // The comparison is on the exact text, so reordering, renaming or adding a member, or
        // indenting the output, fails here. sessionCount is 1 rather than 0 because the start that
        // creates the record is itself counted.
        Assert.Equal(
            "{\"music\":true,\"sounds\":true,\"levelsUnlocked\":0,\"levelCounter\":0,\"sessionCount\":1,\"matchedLetters\":0,"
            + "\"tracedLetters\":0,\"capitalLettersTraced\":0,\"smallLettersTraced\":0,\"wordTraced\":0,\"numberTraced\":0,"
            + "\"inappReviewCanShow\":false,\"regionName\":\"\",\"previousDateTime\":\"\"}",
            File.ReadAllText(FilePath, Encoding.UTF8));
    }

    /// <summary>
    /// Each row carries an action instead of a content string, because some cases are not plain
    /// files and the path is known only once the test has its host.
    /// </summary>
    public static TheoryData<string, Action<string>> Hostile => new()
    {
        { "truncated", p => File.WriteAllText(p, "{\"music\":true,\"sessionCount\":7") },
        { "nul bytes", p => File.WriteAllBytes(p, new byte[] { (byte)'{', 0, 0, (byte)'}' }) },
        { "50 MB", p => File.WriteAllText(p, "{\"regionName\":\"" + new string('x', 50 * 1024 * 1024) + "\"}") },
        { "nested 10000 deep", p => File.WriteAllText(p, "{\"regionName\":" + new string('[', 10000) + new string(']', 10000) + "}") },
        { "wrong types", p => File.WriteAllText(p, "{\"music\":\"yes\",\"sessionCount\":\"seven\"}") },
        { "not an object", p => File.WriteAllText(p, "[1,2,3]") },
        { "unreadable (a folder)", p => Directory.CreateDirectory(p) },
        { "a negative counter", p => File.WriteAllText(p, "{\"sessionCount\":4,\"tracedLetters\":-2}") },
        { "a member given twice", p => File.WriteAllText(p, "{\"tracedLetters\":9,\"tracedLetters\":1}") },
        { "a link to a device that never ends", p => File.CreateSymbolicLink(p, "/dev/zero") },
        { "a link to a record elsewhere", p => File.CreateSymbolicLink(p, WriteElsewhere(p)) },
        { "a named pipe nobody writes to", p => MakeFifo(p) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileFileIsKeptAsideAndTheDefaultsAreUsed(string name, Action<string> make)
    {
        make(FilePath);
        // The kind is taken before the start, which moves the path away. Bytes are read only from
        // a plain file: reading the endless device would not finish, and opening the pipe would
        // block for want of a writer.
        var kind = PathKinds.Of(FilePath);
        byte[]? original = kind == PathKind.File ? File.ReadAllBytes(FilePath) : null;

        StartData();
        // StartData has already flushed a default record, so this second change and save show that
        // the path is usable again after the damaged item was moved.
        Data.gameSaveData!.tracedLetters = 3;
        Data.SaveAllDataAsync();
        Assert.True(Data.FlushSaves(Waits.ForSaves) == SaveState.Saved, name);

        var warnings = Host.Log.Entries.Where(e => e.Level != LogLevel.Information).ToList();
        var line = Assert.Single(warnings);
        Assert.StartsWith("GameSaveData.json was kept as GameSaveData.json.damaged", line.Message);
        string aside = FilePath + Data.DamagedSuffix;
        if (original != null)
        {
            Assert.Equal(original, File.ReadAllBytes(aside));
        }
        else
        {
            Assert.Equal(kind, PathKinds.Of(aside)); // the link, pipe or folder itself, moved
        }

        Assert.Equal(3, ReadFile().GetProperty("tracedLetters").GetInt32()); // play goes on and is saved
    }

    [Fact]
    public void EveryDamagedRecordGetsItsOwnCopyAndAFolderInTheWayIsKept()
    {
        // A folder of the copy's name that the game did not make, with something in it.
        string aside = FilePath + Data.DamagedSuffix;
        // The folder takes the first name a copy would get, so the three damaged records must move
        // on to the suffixes .2, .3 and .4, in the order they were found.
        Directory.CreateDirectory(aside);
        File.WriteAllText(System.IO.Path.Combine(aside, "photo.txt"), "not the game's");

        string[] damaged = ["{\"music\":", "[1,2]", "{\"sessionCount\":-1}"];
        foreach (string text in damaged)
        {
            File.WriteAllText(FilePath, text);
            StartData();
            RestartRuntimeState();
        }

        Assert.Equal("not the game's", File.ReadAllText(System.IO.Path.Combine(aside, "photo.txt")));
        Assert.Equal(damaged, new[] { File.ReadAllText(aside + ".2"), File.ReadAllText(aside + ".3"), File.ReadAllText(aside + ".4") });
        // The dot at the end of the prefix matters: it matches the numbered copies and would not
        // match a message naming the occupied, unnumbered path.
        Assert.Equal(3, Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("GameSaveData.json was kept as GameSaveData.json.damaged.", StringComparison.Ordinal)));
    }

    [Fact]
    public void TemporaryFilesAKilledSaveLeftAreRemovedAtTheNextStart()
    {
        string dir = Host.DataDirectory;
        // The removable names have a leading dot, the record's file name, 32 hexadecimal digits
        // and .tmp. Each name in the second list breaks that pattern in its own way: a different
        // middle part, another file's name, or no dot and no digits.
        string[] stale = [".GameSaveData.json.0123456789abcdef0123456789abcdef.tmp", ".GameSaveData.json.fedcba9876543210fedcba9876543210.tmp"];
        string[] others = [".GameSaveData.json.notmine.tmp", ".settings.db.0123456789abcdef0123456789abcdef.tmp", "GameSaveData.json.tmp"];
        foreach (string file in stale.Concat(others))
        {
            File.WriteAllText(System.IO.Path.Combine(dir, file), "{\"tracedL");
        }

        StartData();

        Assert.All(stale, f => Assert.False(File.Exists(System.IO.Path.Combine(dir, f)), f));
        Assert.All(others, f => Assert.True(File.Exists(System.IO.Path.Combine(dir, f)), f));
        Assert.True(Host.Log.Contains(LogLevel.Information, "Removed 2 temporary files an interrupted save of GameSaveData.json left behind"));
        Assert.Equal(1, ReadFile().GetProperty("sessionCount").GetInt32());
    }

    [Fact]
    public async Task OverlappingSavesWhileTheWriterIsSlowEndWithTheNewestValues()
    {
        var files = Host.Runtime.Files;
        int writes = 0;
        // The delay makes a write slower than a request, so snapshots pile up while one is being
        // written. The counter is interlocked because the writer calls this function away from the
        // thread that makes the requests.
        var writer = new SaveWriter(FilePath, (path, text) =>
        {
            Thread.Sleep(5);
            Interlocked.Increment(ref writes);
            return files.Replace(path, text);
        }, Host.Runtime.Log);
        writer.Open();
        var record = new GameSaveData();
        // This runs alongside the requests below and skips rounds until the file first exists. A
        // half-written file would make Parse throw, and awaiting the task later brings that
        // failure into the test.
        var reader = Task.Run(() =>
        {
            // Every state of the file seen while saving is a whole record.
            for (int i = 0; i < 200; i++)
            {
                if (File.Exists(FilePath))
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
                    Assert.True(doc.RootElement.TryGetProperty("tracedLetters", out _));
                }

                Thread.Sleep(1);
            }
        });

        for (int i = 1; i <= 300; i++)
        {
            record.tracedLetters = i;
            record.regionName = new string('r', i % 17);
            // The record is turned into text before the next round changes it, so a queued
            // snapshot cannot pick up later values. The last one holds 300 and, as 300 % 17 is 11,
            // a region name of 11 letters.
            writer.Request(JsonSerializer.Serialize(record, SaveJsonContext.Default.GameSaveData));
        }

        Assert.Equal(SaveState.Saved, writer.WaitIdle(Waits.ForSaves));
        await reader;
        var saved = ReadFile();
        Assert.Equal(300, saved.GetProperty("tracedLetters").GetInt32());
        Assert.Equal(new string('r', 300 % 17), saved.GetProperty("regionName").GetString());
        Assert.True(writes < 300, "queued snapshots are collapsed, not all written");
        // The generation follows requests, not writes: after 300 requests it is 300, though fewer
        // writes took place.
        Assert.Equal(300, writer.WrittenGeneration);
    }

    [Fact]
    public void ASecondDataObjectRemovesItselfAndKeepsTheFirst()
    {
        var first = StartData();
        // AddComponent still hands back the second component, and no frame is stepped before the
        // checks, so the duplicate has to remove itself while it is being added.
        var second = Scene.Add(new SceneObject("Data")).AddComponent<Data>();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, Data.Instance);
    }

    /// <summary>
    /// Returns only after the record has been loaded, counted and flushed, so callers may read the
    /// file straight away. The flush must report Saved, which makes a start that cannot write fail
    /// here.
    /// </summary>
    private Data StartData()
    {
        var data = Scene.Add(new SceneObject("Data")).AddComponent<Data>();
        StepUntil(() => data.InitEnded);
        Assert.Equal(SaveState.Saved, Data.FlushSaves(Waits.ForSaves));
        return data;
    }

    /// <summary>What a new start of the program sees: no instance, no record in memory.</summary>
    private void RestartRuntimeState()
    {
        // The object is destroyed at once, not at a later step, because a surviving instance would
        // make the next Data remove itself as a duplicate.
        if (Data.Instance != null)
        {
            Host.Runtime.Scenes.DestroyImmediate(Data.Instance.SceneObject);
        }

        Data.gameSaveData = null;
    }

    /// <summary>
    /// The target is a valid record, so the case is about the link and not its content: the link
    /// itself must be moved aside.
    /// </summary>
    private static string WriteElsewhere(string path)
    {
        string target = path + "-elsewhere";
        File.WriteAllText(target, "{\"tracedLetters\":40}");
        return target;
    }

    /// <summary>
    /// Runs the system's mkfifo program, so this case needs a Unix-like platform; the exit code
    /// check stops the test from going on without a pipe.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// The element is cloned because the document that owns its memory is disposed on return.
    /// </summary>
    private JsonElement ReadFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.Clone();
    }
}
