/*
 * Plays the corner's children page and the picture scene shown at start by tapping their objects
 * in a running game. Results are mostly read twice: from the live page, and from a ProfileBook
 * opened anew on Host.DataDirectory, which shows what reached the disk. Canvas rows count from 1
 * while the page's arrays and the book's list count from 0, so Child-2 is names[1] and
 * Profiles[1]. Tests of backups point the game at a temporary folder through
 * ProfileBackup.FolderKey before the menu starts and delete it in a finally block, since it lies
 * outside the game's data.
 */
using Quillmark.Game.Tests.Menu;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

public sealed class ProfileScenesTests : MenuTest
{
    [Fact]
    public void TheCornerAddsAChildAndRemovesOneOnlyOnTheSecondTap()
    {
        StartMenu();
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        var page = Single<ProfilesPage>();
        TapObject("AddChild");
        Assert.Equal(2, page.book!.Profiles.Count);
        Assert.Equal("Owl", page.names[1]!.Value);
        Assert.True(Directory.Exists(page.book.FolderOf(page.book.Profiles[1])));

        // The child still carries its picture's word as a name, so the next picture changes both:
        // "Owl" becomes "Fox".
        TapObject("Canvas/ProfilesPage/Child-2/NextPicture");
        Assert.Equal("Fox", page.book.Profiles[1].Name);
        Assert.Equal("fox", page.book.Profiles[1].Picture);

        // The first tap only arms the removal and changes the label; the count must still be 2
        // before the second tap carries it out.
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        Assert.Equal(2, page.book.Profiles.Count);
        Assert.Equal("Sure? Tap again", page.removeLabels[1]!.Value);
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        Assert.Single(ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Profiles);
        Assert.False(FindObject("Canvas/ProfilesPage/Child-2")!.ActiveSelf);

        // The first child's files are the game's own folder: never removed.
        TapObject("Canvas/ProfilesPage/Child-1/Remove");
        // Two taps are needed to prove the refusal: after one tap alone the child would still be
        // there simply because the removal was only armed.
        TapObject("Canvas/ProfilesPage/Child-1/Remove");
        Assert.Single(page.book.Profiles);
    }

    [Fact]
    public void AChildAddedAfterARemovalGetsAPictureNoOtherChildHas()
    {
        StartMenu();
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        var page = Single<ProfilesPage>();
        TapObject("AddChild");
        TapObject("AddChild");
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        // The book held cat, owl and fox, and removing row 2 took the owl. Choosing by the count
        // of two children left would give fox again; the new child gets fish instead.
        TapObject("AddChild");

        // The picture is how a child who cannot read finds its own progress at start.
        var pictures = ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Profiles.Select(p => p.Picture).ToList();
        Assert.Equal(["cat", "fox", "fish"], pictures);
        // The rows close up after the removal: Fox, added as the third child, now stands in the
        // second row and the new child in the third.
        Assert.Equal(["Child 1", "Fox", "Fish"], page.names.Take(3).Select(n => n!.Value));
    }

    [Fact]
    public void AnArmedRemovalLapsesAfterAFewSeconds()
    {
        StartMenu();
        ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Add("Owl");
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        // Half a second past the limit the arming has lapsed, so the next tap counts as a first
        // one again and removes nobody.
        Host.RunFor(ProfilesPage.ConfirmSeconds + 0.5f);
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        Assert.Equal(2, Single<ProfilesPage>().book!.Profiles.Count);
    }

    [Fact]
    public void ABackupOfThisChildComesBackAsANewChildAndADamagedOneIsRefused()
    {
        string backups = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        try
        {
            StartMenu((ProfileBackup.FolderKey, backups));
            // Two stars on the second capital are the progress to follow: they are stored under
            // "Uppercase-Shape-2-Stars", and that key must hold 2 in the settings of the child
            // brought back.
            DataManager.SaveShapeStars(2, TableShape.StarsNumber.TWO, ShapesManager.Find(ShapesManager.Capitals)!);
            Open(SceneNames.Corner);
            TapObject("Tab-Children");
            var page = Single<ProfilesPage>();
            TapObject("BackUp");
            string file = Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
            Assert.StartsWith("Child 1 ", System.IO.Path.GetFileName(file), StringComparison.Ordinal);
            Assert.StartsWith("Backed up as ", page.status!.Value, StringComparison.Ordinal);

            TapObject("BringBack");
            var book = ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log);
            Assert.Equal(2, book.Profiles.Count);
            using (var store = Engine.Storage.SettingsStore.Open(System.IO.Path.Combine(book.FolderOf(book.Profiles[1]), ProfileBackup.SettingsName), Host.Runtime.Log))
            {
                Assert.Equal(2, store.GetInt("Uppercase-Shape-2-Stars"));
            }

            // Overwriting the only backup in the folder leaves BringBack no intact file to fall
            // back on, so it has to judge this one.
            File.WriteAllText(file, "not a backup");
            TapObject("BringBack");
            Assert.Equal("Not brought back: it is damaged or not a Quillmark backup.", page.status!.Value);
            Assert.Equal(2, ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Profiles.Count);
        }
        finally
        {
            Directory.Delete(backups, recursive: true);
        }
    }

    [Fact]
    public void TwoBackupsWithinASecondAreBothWritten()
    {
        string backups = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        try
        {
            var page = OpenChildren(backups);
            TapObject("BackUp");
            // The status line carries the file name, so it serves as the record of what the first
            // tap wrote before the second tap replaces the text.
            string first = page.status!.Value;
            TapObject("BackUp");
            Assert.NotEqual(first, page.status.Value);
            // Had both taps used one name, the second file would replace the first. Both sides are
            // sorted because GetFiles promises no order.
            Assert.Equal(
                new[] { first, page.status.Value }.Order(StringComparer.Ordinal),
                Directory.GetFiles(backups, "*" + ProfileBackup.Extension).Select(f => "Backed up as " + System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(backups, recursive: true);
        }
    }

    [Fact]
    public void ABackupIsNotBroughtBackAsAChildThePageHasNoRowFor()
    {
        string backups = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        try
        {
            var page = OpenChildren(backups);
            // The backup is made while there is one child, so the file is sound and the refusal
            // below can only come from the number of children.
            TapObject("BackUp");
            // Starts at 1 because the first child is already on the book; Rows - 1 taps fill the
            // page exactly.
            for (int i = 1; i < ProfilesPage.Rows; i++)
            {
                TapObject("AddChild");
            }

            Assert.Equal(ProfilesPage.Rows, page.book!.Profiles.Count);
            TapObject("BringBack");
            Assert.Equal(ProfilesPage.Rows, ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Profiles.Count);
            Assert.Equal("Not brought back: there are " + ProfilesPage.Rows + " children already; remove one first.", page.status!.Value);
        }
        finally
        {
            Directory.Delete(backups, recursive: true);
        }
    }

    /// <summary>A typed name holding a path separator, as the machine's keys can type it, and the file name its backup gets.</summary>
    [Theory]
    [InlineData("Mia/Leo", "Mia-Leo ")]
    [InlineData("../Mia", "..-Mia ")]
    public void ABackupOfAChildWhoseNameHoldsASlashIsWrittenInTheBackupFolder(string name, string start)
    {
        // The backup folder sits inside an outer one so that a file escaping through "../Mia"
        // would land in a place the test can look at and clean up.
        string outer = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        string backups = Directory.CreateDirectory(System.IO.Path.Combine(outer, "backups")).FullName;
        try
        {
            // The book accepts a slash in a name, so it is the file name that has to change:
            // "Mia/Leo" gives a file starting with "Mia-Leo ".
            Assert.True(ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Rename(0, name));
            var page = OpenChildren(backups);
            TapObject("BackUp");
            string file = Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
            Assert.StartsWith(start, System.IO.Path.GetFileName(file), StringComparison.Ordinal);
            Assert.Equal("Backed up as " + System.IO.Path.GetFileName(file), page.status!.Value);
            // The outer folder may hold nothing but the backup folder itself, which shows that no
            // file was written one level up.
            Assert.Equal([backups], Directory.GetFileSystemEntries(outer));
        }
        finally
        {
            Directory.Delete(outer, recursive: true);
        }
    }

    /// <summary>The file of a backup carries the child's name; the log, which a grown-up may send with a problem, does not.</summary>
    [Fact]
    public void TheLogNamesNoChildWhenABackupIsWrittenOrRefused()
    {
        string backups = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        try
        {
            Assert.True(ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Rename(0, "Zoë"));
            var page = OpenChildren(backups);
            TapObject("BackUp");
            string file = Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
            Assert.StartsWith("Zoë ", System.IO.Path.GetFileName(file), StringComparison.Ordinal);
            // The damaged file keeps its name with "Zoë" in it, so a refusal that logged the file
            // name would give the child away.
            File.WriteAllText(file, "not a backup");
            TapObject("BringBack");
            Assert.Equal("Not brought back: it is damaged or not a Quillmark backup.", page.status!.Value);

            // Both log lines are required first; without them the check for the name would also
            // pass on a log that says nothing about backups. They give the folder, not the file.
            Assert.Contains(Host.Log.Entries, e => e.Message.StartsWith("Backup written in " + backups, StringComparison.Ordinal));
            Assert.Contains(Host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.StartsWith("The newest backup in " + backups + " is refused", StringComparison.Ordinal));
            Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("Zoë", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(backups, recursive: true);
        }
    }

    /// <summary>A backup is the child's progress whole: the folder the game makes for it is as private as the game's own.</summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheBackupFolderTheGameMakesIsTheUsersAlone()
    {
        string outer = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        // The path is only named here and not created, because the mode checked below must be the
        // one the game gives the folder.
        string backups = System.IO.Path.Combine(outer, "Quillmark backups");
        try
        {
            OpenChildren(backups);
            TapObject("BackUp");
            Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
            // Equality, not a test of single bits: any right for the group or for others fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(backups));
        }
        finally
        {
            Directory.Delete(outer, recursive: true);
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ABackupTakenWhileTheRecordCannotBeSavedSaysItLacksTheNewestProgress()
    {
        string backups = Directory.CreateTempSubdirectory("qm-corner-backups-").FullName;
        try
        {
            var page = OpenChildren(backups);
            // Changed in memory only. The save below meets a read-only data folder, so this count
            // is what the backup lacks.
            Data.gameSaveData!.tracedLetters = 9;
            using (new Engine.Tests.Platform.ReadOnlyFolder(Host.DataDirectory))
            {
                Data.SaveAllDataAsync();
                // The backup folder lies outside the data folder and can still be written, so a
                // backup is made from what the disk holds and the status has to say what is
                // missing.
                TapObject("BackUp");
            }

            Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
            Assert.EndsWith(", without the newest progress: it is not on disk yet.", page.status!.Value, StringComparison.Ordinal);
            Assert.Single(Host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.StartsWith("The newest progress is not on disk for the backup", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(backups, recursive: true);
        }
    }

    [Fact]
    public void APictureAtStartAsksForThatChildsFolder()
    {
        var book = ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log);
        var owl = book.Add("Owl")!;
        Open(SceneNames.Profiles);
        // Showing the pictures must not choose a child by itself; the folder is requested only
        // once a card is tapped.
        Assert.Null(Host.Runtime.App.RequestedDataDirectory);
        TapObject("Profile-" + owl.Id);
        Assert.Equal(book.FolderOf(owl), Host.Runtime.App.RequestedDataDirectory);
    }

    /// <summary>However many children there are, their cards keep clear of the question above them and stay on the screen.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ThePicturesAtStartKeepClearOfTheQuestionAndOnTheScreen(int children)
    {
        var book = ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log);
        // Starts at 1 because a new book already lists the first child, so 6 children take five
        // calls to Add.
        for (int i = 1; i < children; i++)
        {
            book.Add("");
        }

        Open(SceneNames.Profiles);
        var title = FindObject("Title")!.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
        var screen = FindObject("Canvas")!.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
        foreach (var profile in book.Profiles)
        {
            var card = FindObject("Profile-" + profile.Id)!.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
            Assert.False(card.Overlaps(title), profile.Name + "'s card covers the question");
            // A card equals its overlap with the screen only when it lies wholly inside; one
            // reaching past an edge would be cut smaller and differ.
            Assert.Equal(card, card.Intersect(screen));
        }
    }

    /// <summary>Starts with backups going to <paramref name="backups"/> and opens the corner's children page.</summary>
    private ProfilesPage OpenChildren(string backups)
    {
        // The backup folder is handed over at the start, before the corner opens. The returned
        // page is the live one, so its status and book show the effect of later taps.
        StartMenu((ProfileBackup.FolderKey, backups));
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        return Single<ProfilesPage>();
    }
}
