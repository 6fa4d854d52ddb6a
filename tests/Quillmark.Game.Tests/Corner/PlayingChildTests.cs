using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

/// <summary>The corner opened by a run playing as the second child ("Owl", in "profiles/1"), as a pick at start makes it.</summary>
public sealed class PlayingChildTests : FlowTest
{
    private readonly string root;

    public PlayingChildTests()
        : this(MakeRoot())
    {
    }

    private PlayingChildTests(string root)
        : base(dataDirectory: System.IO.Path.Combine(root, ProfileBook.ProfilesFolder, "1"), profileRoot: root)
    {
        this.root = root;
    }

    [Fact]
    public void TheChildPlayingNowIsNotRemovedFromUnderTheRun()
    {
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        var page = Single<ProfilesPage>();
        TapObject("Canvas/ProfilesPage/Child-2/Remove");
        TapObject("Canvas/ProfilesPage/Child-2/Remove");

        // Its folder holds the open progress; a child added next would be given the same folder, and this run's saves with it.
        Assert.Equal(2, ProfileBook.Open(root, Host.Runtime.Log).Profiles.Count);
        Assert.True(File.Exists(System.IO.Path.Combine(Host.DataDirectory, ProfileBackup.SettingsName)));
        Assert.False(Directory.Exists(System.IO.Path.Combine(root, ProfileBook.RemovedFolder)));
        Assert.Equal("Owl is playing now: start the game as another child to remove Owl.", page.status!.Value);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static string MakeRoot()
    {
        string root = Directory.CreateTempSubdirectory("qm-playing-").FullName;
        ProfileBook.Open(root, new Log()).Add("Owl");
        return root;
    }
}
