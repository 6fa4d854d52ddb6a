/*
 * Presses the back key in one scene after another and checks where the player lands, then covers
 * two neighbouring operations: emptying the settings store and asking for a scene load by name.
 * The constructor registers an extra scene whose EscapeEvent takes its target from the current
 * catalogue, while the practice scenes come from FlowTest with a fixed way home. Each route passes
 * through the menu, enters its scene, sets the static catalogue name and only then presses the
 * key.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Flow;

public class BackKeyTests : FlowTest
{
    private const string TracingLike = "BackToAlbum";

    public BackKeyTests()
    {
        // The tracing scene's back key returns to the album of the current catalogue.
        Host.Runtime.Scenes.Register(TracingLike, static s => s.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { loadShapesManagerSceneName = true, sceneName = SceneNames.Main }));
    }

    /// <summary>Scene the back key is pressed in, the current catalogue, and where the child lands.</summary>
    public static TheoryData<string, string, string> Routes()
    {
        // With an empty catalogue name there is no album to return to, so the tracing-like scene
        // is expected to stay open; Logo and Main stay put as well, even with a catalogue set.
        var data = new TheoryData<string, string, string>
        {
            { TracingLike, ShapesManager.Capitals, SceneNames.UppercaseAlbum },
            { TracingLike, ShapesManager.SmallLetters, SceneNames.LowercaseAlbum },
            { TracingLike, ShapesManager.Numbers, SceneNames.NumbersAlbum },
            { TracingLike, ShapesManager.Words, SceneNames.SentenceAlbum },
            { TracingLike, "", TracingLike },
            { SceneNames.Logo, "", SceneNames.Logo },
            { SceneNames.Main, ShapesManager.Capitals, SceneNames.Main },
        };
        foreach (var practice in PracticeScenes)
        {
            data.Add(practice, ShapesManager.Numbers, SceneNames.Main);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheBackKeyGoesWhereTheSceneSaysWithoutACurtain(string scene, string catalogue, string expected)
    {
        Open(SceneNames.Main);
        Open(scene);
        // Set after the scene is built, so a route only passes if the target is worked out at the
        // key press.
        ShapesManager.shapesManagerReference = catalogue;

        PressBack();

        Assert.Equal(expected, ActiveScene);
        Assert.False(CurtainUp);
    }

    [Fact]
    public void ResetGameEmptiesTheStoreAndLeavesTheGameRecord()
    {
        StartToMain();
        var capitals = ShapesManager.Find(ShapesManager.Capitals)!;
        DataManager.SaveShapeStars(1, TableShape.StarsNumber.THREE, capitals);
        DataManager.SaveShapeLockedStatus(2, false, capitals);
        DataManager.SaveShapePathColor(1, 0, 1, 1, new Colour(1f, 0f, 0f, 1f), capitals);
        string record = System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json");
        // Pending writes must land before the record is read, or a late save could change the file
        // between the two reads.
        Assert.Equal(SaveState.Saved, Data.FlushSaves(Waits.ForSaves));
        string before = File.ReadAllText(record);

        Single<UIEvents>().ResetGame();

        Assert.Equal(0, Host.Runtime.Settings.Count);
        Assert.Equal(TableShape.StarsNumber.ZERO, DataManager.GetShapeStars(1, capitals));
        Assert.True(DataManager.IsShapeLocked(2, capitals));
        Assert.Equal(before, File.ReadAllText(record));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Nowhere", false)]
    [InlineData(SceneNames.Main, true)]
    public void SceneLoaderReportsOnlyAFinishedLoadAsDone(string? name, bool startsLoad)
    {
        Open(SceneNames.Logo);

        // False even for Main, because the load has not finished when the call returns; the step
        // below carries it out.
        Assert.False(SceneLoader.LoadSceneAsync(name));
        Host.Step();

        Assert.Equal(startsLoad ? SceneNames.Main : SceneNames.Logo, ActiveScene);
    }
}
