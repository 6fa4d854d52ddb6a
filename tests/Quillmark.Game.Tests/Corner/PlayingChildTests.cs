using Quillmark.Game.Tests.Menu;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

/// <summary>The corner of a run that plays as the second child, in that child's folder under the book.</summary>
public sealed class PlayingChildTests : MenuTest
{
    private readonly string root;

    public PlayingChildTests()
        : this(BookWithOwl())
    {
    }

    private PlayingChildTests(string root)
        : base(System.IO.Path.Combine(root, ProfileBook.ProfilesFolder, "1"), root)
    {
        this.root = root;
    }

    [Fact]
    public void TheChildPlayingNowIsNotRemovedAndItsRecordNeverLandsInANewChildsFolder()
    {
        StartMenu();
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        var page = Single<ProfilesPage>();
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        Assert.Equal("Owl is playing now: to remove Owl, pick another child at the start.", page.status!.Value);
        Assert.Equal(2, ProfileBook.Open(root, Host.Runtime.Log).Profiles.Count);

        TapObject("AddChild");
        var added = ProfileBook.Open(root, Host.Runtime.Log).Profiles[^1];
        GameSaveData.CountUp(ref Data.gameSaveData!.tracedLetters);
        Data.SaveAllDataAsync();
        Assert.Equal(SaveState.Saved, Data.FlushSaves(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, Data.gameSaveData.tracedLetters);
        Assert.False(File.Exists(System.IO.Path.Combine(ProfileBook.Open(root, Host.Runtime.Log).FolderOf(added), ProfileBackup.RecordName)));
        Assert.True(File.Exists(System.IO.Path.Combine(Host.DataDirectory, ProfileBackup.RecordName)));
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static string BookWithOwl()
    {
        string folder = Directory.CreateTempSubdirectory("qm-playing-child-").FullName;
        Assert.Equal(1, ProfileBook.Open(folder, new Engine.Platform.Log()).Add("Owl")!.Id);
        return folder;
    }
}
