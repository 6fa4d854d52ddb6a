/*
 * Runs SettingsStore against real SQLite files in a temporary folder and checks what reaches the
 * disk, when it gets there, and what happens to files that cannot be written or read. Tests change
 * a store and then look at the result from outside, either through StoredOnDisk, which opens its
 * own read-only connection, or by opening the store again. The captured log is the second witness:
 * an expected failure must leave a set number of entries, and a quiet run must leave none. The
 * theory data carry functions that build a failure or a bad file, because the folder they act on
 * exists only once a test instance does. xUnit creates a new instance for each test case, so
 * folder, log and capture are not shared between cases.
 */
using Microsoft.Data.Sqlite;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Tests.Platform;

namespace Quillmark.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public SettingsStoreTests()
    {
        // The sink is attached before a test opens a store, so warnings raised while opening are
        // captured as well.
        log.AddSink(capture);
    }

    /// <summary>
    /// Nothing lies at this path until a test opens a store or writes a file there itself.
    /// </summary>
    private string DatabasePath => Path.Combine(folder.Path, "settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveAReopenAndTheFileIsKeptInWalWithFullSync()
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            Assert.Equal("wal", store.ReadPragma("journal_mode"));
            Assert.Equal("2", store.ReadPragma("synchronous"));
            store.SetInt("Uppercase-Shape-3-Stars", 3);
            store.SetInt("Uppercase-Shape-4-isLocked", 0);
            store.SetString("Uppercase-Shape-5-Compound-1-Path-1-2", "1,0.5,0,1");
            // Writes a key a second time: five sets touch four different keys, so the reopened
            // store must count 4 and read 2 here, not 3.
            store.SetInt("Uppercase-Shape-3-Stars", 2);
            store.SetString("empty", "");
            store.Flush();
        }

        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(2, reopened.GetInt("Uppercase-Shape-3-Stars"));
        // The default differs from the stored 0, so a lost entry would read 1 and fail the test.
        Assert.Equal(0, reopened.GetInt("Uppercase-Shape-4-isLocked", 1));
        Assert.Equal("1,0.5,0,1", reopened.GetString("Uppercase-Shape-5-Compound-1-Path-1-2"));
        // An empty string is a stored value. HasKey and the unused default together tell it from a
        // missing key.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(4, reopened.Count);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void FlushedChangesAreOnDiskWhileTheStoreIsStillOpen()
    {
        using var store = SettingsStore.Open(DatabasePath, log);
        store.SetInt("Lowercase-Shape-1-Stars", 3);
        store.Flush();

        // A separate connection sees only committed data, so it proves that Flush committed.
        // Without pooling, disposing it really closes the file.
        using var second = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + DatabasePath + ";Mode=ReadOnly;Pooling=False");
        second.Open();
        using var command = second.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = 'Lowercase-Shape-1-Stars'";
        // SQLite integers come back boxed as long, so the expected value must be 3L; a boxed int
        // would not compare equal.
        Assert.Equal(3L, command.ExecuteScalar());
    }

    [Fact]
    public void FlushesUnderAHoldReachTheDiskTogetherOffTheCallersThreadWhenTheOutermostHoldEnds()
    {
        using var store = SettingsStore.Open(DatabasePath, log);
        int committedOn = 0;
        // A commit hook belongs to one connection, so it has to be set through WithDatabase on the
        // store's own. SQLite calls it on the thread that commits, which is how the test learns
        // where the commit ran; returning 0 lets the commit go ahead.
        store.WithDatabase(command =>
        {
            SQLitePCL.raw.sqlite3_commit_hook(command.Connection!.Handle, _ =>
            {
                committedOn = Environment.CurrentManagedThreadId;
                return 0;
            }, null);
            return 0;
        }, 0);
        // Read after the hook is set and before the hold starts, so the difference counts only
        // what the held flushes cause.
        int before = store.Commits;
        using (store.HoldFlushes())
        {
            store.SetInt("Uppercase-Shape-1-Stars", 3);
            store.Flush();
            // Holds nest. The end of this inner one must not release anything, which the null read
            // after it checks.
            using (store.HoldFlushes())
            {
                store.SetInt("Uppercase-Shape-2-isLocked", 0);
                store.Flush();
            }

            // The row is not there for another connection, so ExecuteScalar returns null, although
            // Flush has been called twice by now.
            Assert.Null(StoredOnDisk("Uppercase-Shape-1-Stars"));
            store.SetString("Uppercase-Shape-1-Compound-0-Path-1-1", "1,0,0,1");
            store.Flush();
        }

        // Nothing but the pool thread commits here: the test waits for it without flushing.
        Assert.Equal(3, store.GetInt("Uppercase-Shape-1-Stars"));
        // Commits is polled because the write happens on another thread at a time the test cannot
        // know. The ten seconds are only an upper limit.
        Assert.True(SpinWait.SpinUntil(() => store.Commits > before, TimeSpan.FromSeconds(10)));
        // Three flushes under the hold, one of them nested, end in a single commit.
        Assert.Equal(before + 1, store.Commits);
        Assert.NotEqual(Environment.CurrentManagedThreadId, committedOn);
        Assert.Equal(3L, StoredOnDisk("Uppercase-Shape-1-Stars"));
        Assert.Equal(0L, StoredOnDisk("Uppercase-Shape-2-isLocked"));
        Assert.Equal("1,0,0,1", StoredOnDisk("Uppercase-Shape-1-Compound-0-Path-1-1"));

        // With no hold left, Flush commits before it returns again, so the value can be read at
        // once without waiting.
        store.SetInt("after", 1);
        store.Flush();
        Assert.Equal(1L, StoredOnDisk("after"));
    }

    [Fact]
    public void QueuedChangesReachTheDatabaseInTheOrderTheyWereMade()
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            // The values are chosen so that a wrong order shows. DeleteAll removes both first
            // entries, kept is set to 2 and the queued SQL makes it 20. If the update ran before
            // that second set, the result would be 2, and if DeleteAll ran last, no row would be
            // left.
            store.SetInt("gone", 1);
            store.SetInt("kept", 1);
            store.DeleteAll();
            store.SetInt("kept", 2);
            store.QueueWrite(command =>
            {
                command.CommandText = "UPDATE settings SET value = value * 10 WHERE key = 'kept'";
                command.ExecuteNonQuery();
            });
            // Set, delete and set again on one key: only b may remain, so neither the delete nor
            // the first value may overtake the last set.
            store.SetString("text", "a");
            store.DeleteKey("text");
            store.SetString("text", "b");

            // The store's own connection sees every change queued before it, uncommitted.
            Assert.Equal(20L, store.WithDatabase(command =>
            {
                command.CommandText = "SELECT value FROM settings WHERE key = 'kept'";
                return command.ExecuteScalar();
            }, null));
            // Another connection must not see the 20 yet. Reading through WithDatabase applies the
            // queued changes but does not commit them.
            Assert.Null(StoredOnDisk("kept"));
            store.Flush();
        }

        Assert.Null(StoredOnDisk("gone"));
        Assert.Equal(20L, StoredOnDisk("kept"));
        Assert.Equal("b", StoredOnDisk("text"));
    }

    /// <summary>
    /// Reads one value as another process would see it. Each call opens a new connection, so it
    /// gets the last committed state, and null means that there is no such row. The result is an
    /// object because the value column holds integers, text and, in one test, a real number.
    /// </summary>
    private object? StoredOnDisk(string key)
    {
        using var second = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + DatabasePath + ";Mode=ReadOnly;Pooling=False");
        second.Open();
        using var command = second.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Only the start of the message is compared, because the cause of the failure follows the
    /// bracket and differs between the cases.
    /// </summary>
    private const string StoppedWriting = "Settings store could not write (";
    private const string WritesAgain = "Settings store writes again; the changes it kept back are saved";

    /// <summary>Each makes the store's next commits fail as a full disk or a refused commit does, and returns what ends it.</summary>
    public static TheoryData<string, Func<SettingsStore, Action>> CommitFailures => new()
    {
        { "the disk fills while the changes are written", store =>
            {
                // The file may not grow by a page: the long text below needs several.
                store.WithDatabase(command =>
                {
                    command.CommandText = "PRAGMA max_page_count = " + Convert.ToString(store.WithDatabase(c =>
                    {
                        c.CommandText = "PRAGMA page_count";
                        return c.ExecuteScalar();
                    }, null), System.Globalization.CultureInfo.InvariantCulture);
                    return command.ExecuteScalar();
                }, null);
                // Ends the failure by raising the cap far above what the test writes.
                return () => store.WithDatabase(command =>
                {
                    command.CommandText = "PRAGMA max_page_count = 1000000";
                    return command.ExecuteScalar();
                }, null);
            }
        },
        { "the commit is refused", store =>
            {
                // The hook reads this captured variable at each commit, so clearing it is enough
                // to end the failure and the hook can stay in place.
                bool refuse = true;
                store.WithDatabase(command =>
                {
                    // A result other than 0 makes SQLite turn the commit into a rollback.
                    SQLitePCL.raw.sqlite3_commit_hook(command.Connection!.Handle, _ => refuse ? 1 : 0, null);
                    return 0;
                }, 0);
                return () => refuse = false;
            }
        },
    };

    [Theory]
    [MemberData(nameof(CommitFailures))]
    public void ChangesAFailedCommitKeptFromTheFileAreSavedInOrderOnceItCanWriteAgain(string what, Func<SettingsStore, Action> fail)
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            // Committed before the failure begins, so the test can also show that entries already
            // saved are not harmed by it.
            store.SetInt("before", 1);
            store.Flush();
            var recover = fail(store);
            // The three changes are gathered into one commit, which must fail as a whole: the
            // small entries may not reach the file without the long one.
            using (store.HoldFlushes())
            {
                store.SetInt(StarsKey, 3);
                store.Flush();
                // 20000 characters take about five pages of 4096 bytes, which the capped file
                // cannot supply. The small values alone might fit in space that is already there.
                store.SetString("Uppercase-Shape-1-Compound-0-Path-1-1", new string('x', 20000));
                store.Flush();
                store.SetInt("Uppercase-Shape-2-isLocked", 0);
                store.Flush();
            }

            // Tries again on the calling thread while the failure still stands. The attempts
            // together may log only one error.
            store.Flush();
            Assert.Null(StoredOnDisk(StarsKey));
            Assert.Null(StoredOnDisk("Uppercase-Shape-2-isLocked"));
            // The store still answers with the value it could not save, so the running program
            // does not notice the failure.
            Assert.Equal(3, store.GetInt(StarsKey));
            var error = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.StartsWith(StoppedWriting, error.Message);

            // A later finish of the same shape is the one that stays.
            recover();
            // The kept changes hold 3 for this key and are written first, so the newer 2 wins. In
            // the other order the old value would come back.
            store.SetInt(StarsKey, 2);
            store.Flush();
            Assert.Equal(2L, StoredOnDisk(StarsKey));
            Assert.Equal(0L, StoredOnDisk("Uppercase-Shape-2-isLocked"));
            // The name of the failure case is passed as the assertion's message, so a failing run
            // tells which case it was.
            Assert.True(capture.Contains(LogLevel.Information, WritesAgain), what);
        }

        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(2, reopened.GetInt(StarsKey));
        Assert.Equal(20000, reopened.GetString("Uppercase-Shape-1-Compound-0-Path-1-1").Length);
        Assert.Equal(0, reopened.GetInt("Uppercase-Shape-2-isLocked", 1));
        Assert.Equal(1, reopened.GetInt("before"));
    }

    [Fact]
    public void AQueuedWriteThatFailsOfItselfIsLeftOutAndTheChangesAroundItAreCommitted()
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            // One change before the refused write and one after it: both must be committed
            // although the write between them throws.
            store.SetInt(StarsKey, 3);
            store.QueueWrite(command =>
            {
                // A table of another form: its first statement lands, its second is refused.
                command.CommandText = "CREATE TABLE attempts (id INTEGER PRIMARY KEY, shape INTEGER);"
                    + "INSERT INTO attempts (catalogue, shape) VALUES ('Uppercase', 1)";
                // The exception leaves the callback here, after the table has already been
                // created. The store has to undo that first statement too, which the count of 0 in
                // sqlite_master checks below.
                command.ExecuteNonQuery();
            });
            store.SetInt("Uppercase-Shape-2-isLocked", 0);
            store.Flush();
            // A second flush shows that the refused write is dropped and not tried again, since a
            // repeat would add another log entry.
            store.SetInt("after", 1);
            store.Flush();
        }

        Assert.Equal(3L, StoredOnDisk(StarsKey));
        Assert.Equal(0L, StoredOnDisk("Uppercase-Shape-2-isLocked"));
        Assert.Equal(1L, StoredOnDisk("after"));
        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(0L, reopened.WithDatabase(command =>
        {
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'attempts'";
            return command.ExecuteScalar();
        }, null));
        // Failing SQL is reported on its own and not as a store that cannot write, so the message
        // starts differently from StoppedWriting.
        var error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Settings store refused a write (SQLite Error 1: 'table attempts has no column named catalogue'", error.Message);
    }

    [Fact]
    public void TypeMismatchReadsTheDefaultAndWarnsOncePerKey()
    {
        using var store = SettingsStore.InMemory(log);
        store.SetString("colour", "1,1,1,1");
        store.SetInt("stars", 3);

        // A default that no stored value could supply shows that the caller's default is returned,
        // not a number parsed from the text.
        Assert.Equal(-5, store.GetInt("colour", -5));
        // A second mismatch on the same key falls back to 0 without a new warning, so three failed
        // reads give two entries.
        Assert.Equal(0, store.GetInt("colour"));
        Assert.Equal("none", store.GetString("stars", "none"));

        Assert.Equal(2, capture.Entries.Count);
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Setting colour holds text, not an integer; using the default"));
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Setting stars holds an integer, not text; using the default"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeleteKeyAndDeleteAllAreKeptAcrossAReopen(bool deleteAll)
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.SetInt("c", 3);
            // Flushed first, so that the deletions have to remove rows already in the file and not
            // just cancel waiting changes.
            store.Flush();
            if (deleteAll)
            {
                store.DeleteAll();
            }
            else
            {
                store.DeleteKey("b");
            }

            Assert.False(store.HasKey("b"));
            store.Flush();
        }

        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.False(reopened.HasKey("b"));
        // Deleting only b leaves a = 1 and two of the three entries; deleting everything leaves a
        // at the default 0 and a count of 0.
        Assert.Equal(deleteAll ? 0 : 1, reopened.GetInt("a"));
        Assert.Equal(deleteAll ? 0 : 2, reopened.Count);
    }

    [Fact]
    public void UnflushedChangesAreCommittedOnDispose()
    {
        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            // No Flush follows: leaving the using block has to commit the change.
            store.SetInt("a", 7);
        }

        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(7, reopened.GetInt("a"));
    }

    [Theory]
    [InlineData("this is not a database, just text that a crash left behind")]
    [InlineData("SQLite format 3\0 with a header and nothing sound after it")]
    public void DamagedFileIsMovedAsideAndAFreshStoreWorks(string content)
    {
        // The first text is no SQLite file at all, while the second begins with the bytes that
        // mark one, so looking at the start of the file is not enough to find the damage. The
        // padding makes both longer than one page of 4096 bytes.
        File.WriteAllText(DatabasePath, content + new string('x', 5000));

        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            Assert.Equal(0, store.Count);
            store.SetInt("a", 1);
            store.Flush();
        }

        // The damaged file is moved and not deleted, so its content can still be read under the
        // new name.
        Assert.StartsWith(content, File.ReadAllText(DatabasePath + ".damaged"));
        Assert.Equal(1, capture.Count(LogLevel.Warning,
            "Settings store settings.db is damaged; moved it to settings.db.damaged and started an empty store"));
        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void UnopenablePathFallsBackToMemoryWithOneError()
    {
        // SQLite creates a missing file but not a missing folder, so this path cannot be opened.
        string path = Path.Combine(folder.Path, "missing-folder", "settings.db");

        using var store = SettingsStore.Open(path, log);
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(1, store.GetInt("a"));
        // A null FilePath is how the store shows that it is not saving to a file, even though
        // sets, gets and flushes go on working.
        Assert.Null(store.FilePath);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.False(File.Exists(path + ".damaged"));
    }

    private const string StarsKey = "Uppercase-Shape-1-Stars";

    /// <summary>
    /// Builds a database with plain SQL and not through SettingsStore, so tests can make contents
    /// the store itself would not write. The statements run in the order given. Pooling is off so
    /// that the file is released before a store opens or moves it.
    /// </summary>
    private static void MakeDatabase(string path, params string[] statements)
    {
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        foreach (string sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Has no key or NOT NULL constraint, so SQLite accepts the rows with nulls that the cases
    /// below need.
    /// </summary>
    private const string LooseTable = "CREATE TABLE settings (key TEXT, kind INTEGER, value)";
    /// <summary>
    /// The one readable entry in a damaged store: kind 0 is read as an integer, so GetInt returns 3
    /// for it.
    /// </summary>
    private const string GoodRow = "INSERT INTO settings VALUES ('" + StarsKey + "', 0, 3)";

    public static TheoryData<string, Action<string>, int> HostileStores => new()
    {
        // what lies where the store should be; how many of its entries can still be read
        { "a row with a null key", p => MakeDatabase(p, LooseTable, GoodRow, "INSERT INTO settings VALUES (NULL, 0, 1)"), 1 },
        { "a row with a null kind", p => MakeDatabase(p, LooseTable, GoodRow, "INSERT INTO settings VALUES ('b', NULL, 1)"), 1 },
        { "a row with a null value", p => MakeDatabase(p, LooseTable, GoodRow, "INSERT INTO settings VALUES ('c', 1, NULL)"), 1 },
        { "a table of other columns", p => MakeDatabase(p, "CREATE TABLE settings (name TEXT, data BLOB)", "INSERT INTO settings VALUES ('x', x'00')"), 0 },
        { "a view of the name", p => MakeDatabase(p, "CREATE VIEW settings AS SELECT 1 AS key, 2 AS kind, 3 AS value"), 0 },
        { "a folder", p => File.WriteAllText(Path.Combine(Directory.CreateDirectory(p).FullName, "inside.txt"), "kept"), 0 },
        { "a link to another store", p => File.CreateSymbolicLink(p, MakeElsewhere(p)), 0 },
        { "a named pipe", p => MakeFifo(p), 0 },
        { "a damaged page in another table", p => MakeDamagedBesideTheSettings(p), 1 },
    };

    [Theory]
    [MemberData(nameof(HostileStores))]
    public void AHostileStoreIsSetAsideAndWhatCanBeReadIsKept(string what, Action<string> make, int readable)
    {
        make(DatabasePath);

        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            // The replacement store must be a file at the same path, not the fallback to memory.
            Assert.Equal(DatabasePath, store.FilePath);
            Assert.Equal(readable, store.Count);
            // Only GoodRow can be rescued. The linked store holds the same entry but is expected
            // to give 0, since the link itself is moved aside and its target is not read.
            Assert.Equal(readable == 1 ? 3 : 0, store.GetInt(StarsKey));
            store.SetInt("new", 5);
        }

        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("moved it to settings.db.damaged", line.Message);
        // Asks for the kind of path because the thing set aside may be a folder, a link or a pipe
        // as well as a file.
        Assert.True(PathKinds.Of(DatabasePath + ".damaged") != PathKind.Missing, what);
        capture.Clear();

        // The next start finds a sound store with the kept entry and the new one, and says nothing.
        using var reopened = SettingsStore.Open(DatabasePath, log);
        Assert.Equal(5, reopened.GetInt("new"));
        // The rescued entries plus the one set above, which was committed by Dispose without a
        // flush.
        Assert.Equal(readable + 1, reopened.Count);
        Assert.Empty(capture.Entries);
        Assert.Equal(PathKind.File, PathKinds.Of(DatabasePath));
    }

    /// <summary>
    /// A store a later version of the game wrote (a data folder copied over, or that version put
    /// back by an older install) may hold a table of its own and entries of a kind this version has
    /// no reading for; a run of this version uses what it knows and leaves the rest as it found it.
    /// </summary>
    [Fact]
    public void WhatALaterVersionKeptInTheStoreOutlivesARunOfThisOne()
    {
        // Uses the store's own table definition, so that the file is not set aside and only the
        // entry of kind 2 and the extra table are unknown to it.
        MakeDatabase(DatabasePath, SettingsSchema.Create, GoodRow,
            "INSERT INTO settings VALUES ('Corner.InkWidth', 2, 1.5)",
            "CREATE TABLE stickers (id INTEGER PRIMARY KEY, name TEXT NOT NULL)",
            "INSERT INTO stickers (name) VALUES ('rocket'), ('moon')");

        using (var store = SettingsStore.Open(DatabasePath, log))
        {
            Assert.Equal(3, store.GetInt(StarsKey));
            // An entry of unknown kind counts as missing for callers, yet its row must still be in
            // the file after a flush, as the 1.5 read below shows.
            Assert.False(store.HasKey("Corner.InkWidth"));
            store.SetInt("Uppercase-Shape-2-Stars", 2);
            store.Flush();
        }

        Assert.Equal("Settings store skipped 1 unreadable entries", Assert.Single(capture.Entries).Message);
        Assert.Equal(1.5, StoredOnDisk("Corner.InkWidth"));
        Assert.Equal(2L, StoredOnDisk("Uppercase-Shape-2-Stars"));
        using var connection = new SqliteConnection("Data Source=" + DatabasePath + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var stickers = connection.CreateCommand();
        stickers.CommandText = "SELECT group_concat(name) FROM stickers";
        Assert.Equal("rocket,moon", stickers.ExecuteScalar());
    }

    [Fact]
    public void ASecondDamagedStoreKeepsTheFirstCopy()
    {
        File.WriteAllText(DatabasePath, "first damage" + new string('x', 5000));
        // Opening moves the damaged file aside and leaves a fresh store at the path, which the
        // next line overwrites with new damage.
        SettingsStore.Open(DatabasePath, log).Dispose();
        File.WriteAllText(DatabasePath, "second damage" + new string('x', 5000));
        SettingsStore.Open(DatabasePath, log).Dispose();

        Assert.StartsWith("first damage", File.ReadAllText(DatabasePath + ".damaged"));
        // A taken name gets a number, so the second copy does not replace the first.
        Assert.StartsWith("second damage", File.ReadAllText(DatabasePath + ".damaged.2"));
        Assert.True(capture.Contains(LogLevel.Warning,
            "Settings store settings.db is damaged; moved it to settings.db.damaged.2 and started an empty store"));
    }

    // SQLite reads the folder's path as an address, where %41 stands for A: a folder named with one
    // was read as another, and the saved stars did not show.
    [Theory]
    [InlineData("")]
    [InlineData("100%41 sure #1? Zoë's")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AStoreInAReadOnlyFolderIsShownAndNothingIsSaved(string folderName)
    {
        // An empty name combines to the temporary folder itself, which is the plain case. The
        // other name holds characters with a meaning in a URI (%, # and ?), spaces and a letter
        // outside ASCII.
        string readOnly = Directory.CreateDirectory(Path.Combine(folder.Path, folderName)).FullName;
        string databasePath = Path.Combine(readOnly, "settings.db");
        // Filled and closed while the folder can still be written, so that both tables are in the
        // file before the read-only part begins.
        using (var store = SettingsStore.Open(databasePath, log))
        {
            store.SetInt(StarsKey, 3);
            store.QueueWrite(command =>
            {
                command.CommandText = "CREATE TABLE attempts (shape INTEGER); INSERT INTO attempts VALUES (1), (2)";
                command.ExecuteNonQuery();
            });
        }

        using (new ReadOnlyFolder(readOnly))
        {
            // Declared inside the block, so the store is disposed before the ReadOnlyFolder around
            // it.
            using var store = SettingsStore.Open(databasePath, log);
            Assert.Equal(3, store.GetInt(StarsKey));
            // FilePath is null because nothing is saved, while ReadFrom still names the file the
            // entries came from.
            Assert.Null(store.FilePath);
            Assert.Equal(databasePath, store.ReadFrom);

            // A table the game keeps beside the settings (the attempts the corner charts) is shown too.
            Assert.Equal(2L, store.WithDatabase(command =>
            {
                command.CommandText = "SELECT count(*) FROM attempts";
                return (long)command.ExecuteScalar()!;
            }, -1L));
            // Changes still work within the run. The later writable store must read 3 again, which
            // proves that this 1 did not reach the file.
            store.SetInt(StarsKey, 1);
            Assert.Equal(1, store.GetInt(StarsKey));
            var line = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith("Settings store settings.db can only be read (", line.Message);
            Assert.EndsWith("); progress is shown but not saved in this run", line.Message);
        }

        capture.Clear();
        using var writable = SettingsStore.Open(databasePath, log);
        Assert.Equal(3, writable.GetInt(StarsKey));
        Assert.Empty(capture.Entries);
        // A store that merely cannot be written is not treated as damaged, so nothing was moved.
        Assert.Equal(PathKind.Missing, PathKinds.Of(databasePath + ".damaged"));
    }

    /// <summary>
    /// Creates a sound store beside the path and returns its name as the link's target. It holds a
    /// readable entry, so a store that followed the link would count 1 and not 0.
    /// </summary>
    private static string MakeElsewhere(string path)
    {
        string target = path + "-target";
        MakeDatabase(target, SettingsSchema.Create, "INSERT INTO settings VALUES ('" + StarsKey + "', 0, 3)");
        return target;
    }

    /// <summary>A store whose settings read whole while a page of a table beside them (as the game's attempts) is spoilt.</summary>
    private static void MakeDamagedBesideTheSettings(string path)
    {
        // The 3000 generated rows fill more than three pages, so the page spoilt below belongs to
        // attempts and not to settings.
        MakeDatabase(path, SettingsSchema.Create, GoodRow,
            "CREATE TABLE attempts (id INTEGER PRIMARY KEY, shape INTEGER NOT NULL, at INTEGER NOT NULL)",
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 3000) INSERT INTO attempts (shape, at) SELECT i % 26, 1700000000 + i FROM n");
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // The pages of the table made last lie at the end of the file.
            file.Seek(-3 * 4096, SeekOrigin.End);
            // Overwrites one page in place, from 12288 to 8192 bytes before the end. The file
            // keeps its length, and the last two pages stay as they were.
            file.Write(Enumerable.Repeat((byte)7, 4096).ToArray());
        }
    }

    private static void MakeFifo(string path)
    {
        // Named pipes are made with the Unix mkfifo command. Its exit code is checked so that a
        // failure shows here and not as a puzzling result in the store test.
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
