/*
 * Backs up a child through the corner scene while the child's folder is read-only, then imports
 * the backup elsewhere and compares the record and the stars with what was saved. The constructors
 * form a chain whose order matters: the folder is filled, then made read-only, and only then
 * handed to the base class as its data directory. Dispose unwinds this in reverse before it
 * deletes the two temporary folders.
 */
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Tests.Platform;
using Quillmark.Game.Tests.Flow;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

/// <summary>A child whose folder the game may read but not write: the progress on disk is still the child's to keep.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyChildBackupTests : FlowTest
{
    private const string StarsKey = "Uppercase-Shape-1-Stars";
    private const string Record = "{\"sessionCount\":4,\"tracedLetters\":7}";

    private readonly string folder;
    private readonly ReadOnlyFolder readOnly;
    private readonly string backups = Directory.CreateTempSubdirectory("qm-readonly-backups-").FullName;

    public ReadOnlyChildBackupTests()
        : this(ChildOnDisk())
    {
    }

    private ReadOnlyChildBackupTests(string folder)
        : this(folder, new ReadOnlyFolder(folder))
    {
    }

    private ReadOnlyChildBackupTests(string folder, ReadOnlyFolder readOnly)
        : base(dataDirectory: folder)
    {
        this.folder = folder;
        this.readOnly = readOnly;
    }

    public override void Dispose()
    {
        // The game is shut down while its folder still exists, and the read-only state is lifted
        // before the deletes, because entries cannot be removed from a folder that cannot be
        // written.
        base.Dispose();
        readOnly.Dispose();
        Directory.Delete(folder, recursive: true);
        Directory.Delete(backups, recursive: true);
    }

    [Fact]
    public void ABackupHoldsTheProgressSavedInAFolderThatCanOnlyBeRead()
    {
        // Set before the start, so that the backup lands in the folder searched below.
        Host.Runtime.Settings.SetString(ProfileBackup.FolderKey, backups);
        StartToMain();
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        var page = Single<ProfilesPage>();
        TapObject("BackUp");

        string file = Assert.Single(Directory.GetFiles(backups, "*" + ProfileBackup.Extension));
        Assert.StartsWith("Backed up as " + System.IO.Path.GetFileName(file), page.status!.Value, StringComparison.Ordinal);
        string copy = System.IO.Path.Combine(backups, "copy");
        // Null stands for a successful import; any other result is the problem found.
        Assert.Null(ProfileBackup.Import(file, copy));
        Assert.Equal(Record, File.ReadAllText(System.IO.Path.Combine(copy, ProfileBackup.RecordName)));
        using var store = SettingsStore.Open(System.IO.Path.Combine(copy, ProfileBackup.SettingsName), new Log());
        Assert.Equal(3, store.GetInt(StarsKey));
    }

    /// <summary>A child's folder with a store and a record in it, as a run that saved them leaves it.</summary>
    private static string ChildOnDisk()
    {
        string folder = Directory.CreateTempSubdirectory("qm-readonly-child-").FullName;
        File.WriteAllText(System.IO.Path.Combine(folder, ProfileBackup.RecordName), Record);
        // Disposed on return, so the store is closed before the constructor chain makes the folder
        // read-only.
        using var store = SettingsStore.Open(System.IO.Path.Combine(folder, ProfileBackup.SettingsName), new Log());
        store.SetInt(StarsKey, 3);
        return folder;
    }
}
