/*
 * Plays a short script in each of seven scenes, once with the spoken switch on and once with it
 * off, and checks what a recording audio device was given and which of it was heard. One theory
 * drives everything: it stores the switch, starts the game, runs the scene's script from the
 * Scripts table and then goes through the recorded clips. The script methods below bring each
 * scene to the point where its listed lines and effects have been played, and assert on the way
 * that the scene really got there.
 */
using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Content;
using Quillmark.Engine.Ui;
using Quillmark.Games.Tapping;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

/// <summary>
/// The grown-ups' spoken switch, stored before the run starts, over the scenes a child meets:
/// off, every spoken line is still played on time but heard by nobody, while the effects, the
/// star chimes and the music are heard as before; on (the default), the voices are heard too.
/// </summary>
public sealed class SpokenSwitchTests : PracticeGameTest
{
    /// <summary>
    /// The start is held back because the switch must be in the settings before the run begins.
    /// </summary>
    public SpokenSwitchTests()
        : base(new RecordingAudioDevice(), startNow: false)
    {
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    public static TheoryData<string, bool> Rows()
    {
        // Seven scenes with two switch positions each give 14 rows; a scene added to Scripts gets
        // its two rows without a change here.
        var rows = new TheoryData<string, bool>();
        foreach (string scene in Scripts.Keys)
        {
            rows.Add(scene, true);
            rows.Add(scene, false);
        }

        return rows;
    }

    /// <summary>Per scene: what a child does in it, the lines it says meanwhile and the effects it sounds (on the same sources).</summary>
    private static readonly Dictionary<string, (Action<SpokenSwitchTests> Play, string[] Voices, Func<AudioClip[]> Effects)> Scripts = new()
    {
        [SceneNames.Game] = (
            static t => t.TraceAAndWaitForB(),
            ["letter-a", "trace-letter-a", "stars-3", "letter-b"],
            static () => [GameSounds.Shared.StrokeComplete, GameSounds.Shared.Star]),
        [SceneNames.Main] = (
            static t => t.OpenTheQuitPanelThenAPicker(),
            [VoiceCatalogue.AskLeaveClip, VoiceCatalogue.PickLetterClip],
            static () => []),
        [SceneNames.MatchingLetters] = (
            static t => t.MatchTheWholeSet(),
            [VoiceCatalogue.MatchLettersClip, VoiceCatalogue.WellDoneClip],
            static () => []),
        [SceneNames.FillBlanks] = (
            static t => t.MissThenFillTheGap(),
            [VoiceCatalogue.FillGapClip, VoiceCatalogue.EncourageClip],
            static () => []),
        [SceneNames.Tapping] = (
            static t => t.PopTheRightBalloon(),
            [VoiceCatalogue.PopBalloonsClip, "letter-c"],
            static () => [GameSounds.Shared.Correct]),
        [SceneNames.DiamondPoping] = (
            static t => t.WatchTheDiamonds(),
            [VoiceCatalogue.PopDiamondsClip, "letter-c"],
            static () => []),
        [SceneNames.Submarine] = (
            static t => t.CatchABubbleAndTapTheLetter(),
            [VoiceCatalogue.CatchLetterClip, "letter-c"],
            static () => [GameSounds.Shared.Click]),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void VoicesAreHeardOnlyWithTheSwitchOnAndEverythingElseIsHeardEither(string scene, bool spoken)
    {
        new ChildSettings { spoken = spoken }.Write(Host.Runtime.Settings);
        StartUp();
        // The music has to be playing before the script begins, since it is looked for among the
        // played clips in both switch positions.
        WaitForMusic();
        var (play, voices, effects) = Scripts[scene];
        play(this);

        var played = Audio.Played;
        // This asks only that each line was played, which must hold with the switch off too;
        // whether it was heard is settled by the last loop.
        foreach (string voice in voices)
        {
            Assert.Contains(played, p => p.Clip.Name == voice);
        }

        // The table holds functions instead of clips, so the shared sounds are fetched here, after
        // the game has started, and not when the class is initialised.
        foreach (var effect in effects())
        {
            Assert.Contains(played, p => ReferenceEquals(p.Clip, effect) && p.Heard);
        }

        Assert.Contains(played, p => p.Clip.Name == BackgroundMusic.ClipResource && p.Heard);

        // Whatever else the scene said or sounded: a line of the voice catalogue is heard just when
        // the switch is on, anything else always.
        foreach (var p in played)
        {
            // With the switch off, a spoken line must have Heard false and an effect true; with it
            // on, both must be true. A clip that breaks the rule is named in the failure.
            Assert.True(p.Heard == (spoken || !p.IsSpokenLine), $"{p.Clip.Name} heard: {p.Heard}");
        }
    }

    private void TraceAAndWaitForB()
    {
        Assert.True(DevelopmentStart.Open(Host.Runtime, ShapesManager.Capitals, 1));
        Host.Step();
        Host.RunFor(2.5f);
        var manager = Host.Runtime.Scenes.FindObjectOfType<GameManager>()!;
        // Each pass traces the shape's current path. The loop ends when the shape is completed or
        // has no current path, and after 20 strokes at the latest, so a trace that is not accepted
        // fails the assertion below instead of hanging.
        for (int guard = 0; guard < 20 && manager.shape is { completed: false } shape && shape.GetCurrentPathIndex() is int i and >= 0; guard++)
        {
            PointerPaths.PressAndFollow(Host, PointerPaths.Centreline(shape.paths[i]));
            PointerPaths.Release(Host);
        }

        Assert.True(manager.shape!.completed);
        // Half a second beyond the delay leaves time for the next shape to replace the finished
        // one, so manager.shape is read afresh below.
        Host.RunFor(GameManager.NextShapeDelay + 0.5f);
        Assert.Equal("B-Shape", manager.shape!.Name);
    }

    private void OpenTheQuitPanelThenAPicker()
    {
        TapObject(Host.Runtime.Scenes.Find("QuitDoor")!);
        Host.RunFor(1.5f);
        TapObject(Host.Runtime.Scenes.Find("KeepPlayingButton")!);

        // The tiles under the panel wait out a double tap's second press.
        Host.RunFor(TapHold.Seconds);
        TapObject(Host.Runtime.Scenes.Find("Balloons")!);
        Host.RunFor(1.5f);
        Assert.Equal(GameModeType.Balloon, Data.gameMode);
    }

    private void MatchTheWholeSet()
    {
        // Begins from no matched letters, so that the drags below complete a set.
        Data.gameSaveData!.matchedLetters = 0;
        OpenScene(SceneNames.MatchingLetters, GameModeType.Matching);
        Host.RunFor(2.5f);
        var capitals = new List<ObjectMatchingGame>();
        var smalls = new List<ObjectMatchForm>();
        Host.Runtime.Scenes.FindObjectsOfType(capitals);
        Host.Runtime.Scenes.FindObjectsOfType(smalls);
        foreach (var capital in capitals)
        {
            // Partners are found by matchId, not by position, so the order in which the two lists
            // come back does not matter.
            var partner = smalls.First(s => s.matchId == capital.matchId);
            Drag(Centre(capital.SceneObject), Centre(partner.SceneObject));
        }

        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.5f);
        Assert.True(MatchingHandler.Instance!.completeHandler.completePanel!.ActiveSelf);
    }

    private void MissThenFillTheGap()
    {
        Data.gameSaveData!.levelCounter = 0;
        OpenScene(SceneNames.FillBlanks, GameModeType.FillInTheBlanks);
        Host.RunFor(2.5f);
        var handler = FillInTheBlanksHandler.Instance!;
        // The missing letter is read from the live puzzle, so the script works whichever gap was
        // drawn.
        string missing = handler.LettersAlphabets[handler.missingLetterIndex];
        var options = handler.allOptionsTexts.optionsTexts;
        TapOption(handler, Array.FindIndex(options, t => t.Value != missing));
        // Time for the wrong answer's reaction to pass before the right option is tapped.
        Host.RunFor(3f);
        TapOption(handler, Array.FindIndex(options, t => t.Value == missing));
        Host.RunFor(2f);
        Assert.True(handler.IsSolved);
    }

    private void PopTheRightBalloon()
    {
        // The index counts from zero, so 2 is C, the "letter-c" expected in the table.
        Data.curLetterIndex = 2;
        OpenScene(SceneNames.Tapping, GameModeType.Balloon);
        // The balloons' letter clips are filled in by workers in real time, which stepping the
        // game does not advance, so the test waits on the clock here.
        Assert.True(SpinWait.SpinUntil(() => Live<Balloon>().All(b => b.lettersAudio.All(c => c != null)), Waits.ForWorkers));
        Balloon? right = null;
        for (int frame = 0; frame < 600 && right == null; frame++)
        {
            Host.Step();
            // A balloon is taken only when it carries the right letter and its centre is on the
            // screen and below 300 in Y, so that the tap can reach it. 600 frames bound the
            // search.
            right = Live<Balloon>().FirstOrDefault(b => b.isCorrect == BalloonType.Correct && Canvas.ScreenRect.Contains(Centre(b.SceneObject)) && Centre(b.SceneObject).Y < 300f);
        }

        Assert.NotNull(right);
        TapObject(right.SceneObject);
        Assert.True(right.SceneObject.IsDestroyed);
    }

    private void WatchTheDiamonds()
    {
        Data.curLetterIndex = 2;
        OpenScene(SceneNames.DiamondPoping, GameModeType.Diamond);
        // Nothing is tapped: both expected lines must come by themselves within these four
        // seconds.
        Host.RunFor(4f);
    }

    /// <summary>The submarine cruises in the middle lane, so the first wave's bubble there pops on it.</summary>
    private void CatchABubbleAndTapTheLetter()
    {
        Data.curLetterIndex = 2;
        OpenScene(SceneNames.Submarine, GameModeType.Submarine);
        Host.RunFor(6f);
        // Proves that the bubble was hit before the letter is tapped; without the collision the
        // tap would test nothing.
        Assert.True(Logged(SubmarineController.CollisionLine));
        TapObject(Host.Runtime.Scenes.Find("TouchLetter")!);
        Host.RunFor(3f);
    }

    private void TapOption(FillInTheBlanksHandler handler, int option) =>
        Host.Tap(Host.WorldToWindow(handler.allOptionsTexts.optionsBtns[option].Transform.Position));
}
