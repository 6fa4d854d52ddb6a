using Microsoft.Data.Sqlite;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: integers and texts on SQLite.
/// Every entry is mirrored in memory at open, so reads never touch the disk (an album reads
/// hundreds of keys while it builds). Every change goes to the database at once inside an open
/// transaction; <see cref="Flush"/> commits it, and with WAL and synchronous FULL a committed
/// change survives a power cut. Changes not yet flushed are committed on dispose; a process
/// killed before either loses them, as the game expects of a store it flushes after each write.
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

    private readonly Log log;
    private readonly SqliteConnection? connection;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> mismatchWarned = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? clear;
    private SqliteTransaction? transaction;
    private bool writeFailed;
    private bool disposed;
    private int flushHolds;
    private bool flushHeld;

    private SettingsStore(Log log, SqliteConnection? connection)
    {
        this.log = log;
        this.connection = connection;
    }

    /// <summary>The database file, or null for a store in memory.</summary>
    public string? FilePath { get; private init; }

    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    /// <summary>Opens the store in a database file, creating it when missing.</summary>
    public static SettingsStore Open(string path, Log log)
    {
        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            string damaged = path + ".damaged";
            log.Warning("Settings store " + Path.GetFileName(path) + " is damaged; moved it to "
                + Path.GetFileName(damaged) + " and started an empty store");
            if (!MoveAside(path, damaged, log))
            {
                return InMemory(log);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error("Settings store " + Path.GetFileName(path) + " cannot be opened (" + e.Message
                + "); settings are kept in memory for this run only");
            return InMemory(log);
        }

        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error("Settings store " + Path.GetFileName(path) + " cannot be created (" + e.Message
                + "); settings are kept in memory for this run only");
            return InMemory(log);
        }
    }

    /// <summary>A store that lives as long as the object; for tests and as the last resort.</summary>
    public static SettingsStore InMemory(Log log)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        var store = new SettingsStore(log, connection);
        store.Prepare();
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
            if (delete is not null)
            {
                delete.Parameters["$key"].Value = key;
                Execute(delete);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            mismatchWarned.Clear();
            if (clear is not null)
            {
                Execute(clear);
            }
        }
    }

    /// <summary>Commits every change made since the last flush to disk; while a <see cref="HoldFlushes"/> is open, when the last one ends.</summary>
    public void Flush()
    {
        lock (gate)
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
    /// Holds nest; the outermost one commits.
    /// </summary>
    public FlushHold HoldFlushes()
    {
        lock (gate)
        {
            flushHolds++;
        }

        return new FlushHold(this);
    }

    internal void ReleaseFlushHold()
    {
        lock (gate)
        {
            if (flushHolds == 0)
            {
                return;
            }

            flushHolds--;
            if (flushHolds == 0 && flushHeld)
            {
                flushHeld = false;
                Commit();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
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
        lock (gate)
        {
            using var command = connection!.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "PRAGMA " + name;
            return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
    }

    private static SettingsStore OpenFile(string path, Log log)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after dispose, and a damaged file must be movable.
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Run(connection, "PRAGMA journal_mode=WAL");
            Run(connection, "PRAGMA synchronous=FULL");
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (check != "ok")
            {
                throw new SqliteException("integrity check failed", SqliteCorrupt);
            }

            var store = new SettingsStore(log, connection) { FilePath = path };
            store.Prepare();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool MoveAside(string path, string damaged, Log log)
    {
        try
        {
            File.Move(path, damaged, overwrite: true);
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, damaged + suffix, overwrite: true);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Settings store " + Path.GetFileName(path) + " could not be moved aside (" + e.Message
                + "); settings are kept in memory for this run only");
            return false;
        }
    }

    private void Prepare()
    {
        Run(connection!, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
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
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            if (kind == KindText)
            {
                entries[key] = new Entry(0, reader.GetString(2));
            }
            else if (kind == KindInteger && reader.GetFieldType(2) == typeof(long)
                && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                entries[key] = new Entry((int)reader.GetInt64(2), null);
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            log.Warning("Settings store skipped " + skipped + " unreadable entries");
        }
    }

    private void Set(string key, Entry entry)
    {
        lock (gate)
        {
            entries[key] = entry;
            mismatchWarned.Remove(key);
            if (upsert is null)
            {
                return;
            }

            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$kind"].Value = entry.Text is null ? KindInteger : KindText;
            upsert.Parameters["$value"].Value = entry.Text is null ? entry.Integer : entry.Text;
            Execute(upsert);
        }
    }

    private void Execute(SqliteCommand command)
    {
        if (disposed || connection is null)
        {
            return;
        }

        try
        {
            transaction ??= connection.BeginTransaction();
            command.Transaction = transaction;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            ReportWriteFailure(e);
            DropTransaction();
        }
    }

    private void Commit()
    {
        if (disposed || transaction is null)
        {
            return;
        }

        try
        {
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            ReportWriteFailure(e);
        }

        DropTransaction();
    }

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
    }

    private void ReportWriteFailure(SqliteException e)
    {
        // The memory copy keeps the value, so the game plays on with what the child did;
        // one line is enough, a full disk would otherwise log on every write.
        if (!writeFailed)
        {
            writeFailed = true;
            log.Error("Settings store could not write (" + e.Message + "); recent changes may not be kept");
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

    private readonly record struct Entry(int Integer, string? Text);
}
