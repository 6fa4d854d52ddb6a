using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: integers and texts on SQLite.
/// Every entry is mirrored in memory at open, so reads never touch the disk (an album reads
/// hundreds of keys while it builds) and never wait for it: the mirror and the database have a
/// lock each. A change is made in the mirror and queued; the database takes the queue, in order,
/// into its open write transaction when it commits (or when <see cref="WithDatabase"/> needs it).
/// <see cref="Flush"/> commits, and with WAL and synchronous FULL a committed change survives a
/// power cut. The commit that ends a <see cref="HoldFlushes"/>, with its statements, runs on a
/// pool thread, so a finished shape's writes and full sync are not paid on the frame it is
/// finished on. Changes not yet committed are committed by the next <see cref="Flush"/> or on
/// dispose, both of which wait for a commit in flight; a process killed before loses them, as
/// the game expects of a store it flushes after each write. Changes a full disk or a failed
/// commit kept from the file stay queued, in order, and go with the next commit that can be made.
/// Never throws on bad data: a damaged database is set aside and a fresh one made, and a
/// database that cannot be opened at all leaves the game with a store that lives in memory.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private const int KindInteger = 0;
    private const int KindText = 1;

    // SQLite result codes that mean the file is not a usable database, as opposed to a
    // file we may not open right now (locked, no permission), which must not be moved.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Result codes of the moment (busy, locked, out of memory, read-only, interrupted, input or
    // output failed, disk full, cannot open): the same write may well succeed later.
    private const int SqliteIoError = 10;
    private static readonly int[] TransientCodes = [5, 6, 7, 8, 9, SqliteIoError, 13, 14];
    private const string WorkSavepoint = "work";

    private readonly Log log;
    private readonly SqliteConnection? connection;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> mismatchWarned = new(StringComparer.Ordinal);
    private readonly object gate = new();

    // Under the gate: the changes made since the database last took them, in the order made.
    private List<PendingWrite> pending = [];
    private List<PendingWrite> applying = [];

    // Under the database lock: the changes in the open transaction, given back to the queue when it
    // does not commit, so that what the mirror shows reaches the file once it can be written.
    private readonly List<PendingWrite> uncommitted = [];

    // Guards the connection, its commands and transaction, the holds and the counters; taken
    // before the mirror's gate whenever both are needed, never after it.
    private readonly object database = new();
    private readonly BackgroundCommit backgroundCommit;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? clear;
    private SqliteTransaction? transaction;
    private bool writeFailed;
    private bool refusalReported;
    private bool disposed;
    private int flushHolds;
    private bool flushHeld;
    private int commits;

    private SettingsStore(Log log, SqliteConnection? connection)
    {
        this.log = log;
        this.connection = connection;
        backgroundCommit = new BackgroundCommit(this);
    }

    /// <summary>Commits that reached the database since it was opened: how many full syncs the writes cost.</summary>
    public int Commits
    {
        get { lock (database) return commits; }
    }

    /// <summary>The database file, or null for a store in memory.</summary>
    public string? FilePath { get; private init; }

    /// <summary>
    /// The database file the entries were read from: the store's own file, or one this run may
    /// only read (whose progress is still on disk to be copied); null when no file was read.
    /// </summary>
    public string? ReadFrom { get; private init; }

    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    /// <summary>
    /// Opens the store in a database file, creating it when missing. What cannot be the game's store
    /// (a damaged database, a table of another form, a folder, a link or a pipe in its place) is set
    /// aside with one warning and a fresh store made, keeping every entry that could still be read.
    /// A store that may only be read (a read-only folder) is read and shown, and this run saves nothing.
    /// </summary>
    public static SettingsStore Open(string path, Log log)
    {
        string name = Path.GetFileName(path);
        PathKind kind = PathKinds.Of(path);
        if (kind is PathKind.Folder or PathKind.Link or PathKind.Other)
        {
            // Never opened through: a link would carry every write elsewhere, a folder never opens.
            return SetAside(path, log, name + " is " + Describe(kind), []);
        }

        try
        {
            var opened = OpenFile(path, log, out var foreign);
            if (opened is not null)
            {
                return opened;
            }

            return SetAside(path, log, name + " holds a settings table of another form", foreign);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Damage in one page (a table beside the settings, after a disk that lost a write)
            // need not reach the settings: the stars that still read go on into the fresh store.
            return SetAside(path, log, name + " is damaged", Salvage(path));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (kind == PathKind.File && ReadOnlyCopy(path, log) is { } copy)
            {
                log.Error("Settings store " + name + " can only be read (" + e.Message
                    + "); progress is shown but not saved in this run");
                return copy;
            }

            log.Error("Settings store " + name + " cannot be opened (" + e.Message
                + "); settings are kept in memory for this run only");
            return InMemory(log);
        }
    }

    /// <summary>A store that lives as long as the object; for tests and as the last resort.</summary>
    public static SettingsStore InMemory(Log log) => InMemory(log, []);

    private static SettingsStore InMemory(Log log, Dictionary<string, Entry> seed)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        var store = new SettingsStore(log, connection);
        store.Prepare();
        store.Seed(seed);
        return store;
    }

    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>The integer under the key; the default when it is missing or holds text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var entry))
            {
                return defaultValue;
            }

            if (entry.Text is not null)
            {
                WarnMismatch(key, "text", "an integer");
                return defaultValue;
            }

            return entry.Integer;
        }
    }

    /// <summary>
    /// The integer under the key when it lies from <paramref name="lowest"/> to <paramref name="highest"/>;
    /// the default when it is missing, holds text or lies outside, which only a hand-edited store can hold.
    /// </summary>
    public int GetInt(string key, int defaultValue, int lowest, int highest)
    {
        int value = GetInt(key, defaultValue);
        if (value >= lowest && value <= highest)
        {
            return value;
        }

        lock (gate)
        {
            WarnMismatch(key, value.ToString(CultureInfo.InvariantCulture), "a value from " + lowest.ToString(CultureInfo.InvariantCulture) + " to " + highest.ToString(CultureInfo.InvariantCulture));
        }

        return defaultValue;
    }

    /// <summary>The text under the key; the default when it is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var entry))
            {
                return defaultValue;
            }

            if (entry.Text is null)
            {
                WarnMismatch(key, "an integer", "text");
                return defaultValue;
            }

            return entry.Text;
        }
    }

    public void SetInt(string key, int value) => Set(key, new Entry(value, null));

    public void SetString(string key, string value) => Set(key, new Entry(0, value));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!entries.Remove(key))
            {
                return;
            }

            mismatchWarned.Remove(key);
            pending.Add(new PendingWrite(PendingWriteKind.Delete, key, 0, null, null));
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            mismatchWarned.Clear();
            pending.Add(new PendingWrite(PendingWriteKind.DeleteAll, null, 0, null, null));
        }
    }

    /// <summary>
    /// Queues <paramref name="write"/> for a table the game keeps beside the settings: it runs in
    /// the database's write transaction after every change made before it, and is committed with
    /// them by the next flush. A failing statement is reported as any write failure is.
    /// </summary>
    public void QueueWrite(Action<SqliteCommand> write)
    {
        Func<SqliteCommand, bool> work = command =>
        {
            write(command);
            return true;
        };
        lock (gate)
        {
            pending.Add(new PendingWrite(PendingWriteKind.Work, null, 0, null, work));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the store's own database inside its write transaction, for a
    /// table the game keeps beside the settings, after every queued change. One connection writes:
    /// a second one would wait on the transaction the store keeps open. What it writes is committed
    /// with the next flush. Returns <paramref name="fallback"/> when the store is closed or SQLite
    /// fails (one error line).
    /// </summary>
    public T WithDatabase<T>(Func<SqliteCommand, T> work, T fallback)
    {
        lock (database)
        {
            if (disposed || connection is null)
            {
                return fallback;
            }

            ApplyPending();
            return InTransaction(work, fallback);
        }
    }

    /// <summary>Commits every change made since the last flush to disk; while a <see cref="HoldFlushes"/> is open, when the last one ends.</summary>
    public void Flush()
    {
        lock (database)
        {
            if (flushHolds > 0)
            {
                flushHeld = true;
                return;
            }

            Commit();
        }
    }

    /// <summary>
    /// Makes the flushes until the hold is disposed one commit at its end: the writes of one
    /// result (a finished shape's stars, lock and stroke colours) reach the disk together, with
    /// one full sync instead of one each, and a process killed in between loses all of them or none.
    /// Holds nest; the outermost one commits, on a pool thread. Commits keep their order: a write
    /// made after the hold ends is committed with its writes or after them, never before.
    /// </summary>
    public FlushHold HoldFlushes()
    {
        lock (database)
        {
            flushHolds++;
        }

        return new FlushHold(this);
    }

    internal void ReleaseFlushHold()
    {
        lock (database)
        {
            if (flushHolds == 0)
            {
                return;
            }

            flushHolds--;
            if (flushHolds == 0 && flushHeld)
            {
                flushHeld = false;
                ThreadPool.UnsafeQueueUserWorkItem(backgroundCommit, preferLocal: false);
            }
        }
    }

    public void Dispose()
    {
        lock (database)
        {
            if (disposed)
            {
                return;
            }

            Commit();
            disposed = true;
            upsert?.Dispose();
            delete?.Dispose();
            clear?.Dispose();
            if (connection is not null && FilePath is not null)
            {
                TryRun(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            }

            connection?.Dispose();
        }
    }

    /// <summary>The value of a PRAGMA on the open connection, for checks of how the file is kept.</summary>
    internal string ReadPragma(string name)
    {
        lock (database)
        {
            using var command = connection!.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "PRAGMA " + name;
            return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>The open store; null when the file holds a settings table of another form, with what could be read of it.</summary>
    private static SettingsStore? OpenFile(string path, Log log, out Dictionary<string, Entry> foreign)
    {
        foreign = [];
        var connection = new SqliteConnection(DatabaseConnections.Plain(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Run(connection, "PRAGMA journal_mode=WAL");
            Run(connection, "PRAGMA synchronous=FULL");
            QuickCheck(connection);
            var form = SettingsSchema.Inspect(connection);
            if (form is StoreForm.Foreign or StoreForm.ForeignReadable)
            {
                if (form == StoreForm.ForeignReadable)
                {
                    ReadEntries(connection, foreign);
                }

                connection.Dispose();
                return null;
            }

            var store = new SettingsStore(log, connection) { FilePath = path, ReadFrom = path };
            store.Prepare();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A store in memory holding what a file that cannot be written here holds, the tables the game
    /// keeps beside the settings (the attempts the corner charts) with them; null when the file
    /// cannot even be read. Of a settings table of another form only the entries that read are kept.
    /// </summary>
    private static SettingsStore? ReadOnlyCopy(string path, Log log)
    {
        foreach (string source in DatabaseConnections.ReadOnly(path))
        {
            var memory = new SqliteConnection("Data Source=:memory:");
            try
            {
                var foreign = new Dictionary<string, Entry>(StringComparer.Ordinal);
                using (var connection = new SqliteConnection(source))
                {
                    connection.Open();
                    QuickCheck(connection);
                    var form = SettingsSchema.Inspect(connection);
                    memory.Open();
                    if (form is StoreForm.Ours or StoreForm.Absent)
                    {
                        connection.BackupDatabase(memory);
                    }
                    else if (form == StoreForm.ForeignReadable)
                    {
                        ReadEntries(connection, foreign);
                    }
                }

                var store = new SettingsStore(log, memory) { ReadFrom = path };
                store.Prepare();
                store.Seed(foreign);
                return store;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                memory.Dispose();
            }
        }

        return null;
    }

    /// <summary>The entries of a damaged database that still read whole; none when its settings table cannot be read at all.</summary>
    private static Dictionary<string, Entry> Salvage(string path)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (string source in DatabaseConnections.ReadOnly(path))
        {
            try
            {
                using var connection = new SqliteConnection(source);
                connection.Open();
                if (SettingsSchema.Inspect(connection) is StoreForm.Ours or StoreForm.ForeignReadable)
                {
                    ReadEntries(connection, entries);
                }

                return entries;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                // The rows read before the damage was met are whole; the next way of reading may reach more.
            }
        }

        return entries;
    }

    private static void QuickCheck(SqliteConnection connection)
    {
        string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (check != "ok")
        {
            throw new SqliteException("integrity check failed", SqliteCorrupt);
        }
    }

    /// <summary>Moves the file aside and opens a fresh store holding <paramref name="kept"/>; in memory when either fails.</summary>
    private static SettingsStore SetAside(string path, Log log, string what, Dictionary<string, Entry> kept)
    {
        string name = Path.GetFileName(path);
        string aside;
        try
        {
            aside = DamagedCopies.MoveAside(path, copy: false, "-wal", "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings store " + what + " and could not be moved aside (" + e.Message
                + "); settings are kept in memory for this run only");
            return InMemory(log, kept);
        }

        log.Warning("Settings store " + what + "; moved it to " + Path.GetFileName(aside)
            + (kept.Count == 0 ? " and started an empty store" : " and kept the " + kept.Count + " entries that could be read"));
        try
        {
            var store = OpenFile(path, log, out _) ?? throw new IOException("a new store could not be made");
            store.Seed(kept);
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error("Settings store " + name + " cannot be created (" + e.Message
                + "); settings are kept in memory for this run only");
            return InMemory(log, kept);
        }
    }

    private static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "a folder",
        PathKind.Link => "a link",
        _ => "not a regular file",
    };

    private void Seed(Dictionary<string, Entry> kept)
    {
        if (kept.Count == 0)
        {
            return;
        }

        foreach (var (key, entry) in kept)
        {
            Set(key, entry);
        }

        Flush();
    }

    private void Prepare()
    {
        Run(connection!, SettingsSchema.Create);
        Load();
        upsert = connection!.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value binds as INTEGER or TEXT from what is stored.
        upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
        clear = connection.CreateCommand();
        clear.CommandText = "DELETE FROM settings";
    }

    private void Load()
    {
        int skipped = ReadEntries(connection!, entries);
        if (skipped > 0)
        {
            log.Warning("Settings store skipped " + skipped + " unreadable entries");
        }
    }

    /// <summary>Reads every entry that is whole; returns how many rows were not (a null, a wrong kind, a number out of range).</summary>
    private static int ReadEntries(SqliteConnection connection, Dictionary<string, Entry> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            // A type is asked of a null too (from the declared column type), so nulls are tested first.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2)
                || reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long))
            {
                skipped++;
                continue;
            }

            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            Type value = reader.GetFieldType(2);
            if (kind == KindText && value == typeof(string))
            {
                into[key] = new Entry(0, reader.GetString(2));
            }
            else if (kind == KindInteger && value == typeof(long)
                && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                into[key] = new Entry((int)reader.GetInt64(2), null);
            }
            else
            {
                skipped++;
            }
        }

        return skipped;
    }

    private void Set(string key, Entry entry)
    {
        lock (gate)
        {
            entries[key] = entry;
            mismatchWarned.Remove(key);
            pending.Add(new PendingWrite(PendingWriteKind.Set, key, entry.Integer, entry.Text, null));
        }
    }

    /// <summary>
    /// Takes the queued changes into the write transaction, in the order they were made; under the
    /// database lock. A change that fails of itself (a table of another form) is left out alone.
    /// When the transaction is lost (a full disk), the change that met it, unless it failed of
    /// itself, and every one after it go back to the front of the queue, behind those already taken.
    /// </summary>
    private void ApplyPending()
    {
        lock (gate)
        {
            (pending, applying) = (applying, pending);
        }

        try
        {
            for (int i = 0; i < applying.Count; i++)
            {
                var failure = Apply(applying[i]);
                if (failure is null)
                {
                    uncommitted.Add(applying[i]);
                    continue;
                }

                if (TransactionSurvives(failure))
                {
                    ReportRefused(failure);
                    continue;
                }

                ReportWriteFailure(failure);

                lock (gate)
                {
                    // A change that never began (no transaction could be opened) is made again too.
                    pending.InsertRange(0, applying.Skip(IsTransient(failure) || transaction is null ? i : i + 1));
                }

                DropTransaction();
                return;
            }
        }
        finally
        {
            applying.Clear();
        }
    }

    /// <summary>Makes one queued change in the transaction; the failure when SQLite refuses it, for the caller to report and weigh.</summary>
    private SqliteException? Apply(in PendingWrite write)
    {
        try
        {
            transaction ??= connection!.BeginTransaction();
            switch (write.Kind)
            {
                case PendingWriteKind.Set when upsert is not null:
                    upsert.Parameters["$key"].Value = write.Key;
                    upsert.Parameters["$kind"].Value = write.Text is null ? KindInteger : KindText;
                    upsert.Parameters["$value"].Value = write.Text is null ? write.Integer : write.Text;
                    Execute(upsert);
                    break;
                case PendingWriteKind.Delete when delete is not null:
                    delete.Parameters["$key"].Value = write.Key;
                    Execute(delete);
                    break;
                case PendingWriteKind.DeleteAll when clear is not null:
                    Execute(clear);
                    break;
                case PendingWriteKind.Work when write.Work is not null:
                    RunWork(write.Work);
                    break;
            }

            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }

    /// <summary>Runs <paramref name="work"/> on a new command in the write transaction; <paramref name="fallback"/>, the failure reported, when SQLite fails.</summary>
    private T InTransaction<T>(Func<SqliteCommand, T> work, T fallback)
    {
        try
        {
            transaction ??= connection!.BeginTransaction();
            return RunWork(work);
        }
        catch (SqliteException e)
        {
            if (TransactionSurvives(e))
            {
                ReportRefused(e);
            }
            else
            {
                ReportWriteFailure(e);
                DropTransaction();
            }

            return fallback;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> under a savepoint of the open transaction: a work that fails is
    /// undone alone, so the changes before it stay. A work that cannot be undone is reported as a
    /// failed input or output, which gives up the transaction.
    /// </summary>
    private T RunWork<T>(Func<SqliteCommand, T> work)
    {
        transaction!.Save(WorkSavepoint);
        try
        {
            T result;
            using (var command = connection!.CreateCommand())
            {
                command.Transaction = transaction;
                result = work(command);
            }

            transaction.Release(WorkSavepoint);
            return result;
        }
        catch (SqliteException)
        {
            try
            {
                transaction.Rollback(WorkSavepoint);
                transaction.Release(WorkSavepoint);
            }
            catch (SqliteException e)
            {
                throw new SqliteException("a failed write could not be undone: " + e.Message, SqliteIoError);
            }

            throw;
        }
    }

    private void Execute(SqliteCommand command)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Whether the transaction still holds every change before <paramref name="failure"/>: a change
    /// that fails of itself is undone alone (SQLite's own rule, or its savepoint), unless SQLite
    /// ended the transaction with it; a failure of the moment gives the transaction up.
    /// </summary>
    private bool TransactionSurvives(SqliteException failure) =>
        !IsTransient(failure) && transaction is not null && SQLitePCL.raw.sqlite3_get_autocommit(connection!.Handle) == 0;

    private static bool IsTransient(SqliteException e) => Array.IndexOf(TransientCodes, e.SqliteErrorCode) >= 0;

    private void Commit()
    {
        if (disposed)
        {
            return;
        }

        ApplyPending();
        if (transaction is null)
        {
            return;
        }

        try
        {
            transaction.Commit();
            commits++;
            uncommitted.Clear();
            if (writeFailed)
            {
                writeFailed = false;
                log.Info("Settings store writes again; the changes it kept back are saved");
            }
        }
        catch (SqliteException e)
        {
            ReportWriteFailure(e);
        }

        DropTransaction();
    }

    /// <summary>Ends the transaction; what it held and did not commit goes back to the front of the queue, for the next commit.</summary>
    private void DropTransaction()
    {
        try
        {
            // Rolls back what is still open; after a failed commit SQLite may already have.
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
            // Nothing is left to undo.
        }

        transaction = null;
        if (uncommitted.Count > 0)
        {
            lock (gate)
            {
                pending.InsertRange(0, uncommitted);
            }

            uncommitted.Clear();
        }
    }

    private void ReportWriteFailure(SqliteException e)
    {
        // The memory copy keeps the value, so the game plays on with what the child did, and the
        // change waits for the next commit; one line is enough, a full disk would otherwise log on
        // every write.
        if (!writeFailed)
        {
            writeFailed = true;
            log.Error("Settings store could not write (" + e.Message + "); the changes wait and are saved once it can write again");
        }
    }

    private void ReportRefused(SqliteException e)
    {
        if (!refusalReported)
        {
            refusalReported = true;
            log.Error("Settings store refused a write (" + e.Message + "); that write is left out, the others are kept");
        }
    }

    private void WarnMismatch(string key, string stored, string wanted)
    {
        if (mismatchWarned.Add(key))
        {
            log.Warning("Setting " + key + " holds " + stored + ", not " + wanted + "; using the default");
        }
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void TryRun(SqliteConnection connection, string sql)
    {
        try
        {
            Run(connection, sql);
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot run now runs at the next open.
        }
    }

    /// <summary>
    /// The commit a hold kept back, run on a pool thread once the outermost hold ends. A
    /// <see cref="Flush"/> or dispose in between may have made it already; then nothing is left to commit.
    /// </summary>
    private void CommitHeld()
    {
        lock (database)
        {
            Commit();
        }
    }

    private readonly record struct Entry(int Integer, string? Text);

    /// <summary>The store's one queued commit, made once so that queueing it allocates nothing per commit.</summary>
    private sealed class BackgroundCommit(SettingsStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.CommitHeld();
    }
}
