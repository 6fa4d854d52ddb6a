/*
 * Checks that a child's progress can be packed into one backup file and brought back as a new
 * child, and that a spoiled file is refused with a reason and leaves the disk as it was. The
 * temporary root serves both as the profile book's root and as the first child's own folder. A
 * test first writes that child's settings and record, then exports them, since the export reads
 * both from disk. The refusal cases next damage the exported zip in one chosen way before the
 * import is tried.
 */
using System.IO.Compression;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Game.Tests.Corner;

public sealed class ProfileBackupTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("qm-backup-").FullName;
    private readonly Log log = new();

    private string Settings => System.IO.Path.Combine(root, ProfileBackup.SettingsName);

    private string Record => System.IO.Path.Combine(root, ProfileBackup.RecordName);

    /// <summary>
    /// Lies inside the root, so the folder listings compared below include it.
    /// </summary>
    private string Backup => System.IO.Path.Combine(root, "child" + ProfileBackup.Extension);

    [Fact]
    public void ABackupBroughtBackIsANewChildWithTheSameProgress()
    {
        MakeChild();
        // A null result means success; a refusal comes back as text.
        Assert.Null(ProfileBackup.Export(Settings, Record, Backup));
        var book = ProfileBook.Open(root, log);
        var copy = book.AddFromBackup(Backup, "Copy", out string? refusal);
        Assert.Null(refusal);
        // The book is opened again from disk, so the count of two proves the new child was saved,
        // not just held in memory.
        Assert.Equal(2, ProfileBook.Open(root, log).Profiles.Count);

        string folder = book.FolderOf(copy!);
        Assert.Equal(File.ReadAllText(Record), File.ReadAllText(System.IO.Path.Combine(folder, ProfileBackup.RecordName)));
        using var store = SettingsStore.Open(System.IO.Path.Combine(folder, ProfileBackup.SettingsName), log);
        Assert.Equal(3, store.GetInt("Uppercase-Shape-1-Stars"));
        var attempt = Assert.Single(new AttemptJournal(store).All("Uppercase"));
        Assert.Equal(12.5f, attempt.Seconds);

        // The first child's own files are as they were.
        using var first = SettingsStore.Open(Settings, log);
        Assert.Equal(3, first.GetInt("Uppercase-Shape-1-Stars"));
    }

    /// <summary>
    /// Each row pairs a case of Spoil with part of the refusal expected. A kind that Spoil does not
    /// know would leave the backup intact, and the test would fail because the import succeeds.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "truncated", "damaged" },
        { "text", "damaged or not a Quillmark backup" },
        { "foreign zip", "not a Quillmark backup" },
        { "other format", "not a Quillmark backup" },
        { "other version", "another version" },
        { "version as text", "another version" },
        { "tampered", "does not match its check" },
        { "extra file", "files a backup does not" },
        { "not a database", "progress does not read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADamagedOrForeignFileIsRefusedWithItsReasonAndChangesNothing(string kind, string reason)
    {
        MakeChild();
        Assert.Null(ProfileBackup.Export(Settings, Record, Backup));
        Spoil(kind);
        // Listed after the spoiling, which itself may replace the backup, and before the book
        // opens, so neither opening nor refusing may add a file. Sorted because the file system
        // promises no order.
        var before = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToList();

        var book = ProfileBook.Open(root, log);
        Assert.Null(book.AddFromBackup(Backup, "Copy", out string? refusal));
        Assert.Contains(reason, refusal);
        Assert.Single(book.Profiles);
        Assert.Equal(before, Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToList());
    }

    [Fact]
    public void AnImportNeverWritesOverAFolderThatIsThere()
    {
        MakeChild();
        Assert.Null(ProfileBackup.Export(Settings, Record, Backup));
        string taken = System.IO.Path.Combine(root, "taken");
        Directory.CreateDirectory(taken);
        File.WriteAllText(System.IO.Path.Combine(taken, ProfileBackup.RecordName), "mine");
        // Calls the import directly, because the target folder has to exist beforehand.
        Assert.Equal("its place is taken", ProfileBackup.Import(Backup, taken));
        Assert.Equal("mine", File.ReadAllText(System.IO.Path.Combine(taken, ProfileBackup.RecordName)));
    }

    private void MakeChild()
    {
        // The store is flushed and then closed when the method returns, so the export that follows
        // finds a complete file.
        using var store = SettingsStore.Open(Settings, log);
        store.SetInt("Uppercase-Shape-1-Stars", 3);
        new AttemptJournal(store).Record("Uppercase", 1, 2, 12.5f, 3);
        store.Flush();
        File.WriteAllText(Record, "{\"sessionCount\":4}");
    }

    private void Spoil(string kind)
    {
        switch (kind)
        {
            case "truncated":
                // A zip keeps its directory at the end, so the first half alone cannot be opened
                // as one.
                var bytes = File.ReadAllBytes(Backup);
                File.WriteAllBytes(Backup, bytes[..(bytes.Length / 2)]);
                break;
            case "text":
                File.WriteAllText(Backup, "hello");
                break;
            case "foreign zip":
                // Create mode refuses a file that already exists, so the backup goes first.
                File.Delete(Backup);
                using (var zip = ZipFile.Open(Backup, ZipArchiveMode.Create))
                {
                    using var writer = new StreamWriter(zip.CreateEntry("notes.txt").Open());
                    writer.Write("not ours");
                }

                break;
            case "other format":
                Rewrite(ProfileBackup.ManifestName, "{\"format\":\"something-else\",\"version\":1,\"files\":{}}");
                break;
            case "other version":
                // Relies on the manifest being written without spaces; if the text were not found,
                // the backup would stay valid and the test would fail.
                Rewrite(ProfileBackup.ManifestName, ReadEntry(ProfileBackup.ManifestName).Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal));
                break;
            case "version as text":
                // Same version but as a string, so the reader must refuse a wrong JSON type with a
                // message instead of throwing.
                Rewrite(ProfileBackup.ManifestName, ReadEntry(ProfileBackup.ManifestName).Replace("\"version\":1", "\"version\":\"1\"", StringComparison.Ordinal));
                break;
            case "tampered":
                // The manifest keeps the hash of the old record, so only the check can notice the
                // change.
                Rewrite(ProfileBackup.RecordName, "{\"sessionCount\":99}");
                break;
            case "extra file":
                // Only the manifest names the additional file, with a path that climbs out of the
                // child's folder; no such entry is put in the zip.
                Rewrite(ProfileBackup.ManifestName, ReadEntry(ProfileBackup.ManifestName).Replace("\"files\":{", "\"files\":{\"../evil\":\"00\",", StringComparison.Ordinal));
                break;
            case "not a database":
                // The junk gets a matching hash in the manifest, so it passes the check and is
                // refused only when it is read as a database.
                byte[] junk = new byte[4096];
                Array.Fill(junk, (byte)7);
                string hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(junk));
                Rewrite(ProfileBackup.SettingsName, junk);
                string manifest = ReadEntry(ProfileBackup.ManifestName);
                int at = manifest.IndexOf("\"settings.db\":\"", StringComparison.Ordinal) + "\"settings.db\":\"".Length;
                // A SHA-256 hash is 32 bytes, or 64 hex digits, so skipping 64 characters drops
                // exactly the old hash and keeps the closing quote.
                Rewrite(ProfileBackup.ManifestName, manifest[..at] + hash + manifest[(at + 64)..]);
                break;
        }
    }

    private string ReadEntry(string name)
    {
        // The archive is closed again on return, before Rewrite opens the same file for update.
        using var zip = ZipFile.OpenRead(Backup);
        using var reader = new StreamReader(zip.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }

    private void Rewrite(string name, string text) => Rewrite(name, System.Text.Encoding.UTF8.GetBytes(text));

    private void Rewrite(string name, byte[] content)
    {
        using var zip = ZipFile.Open(Backup, ZipArchiveMode.Update);
        // A zip may hold two entries of one name, so the old one is deleted first. On leaving, the
        // entry's stream closes before the archive, which then saves the changes.
        zip.GetEntry(name)?.Delete();
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(content);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
