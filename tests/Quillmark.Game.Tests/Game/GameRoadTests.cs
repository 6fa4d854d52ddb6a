/*
 * Plays whole rounds of the tracing scene, from the first stroke to the stored record, the win
 * dialog and the step to the next shape or back to the album. The pointer follows stroke
 * centrelines while the host steps frames, so waits are in simulated time and the order of
 * tracing, waiting and asserting decides which state is seen. The inherited Open prepares the
 * record and the catalogue; the last test bypasses it to see the scene without them.
 */
using System.Text.Json;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

public sealed class GameRoadTests : GameSceneTest
{
    /// <summary>
    /// The times sit close to the limits of 10 and 20 seconds but leave room for the frames the
    /// last stretch takes: a finish aimed at 9.9 may land as late as 10.0 and must still earn three
    /// stars.
    /// </summary>
    public static TheoryData<float, TableShape.StarsNumber> FinishingTimes => new()
    {
        { 9.9f, TableShape.StarsNumber.THREE },
        { 10.2f, TableShape.StarsNumber.TWO },
        { 19.9f, TableShape.StarsNumber.TWO },
        { 20.2f, TableShape.StarsNumber.ONE },
    };

    [Theory]
    [MemberData(nameof(FinishingTimes))]
    public void TracingACapitalStoresItsStarsColoursAndCountersAndMovesOnThreeSecondsLater(float finish, TableShape.StarsNumber expected)
    {
        Open(ShapesManager.Capitals, 1);
        var a = Manager.shape!;
        Assert.Equal("A-Shape", a.Name);
        Assert.Equal("1/26", Manager.shapeOrder!.Value);
        Assert.Equal("Write the letter 'A'", Manager.writeText!.Value);
        Assert.True(Host.Log.Contains(LogLevel.Information, "Selected Shape A-Shape picture-apple"));

        // Stops one stroke short, because completing the last one would end the shape and halt the
        // stopwatch.
        for (int i = 0; i < a.paths.Count - 1; i++)
        {
            TraceStroke(a.paths[i]);
            Assert.True(a.paths[i].completed);
        }

        // The last stroke waits at two thirds of its way until the finishing time.
        var last = Centreline(a.paths[^1]);
        PressAndFollow(new[] { last[0], System.Numerics.Vector2.Lerp(last[0], last[^1], 0.66f) });
        Assert.False(a.paths[^1].completed);
        // Waits on the stopwatch itself, so the time already spent on the earlier strokes counts
        // towards the finish.
        while (Timer.timeCounter < finish)
        {
            Host.Step();
        }

        PressAndFollow(new[] { System.Numerics.Vector2.Lerp(last[0], last[^1], 0.66f), last[^1] });
        Assert.True(a.completed);
        Assert.False(Timer.isRunning);
        Assert.InRange(Timer.timeCounter, finish, finish + 0.1f);
        Assert.Contains(GameSounds.Shared.ShapeComplete, OneShots());
        // OneShots lists only players still alive, so this holds because the earlier strokes'
        // sounds have run out during the wait and the finishing stroke plays the shape sound
        // instead.
        Assert.DoesNotContain(GameSounds.Shared.StrokeComplete, OneShots());

        Assert.Equal(expected, DataManager.GetShapeStars(1, Catalogue));
        Assert.False(DataManager.IsShapeLocked(2, Catalogue));
        var ink = Manager.currentPencil!.value;
        for (int i = 0; i < a.paths.Count; i++)
        {
            Assert.Equal(ink, DataManager.GetShapePathColor(1, 0, 1, i + 1, Catalogue));
        }

        // The dialog plays in the earned stars once it has popped in.
        Host.RunFor(1.5f);
        var dialog = Manager.winDialog!;
        // The dialog's star enum starts at one star and the table's at zero, so three stars are 3
        // in the table and 2 in the dialog.
        Assert.Equal((int)expected - 1, (int)dialog.starsNumber);
        Animator?[] stars = { dialog.firstStarFading, dialog.secondStarFading, dialog.thirdStarFading };
        for (int i = 0; i < stars.Length; i++)
        {
            Assert.Equal(i < (int)expected ? GameAnimations.ShownState : GameAnimations.HiddenState, stars[i]!.CurrentStateName);
        }

        // With the 1.5 s above this makes 2.9 s, just before the move-on; the next 0.2 s carry it
        // past three seconds.
        Host.RunFor(1.4f);
        Assert.Equal(1, TableShape.selectedShape!.ID);
        Host.RunFor(0.2f);
        Assert.Equal(2, TableShape.selectedShape!.ID);
        Assert.Equal("B-Shape", Manager.shape!.Name);
        Assert.True(Timer.isRunning);
        Assert.Equal(GameAnimations.HiddenState, Host.Runtime.Scenes.Find(GameDialogs.WinDialogName)!.GetComponent<Animator>()!.CurrentStateName);

        // The record must be flushed before the file is read, or the counters might not be on disk
        // yet.
        Assert.Equal(SaveState.Saved, Data.FlushSaves(Waits.ForSaves));
        var record = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json"))).RootElement;
        Assert.Equal(1, record.GetProperty("capitalLettersTraced").GetInt32());
        Assert.Equal(1, record.GetProperty("tracedLetters").GetInt32());
    }

    [Fact]
    public void AStrokeCompletesAtItsThresholdAndAFingerOnTheNextStartGoesOnTracing()
    {
        // The second stroke of L starts where the first one ends, so a finger can run from one
        // into the other without lifting.
        Open(ShapesManager.Capitals, 12);
        var l = Manager.shape!;
        Assert.Equal("L-Shape", l.Name);
        var down = Centreline(l.paths[0]);
        var across = Centreline(l.paths[1]);
        Host.Input.Press(down[0]);
        Host.Step();
        // Sets the fill by hand a hair under the threshold and runs the check directly, to show
        // that a nearly full stroke stays open.
        Manager.fillAmount = l.paths[0].completeOffset - 0.001f;
        Manager.CheckPathComplete();
        Assert.False(l.paths[0].completed);

        // One move to the corner fills the first stroke and rests on the second's start zone.
        Host.Input.Move(across[0]);
        Host.Step();
        Assert.True(l.paths[0].completed);
        Assert.Contains(GameSounds.Shared.StrokeComplete, OneShots());
        Assert.Same(l.paths[1], Manager.path);
        PressAndFollow(across);
        Assert.True(l.completed);
    }

    [Fact]
    public void AfterTheLastShapeOfTheAlbumTheAlbumIsLoadedAgain()
    {
        // An empty scene under the album's name is enough, since only the switch to it is checked.
        Host.Runtime.Scenes.Register(SceneNames.NumbersAlbum, static _ => { });
        // Digits start at 0, so id 10 is the shape for 9, the last of its album.
        Open(ShapesManager.Numbers, 10);
        Assert.Equal("9-Shape", Manager.shape!.Name);
        TraceAll();
        Assert.True(Manager.shape!.completed);
        Host.RunFor(3.1f);
        StepUntil(() => Scene.Name == SceneNames.NumbersAlbum);
    }

    [Fact]
    public void OpeningTheSceneWithoutACatalogueLogsAndShowsNothing()
    {
        // Loads the scene directly, with no catalogue chosen, where Open would have picked one.
        Assert.True(Host.Runtime.Scenes.LoadScene(SceneNames.Game));
        Host.Step(5);
        Assert.True(Host.Log.Contains(LogLevel.Error, GameManager.NoCatalogueError));
        Assert.Null(Manager.shape);
        Assert.Null(Host.Runtime.Scenes.FindObjectOfType<Shape>());
    }
}
