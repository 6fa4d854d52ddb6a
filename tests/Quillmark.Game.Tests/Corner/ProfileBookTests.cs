using Microsoft.Extensions.Time.Testing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Game.Tests.Corner;

public sealed class ProfileBookTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("qm-profiles-").FullName;
    private readonly FakeTimeProvider time = new(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero));
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public ProfileBookTests() => log.AddSink(capture);

    [Fact]
    public void WithoutABookTheFirstChildPlaysFromTheDataDirectoryItself()
    {
        var book = ProfileBook.Open(root, log, time);
        var first = Assert.Single(book.Profiles);
        Assert.Equal(0, first.Id);
        Assert.Equal(root, book.FolderOf(first));
        Assert.False(File.Exists(System.IO.Path.Combine(root, ProfileBook.FileName)));
    }

    [Fact]
    public void ASiblingGetsAFolderOfItsOwnAndTheirStoresKeepApart()
    {
        var book = ProfileBook.Open(root, log, time);
        var sibling = book.Add("Owl")!;
        Assert.Equal(System.IO.Path.Combine(root, ProfileBook.ProfilesFolder, "1"), book.FolderOf(sibling));
        using (var first = SettingsStore.Open(System.IO.Path.Combine(book.FolderOf(book.Profiles[0]), "settings.db"), log))
        using (var second = SettingsStore.Open(System.IO.Path.Combine(book.FolderOf(sibling), "settings.db"), log))
        {
            first.SetInt("Uppercase-Shape-1-Stars", 3);
            // Flushing first means the other store is checked after the value was written, not
            // while it is still pending.
            first.Flush();
            Assert.False(second.HasKey("Uppercase-Shape-1-Stars"));
        }

        var again = ProfileBook.Open(root, log, time);
        Assert.Equal(["Child 1", "Owl"], again.Profiles.Select(p => p.Name));
        // The name is trimmed before it is cut to twenty characters; cut first, it would lose
        // three more letters to the leading spaces.
        Assert.True(again.Rename(1, "   A name far longer than twenty letters  "));
        Assert.Equal("A name far longer th", ProfileBook.Open(root, log, time).Profiles[1].Name);
    }

    [Theory]
    [InlineData("  Mia  ", true, "Mia")]
    [InlineData("", true, "Owl")]
    [InlineData(" \t ", false, "Owl")]
    [InlineData("Mi\u0000a", false, "Owl")]
    [InlineData("Mia\nRose", false, "Owl")]
    [InlineData("Mia\u2029", false, "Owl")]
    [InlineData("Nineteen letters ab\ud83e\udd8a", true, "Nineteen letters ab")] // the fox would be cut in half
    [InlineData("Nineteen letters a \ud83e\udd8a", true, "Nineteen letters a")]
    public void ARenameIsTrimmedBoundedAndRefusesWhatIsNotPlainText(string typed, bool renamed, string kept)
    {
        var book = ProfileBook.Open(root, log, time);
        var owl = book.Add("Owl")!;
        Assert.Equal(renamed, book.Rename(owl.Id, typed));
        Assert.Equal(kept, ProfileBook.Open(root, log, time).Profiles[1].Name);
        Assert.Equal(renamed ? 0 : 1, capture.Entries.Count(e => e.Level == LogLevel.Warning));

        // A log is what a grown-up sends with a problem; it names a child by number, never by name.
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("Owl", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandEditedNameThatIsNotPlainTextReadsAsAPlainName()
    {
        Directory.CreateDirectory(System.IO.Path.Combine(root, ProfileBook.ProfilesFolder, "1"));
        File.WriteAllText(System.IO.Path.Combine(root, ProfileBook.FileName), "[{\"Id\":0,\"Name\":\"Cat\",\"Picture\":\"cat\"},{\"Id\":1,\"Name\":\"O\\u001bwl\",\"Picture\":\"owl\"}]");
        var book = ProfileBook.Open(root, log, time);
        Assert.Equal(["Cat", "Child"], book.Profiles.Select(p => p.Name));

        // Half a character, which no attribute of a test table can carry.
        Assert.False(book.Rename(1, "Mia\ud800"));
        Assert.Equal("Child", ProfileBook.Open(root, log, time).Profiles[1].Name);
    }

    [Fact]
    public void ARemovedChildIsKeptAsideForADayThenGone()
    {
        var book = ProfileBook.Open(root, log, time);
        var sibling = book.Add("Fox")!;
        File.WriteAllText(System.IO.Path.Combine(book.FolderOf(sibling), "GameSaveData.json"), "{}");
        // Child 0 is refused even though a sibling exists, and a second removal of the same id
        // finds nothing left to remove.
        Assert.False(book.Remove(0));
        Assert.True(book.Remove(sibling.Id));
        Assert.False(book.Remove(sibling.Id));
        Assert.Single(ProfileBook.Open(root, log, time).Profiles);
        string aside = Assert.Single(Directory.GetDirectories(System.IO.Path.Combine(root, ProfileBook.RemovedFolder)));
        Assert.True(File.Exists(System.IO.Path.Combine(aside, "GameSaveData.json")));

        // The clean-up runs when a book is opened, so each move of the clock needs a reopen. The
        // folder is 23 hours old at the first and 25 at the second, either side of the one-day
        // limit.
        time.Advance(TimeSpan.FromHours(23));
        ProfileBook.Open(root, log, time);
        Assert.True(Directory.Exists(aside));
        time.Advance(TimeSpan.FromHours(2));
        ProfileBook.Open(root, log, time);
        Assert.False(Directory.Exists(aside));
    }

    /// <summary>
    /// A removal sets the folder aside first and then writes the book: a run killed in between
    /// leaves a child on the book whose progress waits in "removed", which must not be deleted a
    /// day later under a child still listed. It goes back to its place at the next start.
    /// </summary>
    [Fact]
    public void AChildStillOnTheBookGetsBackAFolderARemovalCutShortSetAside()
    {
        var book = ProfileBook.Open(root, log, time);
        var sibling = book.Add("Fox")!;
        string folder = book.FolderOf(sibling);
        File.WriteAllText(System.IO.Path.Combine(folder, "GameSaveData.json"), "{\"tracedLetters\":9}");
        string removed = Directory.CreateDirectory(System.IO.Path.Combine(root, ProfileBook.RemovedFolder)).FullName;
        Directory.Move(folder, System.IO.Path.Combine(removed, sibling.Id + "-" + time.GetUtcNow().ToUnixTimeSeconds()));

        time.Advance(TimeSpan.FromDays(2));
        Assert.Equal([0, sibling.Id], ProfileBook.Open(root, log, time).Profiles.Select(p => p.Id));
        Assert.Equal("{\"tracedLetters\":9}", File.ReadAllText(System.IO.Path.Combine(folder, "GameSaveData.json")));
        Assert.Empty(Directory.GetDirectories(removed));
        var line = Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain("Fox", line.Message, StringComparison.Ordinal);
    }

    /// <summary>Where the book itself cannot be written (its folder read-only, the folders below it not), no change is reported as made.</summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AChangeTheBookCannotRecordIsNotMadeAndTheChildKeepsItsFolder()
    {
        var book = ProfileBook.Open(root, log, time);
        var sibling = book.Add("Fox")!;
        string record = System.IO.Path.Combine(book.FolderOf(sibling), "GameSaveData.json");
        File.WriteAllText(record, "{}");
        Directory.CreateDirectory(System.IO.Path.Combine(root, ProfileBook.RemovedFolder));
        using (new Engine.Tests.Platform.ReadOnlyFolder(root))
        {
            Assert.False(book.Rename(sibling.Id, "Mia"));
            Assert.False(book.Repicture(sibling.Id, "owl", "Owl"));
            Assert.False(book.Remove(sibling.Id));
            Assert.Null(book.Add("Ada"));
            Assert.Equal([sibling], book.Profiles.Skip(1));
        }

        Assert.Equal(book.Profiles, ProfileBook.Open(root, log, time).Profiles);
        Assert.True(File.Exists(record));
        Assert.Empty(Directory.GetDirectories(System.IO.Path.Combine(root, ProfileBook.RemovedFolder)));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Id\":1}")]
    [InlineData("[{\"Id\":\"x\",\"Name\":\"Owl\"}]")]
    public void ADamagedBookLeavesTheFirstChildAloneWithOneWarningAndIsKeptBeforeAChangeReplacesIt(string text)
    {
        string path = System.IO.Path.Combine(root, ProfileBook.FileName);
        File.WriteAllText(path, text);
        var book = ProfileBook.Open(root, log, time);
        Assert.Equal(0, Assert.Single(book.Profiles).Id);
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.NotNull(book.Add("Owl"));
        Assert.Equal(text, File.ReadAllText(path + DamagedCopies.Suffix));
    }

    /// <summary>The book is read at every start and every visit to the corner: a damage nobody mends is kept once, not once a visit.</summary>
    [Fact]
    public void ADamagedBookReadAgainIsKeptOnce()
    {
        string path = System.IO.Path.Combine(root, ProfileBook.FileName);
        File.WriteAllText(path, "not json");
        for (int visit = 0; visit < 3; visit++)
        {
            ProfileBook.Open(root, log, time);
        }

        Assert.Equal([path + DamagedCopies.Suffix], Directory.GetFiles(root, ProfileBook.FileName + DamagedCopies.Suffix + "*"));
        Assert.Equal("not json", File.ReadAllText(path));

        // A different damage later is a copy of its own.
        File.WriteAllText(path, "not json either");
        ProfileBook.Open(root, log, time);
        Assert.Equal("not json either", File.ReadAllText(path + DamagedCopies.Suffix + ".2"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task ABookThatIsANamedPipeIsSetAsideInsteadOfWaitedOn()
    {
        string path = System.IO.Path.Combine(root, ProfileBook.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Reading a pipe blocks until a writer comes; the wait only keeps a broken run from hanging the suite.
        var book = await Task.Run(() => ProfileBook.Open(root, log, time)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, Assert.Single(book.Profiles).Id);
        Assert.Equal(PathKind.Other, PathKinds.Of(path + DamagedCopies.Suffix));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message == "profiles.json cannot be read (it is not a regular file); kept as profiles.json.damaged, playing as the first child");
    }

    /// <summary>
    /// The book is replaced as the game record is, so a write killed before its rename leaves the
    /// old book whole and a temporary file of its own naming, which the next start clears away.
    /// </summary>
    [Fact]
    public void AChangeLeavesNoTemporaryFileAndOneAKilledWriteLeftIsClearedAtTheNextOpen()
    {
        var book = ProfileBook.Open(root, log, time);
        book.Add("Owl");
        Assert.Equal([ProfileBook.FileName], Directory.GetFiles(root).Select(System.IO.Path.GetFileName));

        string left = System.IO.Path.Combine(root, "." + ProfileBook.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(left, "[{\"Id\":1,");
        var again = ProfileBook.Open(root, log, time);
        Assert.Equal([0, 1], again.Profiles.Select(p => p.Id));
        Assert.False(File.Exists(left));
    }

    /// <summary>
    /// A book a later version of the game wrote, in a data folder copied over or a backup of the
    /// whole folder brought back, may know more of a child than this version does; a change made
    /// here rewrites the book and must carry what it does not know to the next run of that version.
    /// </summary>
    [Fact]
    public void WhatALaterVersionKeptOfAChildOutlivesAChangeMadeHere()
    {
        Directory.CreateDirectory(System.IO.Path.Combine(root, ProfileBook.ProfilesFolder, "1"));
        File.WriteAllText(System.IO.Path.Combine(root, ProfileBook.FileName),
            "[{\"Id\":0,\"Name\":\"Cat\",\"Picture\":\"cat\",\"Birthday\":\"2022-05-01\"},"
            + "{\"Id\":1,\"Name\":\"Owl\",\"Picture\":\"owl\",\"Hand\":{\"left\":true}}]");
        var book = ProfileBook.Open(root, log, time);
        Assert.True(book.Rename(1, "Mia"));
        Assert.True(book.Repicture(0, "fox", "Fox"));
        Assert.NotNull(book.Add("Leo"));

        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(root, ProfileBook.FileName)));
        var children = written.RootElement.EnumerateArray().ToArray();
        Assert.Equal(["Fox", "Mia", "Leo"], children.Select(c => c.GetProperty("Name").GetString()));
        Assert.Equal("2022-05-01", children[0].GetProperty("Birthday").GetString());
        Assert.True(children[1].GetProperty("Hand").GetProperty("left").GetBoolean());
        Assert.False(children[2].TryGetProperty("Birthday", out _));
        Assert.Equal(["Fox", "Mia", "Leo"], ProfileBook.Open(root, log, time).Profiles.Select(p => p.Name));
    }

    [Fact]
    public void TheLastChildLeftCannotBeRemoved()
    {
        // The file lists only child 2, yet opening the book puts child 0 in front of it.
        File.WriteAllText(System.IO.Path.Combine(root, ProfileBook.FileName), "[{\"Id\":2,\"Name\":\"Owl\",\"Picture\":\"owl\"}]");
        var book = ProfileBook.Open(root, log, time);
        Assert.Equal([0, 2], book.Profiles.Select(p => p.Id));
        Assert.True(book.Remove(2));
        Assert.False(book.Remove(0));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
