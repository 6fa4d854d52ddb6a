using System.Numerics;
using Quillmark.Content;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

public sealed class GameLifecycleTests : GameSceneTest
{
    /// <summary>
    /// Nothing may be stored until the last letter is done, so the stars are checked as ZERO
    /// between letters and as THREE at the end.
    /// </summary>
    [Fact]
    public void AWordIsTracedLetterByLetterAndStoredOnceWithEveryLettersColours()
    {
        Open(ShapesManager.Words, 1);
        var word = GameManager.compoundShape!;
        Assert.Equal("cat-Word", word.Name);
        Assert.Equal("Write the word 'cat'", Manager.writeText!.Value);
        Assert.Equal("Reset Word cat ?", CommonUtil.FindChildByTag(Host.Runtime.Scenes.Find(GameManager.ResetConfirmDialogName)!.Transform, GameManager.MessageTag)!.SceneObject.GetComponent<Engine.Ui.Text>()!.Value);
        Assert.Same(word.shapes[0], Manager.shape);

        // The test does not select the next letter itself. Finishing the last stroke of one must
        // make the manager move on, which the first assertion of the next round checks again.
        for (int letter = 0; letter < word.shapes.Count; letter++)
        {
            var s = word.shapes[letter];
            Assert.Same(s, Manager.shape);
            foreach (var stroke in s.paths)
            {
                TraceStroke(stroke);
            }

            Assert.True(s.completed);
            // The last letter is left out, because after it the timer stops and the result is
            // saved. Between letters the timer runs on and the player hears the stroke sound.
            if (letter < word.shapes.Count - 1)
            {
                Assert.Same(word.shapes[letter + 1], Manager.shape);
                Assert.True(Timer.isRunning);
                Assert.Equal(TableShape.StarsNumber.ZERO, DataManager.GetShapeStars(1, Catalogue));
                Assert.Contains(GameSounds.Shared.StrokeComplete, OneShots());
            }
        }

        Assert.False(Timer.isRunning);
        Assert.Equal(TableShape.StarsNumber.THREE, DataManager.GetShapeStars(1, Catalogue));
        // Each letter must have saved a colour of its own. The letter number in the key counts
        // from 0, while the shape id counts from 1.
        for (int letter = 0; letter < word.shapes.Count; letter++)
        {
            var key = DataManager.GetPathStrKey(1, letter, 1, 1, Catalogue);
            Assert.True(Host.Runtime.Settings.HasKey(key), key);
        }

        // The word counts once, however many letters it has.
        Assert.Equal(1, Data.gameSaveData!.wordTraced);
        Assert.Equal(1, DataManager.GetLastTracedShape(Catalogue)); // the album opens on its page
    }

    [Fact]
    public void InAWordOnlyTheCurrentLettersMarkersShow()
    {
        // Ids start at 1 and the list at 0, hence the added one. The id is looked up by title so
        // that the test survives a change in the order of words.
        int id = Array.IndexOf(WordLibrary.Titles.ToArray(), "queen") + 1;
        Open(ShapesManager.Words, id);
        var word = GameManager.compoundShape!;
        Assert.Equal("queen-Word", word.Name);
        // The lists are compared in order, so the visible markers must be those of the first
        // letter, in stroke order, with none from the letters still to come.
        Assert.Equal(OwnMarkers(word.shapes[0]), ShownMarkers());

        foreach (var stroke in word.shapes[0].paths)
        {
            TraceStroke(stroke);
        }

        Assert.Same(word.shapes[1], Manager.shape);
        Assert.Equal(OwnMarkers(word.shapes[1]), ShownMarkers());

        // A reset goes back to the first letter, not to the start of the current one, and the
        // markers must go back with it.
        Manager.ResetShape();
        Assert.Same(word.shapes[0], Manager.shape);
        Assert.Equal(OwnMarkers(word.shapes[0]), ShownMarkers());
    }

    /// <summary>
    /// Walks between C, D and A to show that locking holds back the way forward only. The arrow's
    /// picture always concerns the shape after the current one.
    /// </summary>
    [Fact]
    public void NextRefusesALockedShapeAndPreviousNeverDoesButStopsAtTheFirst()
    {
        Open(ShapesManager.Capitals, 3);
        Assert.Equal("C-Shape", Manager.shape!.Name);
        Assert.Same(Manager.nextLockedSprite, Manager.nextButtonImage!.Sprite); // D is locked: the arrow wears a padlock
        // The call is refused: the shape stays C and the locked sound is played.
        Manager.NextShape();
        Assert.Equal("C-Shape", Manager.shape!.Name);
        Assert.Contains(GameSounds.Shared.Locked, OneShots());

        // Unlocks D, the fourth capital, directly in the store. The picture on the arrow is not
        // compared until the manager has moved.
        DataManager.SaveShapeLockedStatus(4, false, Catalogue);
        Manager.NextShape();
        Assert.Equal("D-Shape", Manager.shape!.Name);
        // The arrow wears the padlock again, now because E is still locked.
        Assert.Same(Manager.nextLockedSprite, Manager.nextButtonImage.Sprite);
        Manager.PreviousShape();
        Assert.Same(Manager.nextOpenSprite, Manager.nextButtonImage.Sprite); // from C, D is open now
        Manager.NextShape();
        Assert.Equal("4/26", Manager.shapeOrder!.Value);
        PictureLibrary.TryGet("dog", out var dog);
        Assert.Same(dog, Manager.shapePicture!.Sprite);

        // Three steps back lead from D through C and B to A, and none of them asks whether the
        // shape is locked.
        Manager.PreviousShape();
        Manager.PreviousShape();
        Manager.PreviousShape();
        Assert.Equal("A-Shape", Manager.shape!.Name);
        PictureLibrary.TryGet("apple", out var apple);
        Assert.Same(apple, Manager.shapePicture!.Sprite);
        Host.Step(60);
        // There is nothing before A, so the shape stays and the locked sound is played here too.
        Manager.PreviousShape();
        Assert.Equal("A-Shape", Manager.shape!.Name);
        Assert.Contains(GameSounds.Shared.Locked, OneShots());
    }

    /// <summary>
    /// The restart button has two behaviours: with a shape in progress it opens a dialog, and with
    /// a finished one it resets without asking, as there is no unfinished work to lose.
    /// </summary>
    [Fact]
    public void RestartAsksWhileTracingAndResetsAtOnceWhenTheShapeIsDone()
    {
        Open(ShapesManager.Capitals, 1);
        var a = Manager.shape!;
        TraceStroke(a.paths[0]);
        Tap("RestartButton");
        var dialog = Find<Dialog>(GameManager.ResetConfirmDialogName);
        Assert.True(dialog.visible);
        // The game pauses while the question is open. No must resume it and keep the traced
        // stroke.
        Assert.False(Manager.isRunning);
        Host.RunFor(0.5f);
        Tap(UIEvents.NoButtonName);
        Assert.False(dialog.visible);
        Assert.True(Manager.isRunning);
        Assert.True(a.paths[0].completed);

        Tap("RestartButton");
        Host.RunFor(0.5f);
        Tap(UIEvents.YesButtonName);
        // The stroke loses its completed flag as soon as Yes is tapped, but its fill is checked a
        // second later because it takes time to empty.
        Assert.False(a.paths[0].completed);
        Assert.True(Manager.isRunning);
        Host.RunFor(1f);
        Assert.Equal(0f, a.paths[0].FillImage!.FillAmount);

        TraceAll();
        Assert.True(a.completed);
        // With the shape finished the dialog must stay closed and the timer must start afresh. The
        // win dialog, which came up on completion, has to be hidden as well.
        Tap("RestartButton");
        Assert.False(dialog.visible);
        Assert.False(a.completed);
        Assert.True(Timer.isRunning);
        Assert.Equal(GameAnimations.HiddenState, Find<Animator>(GameDialogs.WinDialogName).CurrentStateName);
    }

    /// <summary>
    /// A finished stroke fills up by itself for a few frames; a restart in those frames drains it
    /// with the rest, instead of leaving the fill-up and the drain to cancel out with the stroke
    /// stuck nearly full on the fresh shape.
    /// </summary>
    [Fact]
    public void RestartingTheMomentAShapeIsFinishedEmptiesEveryStroke()
    {
        Open(ShapesManager.Capitals, 12);
        var l = Manager.shape!;
        TraceStroke(l.paths[0]);
        var line = Centreline(l.paths[1]);
        Host.Input.Press(line[0]);
        Host.Step();
        for (float along = 0f; !l.completed && along < 1f; along += PointerPaths.StepPixels / Vector2.Distance(line[0], line[^1]))
        {
            Host.Input.Move(Vector2.Lerp(line[0], line[^1], along));
            Host.Step();
        }

        Release();
        Tap("RestartButton");
        Assert.False(l.completed);
        Host.RunFor(1f);
        Assert.All(l.paths, stroke => Assert.Equal((false, 0f), (stroke.completed, stroke.FillImage!.FillAmount)));
    }

    /// <summary>
    /// The win dialog moves on by itself after a while; a child who has already chosen (the next
    /// shape, or the same one again) stays where they chose, and is not carried one shape further.
    /// </summary>
    [Theory]
    [InlineData("NextButton", "B-Shape")]
    [InlineData("RestartButton", "A-Shape")]
    public void AChoiceUnderTheWinDialogIsNotOverriddenByItsOwnMoveOn(string button, string expected)
    {
        Open(ShapesManager.Capitals, 1);
        DataManager.SaveShapeLockedStatus(3, false, Catalogue);
        TraceAll();
        Assert.True(Manager.shape!.completed);
        Host.RunFor(1f);

        Tap(button);
        Assert.Equal(expected, Manager.shape!.Name);
        Host.RunFor(GameManager.NextShapeDelay + 1f);
        Assert.Equal(expected, Manager.shape!.Name);
        Assert.False(Manager.shape.completed);
    }

    /// <summary>
    /// A button pressed just before the win dialog moves on and let go just after is one choice:
    /// the move-on waits for the press, and the child lands where the button leads from the
    /// finished shape, not one shape further (from the second-to-last letter, the album without
    /// the last one).
    /// </summary>
    [Theory]
    [InlineData("NextButton", "C-Shape")]
    [InlineData("PreviousButton", "A-Shape")]
    [InlineData("RestartButton", "B-Shape")]
    public void APressHeldAcrossTheWinDialogsMoveOnIsOneChoice(string button, string expected)
    {
        Open(ShapesManager.Capitals, 2);
        DataManager.SaveShapeLockedStatus(4, false, Catalogue);
        TraceAll();
        Assert.True(Manager.shape!.completed);
        // The trace walks on a few frames past the finish, so the press starts well before the move-on and ends well after it.
        Host.RunFor(GameManager.NextShapeDelay - 0.3f);
        var at = ToWindow(Host.Runtime.Scenes.Find(button)!.GetComponent<RectTransform>()!.WorldRect.Center);
        Host.Input.Press(at);
        Host.RunFor(0.6f);
        Host.Input.Release(at);
        Host.Step();
        Assert.Equal(expected, Manager.shape!.Name);
        Assert.False(Find<Dialog>(GameManager.ResetConfirmDialogName).visible);
        Host.RunFor(GameManager.NextShapeDelay + 1f);
        Assert.Equal(expected, Manager.shape!.Name);
    }

    /// <summary>
    /// A child who asks to leave while the win dialog shows is answering "Back to the album?": the
    /// dialog's own move-on waits for the answer instead of building and naming the next shape
    /// under the question; "no" lets it go on.
    /// </summary>
    [Fact]
    public void TheWinDialogsMoveOnWaitsWhileTheChildIsAskedBackToTheAlbum()
    {
        Open(ShapesManager.Capitals, 1);
        TraceAll();
        Assert.True(Manager.shape!.completed);
        Host.RunFor(1f);
        Host.Input.PressKey(Engine.Input.Keys.Back);
        Host.Step();
        var exit = Find<Dialog>(GameDialogs.ExitConfirmDialogName);
        Assert.True(exit.visible);

        Host.RunFor(GameManager.NextShapeDelay + 1f);
        Assert.Equal("A-Shape", Manager.shape!.Name);
        Assert.True(Manager.shape.completed);

        Tap(UIEvents.NoButtonName);
        Host.Step(2);
        Assert.False(exit.visible);
        Assert.Equal("B-Shape", Manager.shape!.Name);
    }

    /// <summary>
    /// Colour belongs to a stroke at the time it is traced, so the first stroke keeps the old
    /// pencil's colour when another is chosen.
    /// </summary>
    [Fact]
    public void AnotherPencilColoursTheNextStrokeAndLeavesTheTracedOne()
    {
        Open(ShapesManager.Capitals, 1);
        var a = Manager.shape!;
        var first = Manager.currentPencil!;
        TraceStroke(a.paths[0]);
        Tap("Pencil-5");
        var chosen = Find<Pencil>("Pencil-5");
        Assert.Same(chosen, Manager.currentPencil);
        Assert.Equal(chosen.value, Manager.shapeOrder!.Colour);
        // The scaling animation marks the chosen pencil, so it must start on the new one and stop
        // on the old one.
        Assert.True(Find<Animator>("Pencil-5").GetBool(Pencil.RunScaleParameter));
        Assert.False(first.GetComponent<Animator>()!.GetBool(Pencil.RunScaleParameter));

        // Finishes the remaining strokes, since colours reach the store when the shape is done.
        // Stroke numbers in the store count from 1: stroke 1 has the first pencil's colour and
        // stroke 2 the chosen one's.
        TraceAll();
        Assert.Equal(first.value, DataManager.GetShapePathColor(1, 0, 1, 1, Catalogue));
        Assert.Equal(chosen.value, DataManager.GetShapePathColor(1, 0, 1, 2, Catalogue));
        Assert.Equal(chosen.value, a.paths[1].FillImage!.Colour);
    }

    /// <summary>
    /// Builds the expected list in the same "letter/stroke" form and stroke order as ShownMarkers,
    /// so the two can be compared directly.
    /// </summary>
    private static List<string> OwnMarkers(Shape letter) =>
        letter.paths.Select(p => letter.Name + "/" + p.Name).ToList();

    /// <summary>The strokes whose numbered marker is in sight, as "letter/stroke".</summary>
    private List<string> ShownMarkers()
    {
        // Leaving out inactive objects is what limits the result to visible markers. A marker lies
        // two levels below its stroke, so the second parent carries the Path.
        var all = new List<Engine.Core.SceneObject>();
        Host.Runtime.Scenes.CollectAll(all, includeInactive: false);
        return all.Where(o => o.Tag == Path.NumberTag)
            .Select(o => o.Transform.Parent!.Parent!.SceneObject.GetComponent<Path>()!)
            .Select(p => p.shape!.Name + "/" + p.Name)
            .ToList();
    }
}
