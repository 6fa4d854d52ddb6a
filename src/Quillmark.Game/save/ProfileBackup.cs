using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Quillmark.Save;

/// <summary>
/// One child's progress in one file, to keep or to carry to another machine: the settings
/// database (stars, locks, colours, settings, attempts) and the game record, in a zip with a
/// manifest that names the format and the SHA-256 of each part. Bringing a backup back makes a
/// new child of it, so nothing already on the machine is ever overwritten; a file that is not a
/// whole backup of ours is refused with a reason and changes nothing.
/// </summary>
public static class ProfileBackup
{
    public const string Extension = ".quillmark-backup";
    public const string ManifestName = "quillmark-backup.json";
    public const string Format = "quillmark-backup";
    public const int Version = 1;
    public const string SettingsName = "settings.db";
    public const string RecordName = "GameSaveData.json";

    /// <summary>Where backups go and are looked for: "Quillmark backups" in the documents folder, or the folder this setting names.</summary>
    public const string FolderName = "Quillmark backups";
    public const string FolderKey = "Corner.BackupFolder";

    private const int CannotOpen = 14;

    /// <summary>Writes the backup of the child whose settings database and record are given; null on success, else why not.</summary>
    public static string? Export(string settingsFile, string recordFile, string into)
    {
        string temporary = into + ".part";
        string copy = into + ".db.part";
        try
        {
            CopyDatabase(settingsFile, copy);
            var parts = new Dictionary<string, byte[]> { [SettingsName] = File.ReadAllBytes(copy) };
            if (File.Exists(recordFile))
            {
                parts[RecordName] = File.ReadAllBytes(recordFile);
            }

            using (var zip = ZipFile.Open(temporary, ZipArchiveMode.Create))
            {
                var manifest = new Dictionary<string, string>();
                foreach (var (name, bytes) in parts)
                {
                    using (var entry = zip.CreateEntry(name).Open())
                    {
                        entry.Write(bytes);
                    }

                    manifest[name] = Convert.ToHexString(SHA256.HashData(bytes));
                }

                using var writer = new Utf8JsonWriter(zip.CreateEntry(ManifestName).Open());
                writer.WriteStartObject();
                writer.WriteString("format", Format);
                writer.WriteNumber("version", Version);
                writer.WriteStartObject("files");
                foreach (var (name, hash) in manifest)
                {
                    writer.WriteString(name, hash);
                }

                writer.WriteEndObject();
                writer.WriteEndObject();
            }

            File.Move(temporary, into, overwrite: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return e.Message;
        }
        finally
        {
            TryDelete(temporary);
            TryDelete(copy);
        }
    }

    /// <summary>
    /// A copy through SQLite's own backup: whole and consistent even while the game holds the
    /// database open. A folder the game may only read is read as the store read it at start.
    /// </summary>
    private static void CopyDatabase(string settingsFile, string copy)
    {
        string[] sources = Engine.Storage.DatabaseConnections.ReadOnly(settingsFile);
        for (int i = 0; ; i++)
        {
            try
            {
                using var source = new SqliteConnection(sources[i]);
                using var target = new SqliteConnection(Engine.Storage.DatabaseConnections.Plain(copy, SqliteOpenMode.ReadWriteCreate));
                source.Open();
                target.Open();
                source.BackupDatabase(target);
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == CannotOpen && i < sources.Length - 1)
            {
                // The files a WAL reader shares cannot be made here; a database another process
                // holds locked (busy) is not read past its lock.
            }
        }
    }

    /// <summary>
    /// Checks a backup and unpacks it into <paramref name="folder"/>, which must not exist yet;
    /// null on success, else the reason it was refused (and <paramref name="folder"/> is not made).
    /// </summary>
    public static string? Import(string file, string folder)
    {
        if (Directory.Exists(folder) || File.Exists(folder))
        {
            return "its place is taken";
        }

        string staging = folder + ".part";
        string parent = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(folder)) ?? ".";
        bool parentMade = !Directory.Exists(parent);
        try
        {
            var parts = Read(file, out string? refusal);
            if (parts == null)
            {
                return refusal;
            }

            // The database is tried where it is unpacked, in the staging folder a refused backup does
            // not outlive, among the child's own files. Not in the system's temporary folder, which
            // every user of the machine shares and TMPDIR may name gone or full: a good backup was
            // refused there for a folder its progress never goes to.
            Directory.CreateDirectory(staging);
            foreach (var (name, bytes) in parts)
            {
                File.WriteAllBytes(System.IO.Path.Combine(staging, name), bytes);
            }

            string database = System.IO.Path.Combine(staging, SettingsName);
            string? damaged = CheckDatabase(database);
            TryDelete(database + "-wal");
            TryDelete(database + "-shm");
            if (damaged != null)
            {
                return damaged;
            }

            Directory.Move(staging, folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }

            // Nor does the folder the children's folders go in, when this import made it.
            if (parentMade && !Directory.Exists(folder))
            {
                TryDeleteEmptyFolder(parent);
            }
        }
    }

    private static Dictionary<string, byte[]>? Read(string file, out string? refusal)
    {
        refusal = null;
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var manifestEntry = zip.GetEntry(ManifestName);
            if (manifestEntry == null)
            {
                refusal = "it is not a Quillmark backup";
                return null;
            }

            using var manifest = JsonDocument.Parse(manifestEntry.Open());
            var root = manifest.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format
                || !root.TryGetProperty("files", out var files) || files.ValueKind != JsonValueKind.Object)
            {
                refusal = "it is not a Quillmark backup";
                return null;
            }

            // A hand-edited manifest may hold the version as text, which TryGetInt32 throws on instead of refusing.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != Version)
            {
                refusal = "it was made by another version of the game";
                return null;
            }

            var parts = new Dictionary<string, byte[]>();
            foreach (var listed in files.EnumerateObject())
            {
                if (listed.Name is not (SettingsName or RecordName) || listed.Value.ValueKind != JsonValueKind.String)
                {
                    refusal = "it holds files a backup does not";
                    return null;
                }

                var entry = zip.GetEntry(listed.Name);
                if (entry == null || entry.Length > 64L * 1024 * 1024)
                {
                    refusal = "it is damaged (a part is missing)";
                    return null;
                }

                using var stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                if (!string.Equals(Convert.ToHexString(SHA256.HashData(bytes.ToArray())), listed.Value.GetString(), StringComparison.OrdinalIgnoreCase))
                {
                    refusal = "it is damaged (a part does not match its check)";
                    return null;
                }

                parts[listed.Name] = bytes.ToArray();
            }

            if (!parts.ContainsKey(SettingsName))
            {
                refusal = "it is damaged (the progress is missing)";
                return null;
            }

            if (parts.TryGetValue(RecordName, out var record))
            {
                using var parsed = JsonDocument.Parse(record);
                if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                {
                    refusal = "it is damaged (the game record is not one)";
                    return null;
                }
            }

            return parts;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or EndOfStreamException)
        {
            refusal = "it is damaged or not a Quillmark backup";
            return null;
        }
    }

    private static string? CheckDatabase(string path)
    {
        try
        {
            using var connection = new SqliteConnection(Engine.Storage.DatabaseConnections.Plain(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok")
            {
                return "it is damaged (the progress does not read)";
            }

            using var table = connection.CreateCommand();
            table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings'";
            return Convert.ToInt64(table.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 1 ? null : "it holds no Quillmark progress";
        }
        catch (SqliteException)
        {
            return "it is damaged (the progress does not read)";
        }
    }

    private static void TryDeleteEmptyFolder(string path)
    {
        try
        {
            if (Directory.Exists(path) && !Directory.EnumerateFileSystemEntries(path).Any())
            {
                Directory.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left empty; nothing reads a folder of no child.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover under its own name; the next backup does not need it gone.
        }
    }
}
