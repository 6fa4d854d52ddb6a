using Quillmark.Content;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Games.Tapping;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tapping;

/// <summary>Taps on balloons and diamonds: what they say and sound, what they cost, what they leave.</summary>
public sealed class TapTests : TappingTest
{
    private const int LetterC = 2;

    /// <summary>Time for the first wave to rise into view.</summary>
    private const float RiseSeconds = 2f;

    /// <summary>The second tapping game of a run decodes none of the clips the first one did: it is handed the same ones.</summary>
    [Fact]
    public void ASecondTappingGameOfTheRunSpeaksWithTheClipsTheFirstDecoded()
    {
        Open(SceneNames.Tapping, LetterC);
        AudioClip?[] lines = Gameplay.aForAppleClips;
        AudioClip?[] letters = Live<Balloon>().First().lettersAudio;

        Open(SceneNames.DiamondPoping, 5);

        // Clip by clip the same objects (an audio clip compares by reference): nothing decoded again.
        Assert.Equal(lines, Gameplay.aForAppleClips);
        Assert.All(Live<Diamond>(), d => Assert.Equal(letters, d.lettersAudio));
        Assert.Equal(26, letters.Length);
        Assert.All(letters, Assert.NotNull);
    }

    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void FourWrongTapsPutTheLifeIconsOutFromTheFourthDownThenTheGameFails(string scene)
    {
        Open(scene, LetterC);
        Assert.Equal("4", Handler.livesCounter!.Value);
        Assert.Equal(4, ActiveCount(Handler.livesBalloons));
        Host.RunFor(RiseSeconds);

        for (int taken = 1; taken <= 4; taken++)
        {
            var wrong = NextWrong();
            TapItem(wrong);
            Assert.True(wrong.SceneObject.IsDestroyed || wrong.SceneObject.IsDestroyPending, "a wrong item stays after its tap");
            int left = 4 - taken;
            Assert.Equal(left.ToString(), Handler.livesCounter.Value);
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(i < left, Handler.livesBalloons[i]!.ActiveSelf);
            }

            Assert.Equal(taken == 4 ? 1 : 0, Interstitials);
            Assert.Equal(taken == 4, Gameplay.failedPanelHndler.failedPanel!.ActiveSelf);
            Assert.Equal(taken < 4, Handler.gameplayPanel!.ActiveSelf);
        }

        // Said once the last tapped letter has ended.
        Host.RunFor(1f);
        Assert.Single(PlayedNames, n => n == VoiceCatalogue.PlayAgainClip);

        string wrongEvent = scene == SceneNames.Tapping ? "BallonWrongTap" : "DiamondWrongTap";
        Assert.Equal(4, CountLog("Analytics: " + wrongEvent));
        Assert.Equal(4, PlayedNames.Count(n => n == GameSounds.Shared.Wrong.Name));
    }

    [Fact]
    public void ARightBalloonSaysItsLetterBurstsInConfettiAndIsGone()
    {
        Open(SceneNames.Tapping, LetterC);
        Host.RunFor(RiseSeconds);
        var right = OnScreen<Balloon>().First(b => b.isCorrect == BalloonType.Correct);
        // Taken before the tap, as the balloon is destroyed by it. The confetti hangs under this
        // point and not under the balloon, so it can outlive the balloon until BurstSeconds are
        // over.
        var point = right.Transform.Parent!;

        TapItem(right);

        Assert.True(right.SceneObject.IsDestroyed);
        Assert.Equal(4, Handler.totalLives);
        Assert.Equal(1, CountLog("Analytics: BallonCorrectTap"));
        // The order matters: the letter is spoken first, then the sound for a right tap.
        Assert.Equal(["letter-c", GameSounds.Shared.Correct.Name], PlayedNames.TakeLast(2));
        var confetti = Assert.Single(Enumerable.Range(0, point.ChildCount).Select(point.GetChild), c => c.SceneObject.Name.StartsWith("Confetti-", StringComparison.Ordinal));
        Assert.True(confetti.SceneObject.GetComponent<Engine.Drawing.ParticleBurst>()!.IsPlaying);
        Host.RunFor(TappingTemplates.BurstSeconds + 0.1f);
        Assert.True(confetti.SceneObject.IsDestroyed);
    }

    /// <summary>A popped diamond floats on and answers a second tap the same way, never costing a life.</summary>
    [Fact]
    public void ARightDiamondPopsAndStaysAndPraisesAgainOnTheNextTap()
    {
        Open(SceneNames.DiamondPoping, LetterC);
        Host.RunFor(RiseSeconds);
        var right = OnScreen<Diamond>().First(d => d.isCorrectDiamond == DiamondType.Correct);
        var diamondLetter = right.diamondLetter!;

        TapItem(right);
        // Read right after the tap, so the rise measured half a second later belongs to the popped
        // diamond alone.
        float y = Centre(right).Y;
        Host.RunFor(0.5f);

        Assert.False(right.SceneObject.IsDestroyed);
        Assert.True(Centre(right).Y > y, "the popped diamond stopped rising");
        Assert.Equal(right.poppedDiamondSprite, right.diamond!.Sprite);
        Assert.False(diamondLetter.SceneObject.ActiveSelf);
        Assert.True(right.diamondPoppedLetter!.SceneObject.ActiveSelf);
        Assert.Equal("C", right.diamondPoppedLetter.Value);
        Assert.Equal("letter-c", PlayedNames.TakeLast(2).First());
        // The praise can be any of several clips, so only membership is checked, while the letter
        // before it is fixed.
        Assert.Contains(PlayedNames.Last(), VoiceCatalogue.PraiseClips);

        TapItem(right);
        Assert.False(right.SceneObject.IsDestroyed);
        Assert.Equal(2, CountLog("Analytics: DiamondCorrectTap"));
        Assert.Equal(4, Handler.totalLives);
    }

    /// <summary>
    /// Two lines begun on one frame are heard as neither: the praise of a right diamond and the
    /// lost round's "Let us play again!" wait for the tapped item's letter to end.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.DiamondPoping, "right")]
    [InlineData(SceneNames.DiamondPoping, "last life")]
    [InlineData(SceneNames.Tapping, "last life")]
    public void WhatATapSaysAfterItsLetterWaitsForTheLetterToEnd(string scene, string tap)
    {
        Open(scene, LetterC);
        Host.RunFor(RiseSeconds);
        Component item;
        if (tap == "right")
        {
            item = OnScreen<Diamond>().First(d => d.isCorrectDiamond == DiamondType.Correct);
        }
        else
        {
            for (int i = 1; i < Gameplay.GameplayHandler.StartLives; i++)
            {
                TapItem(NextWrong());
            }

            item = NextWrong();
        }

        Host.RunFor(1f);
        int before = Audio.Played.Count;
        TapItem(item);
        Host.RunFor(3f);

        var lines = Audio.Played.Skip(before).Where(p => p.IsSpokenLine).ToList();
        Assert.Equal(2, lines.Count);
        var (letter, then) = (lines[0], lines[1]);
        Assert.StartsWith("letter-", letter.Clip.Name, StringComparison.Ordinal);
        if (tap == "right")
        {
            Assert.Contains(then.Clip.Name, VoiceCatalogue.PraiseClips);
        }
        else
        {
            Assert.Equal(VoiceCatalogue.PlayAgainClip, then.Clip.Name);
        }

        Assert.True(then.Seconds >= letter.Seconds + letter.Clip.Length - 0.02, $"'{then.Clip.Name}' began {then.Seconds - letter.Seconds:0.00} s after '{letter.Clip.Name}' of {letter.Clip.Length:0.00} s");
    }

    [Fact]
    public void AfterTheLastLifeItemsTakeNoTapsAndNoWaveIsAdded()
    {
        Open(SceneNames.Tapping, LetterC);
        Host.RunFor(RiseSeconds);
        for (int i = 0; i < 4; i++)
        {
            TapItem(NextWrong());
        }

        var inFlight = Live<Balloon>();
        Assert.NotEmpty(inFlight);
        // The remaining balloons still exist but are inactive through a parent, which is what
        // keeps them from taking taps.
        Assert.All(inFlight, b => Assert.False(b.SceneObject.ActiveInHierarchy));
        // The four wrong taps above have logged events of their own, which would otherwise fail
        // the count of zero below.
        Host.Log.Clear();
        Services.Ads.ClearCalls();

        Host.Tap(Host.WorldToWindow(Centre(inFlight[0])));
        // Three intervals would bring three waves if the game still sent them; balloons may leave
        // in that time, so the count may fall but not grow.
        Host.RunFor(Gameplay.WaveInterval * 3f);

        Assert.Equal(0, Host.Log.Entries.Count(e => e.Message.StartsWith("Analytics: Ballon", StringComparison.Ordinal)));
        Assert.Equal("0", Handler.livesCounter!.Value);
        Assert.True(Live<Balloon>().Count <= inFlight.Count);
    }

    [Fact]
    public void PlayingAgainLoadsTheGameAfreshOnTheSameLetterWithoutAnAdBreak()
    {
        Open(SceneNames.Tapping, LetterC);
        Host.RunFor(RiseSeconds);
        for (int i = 0; i < 4; i++)
        {
            TapItem(NextWrong());
        }

        // Losing the last life has already caused an ad break. Without clearing it, the check that
        // replaying causes none would fail.
        Host.Log.Clear();
        Services.Ads.ClearCalls();
        TapObject($"PanelCanvas/{TappingPanels.FailedPanelName}/{RoundPanels.ReplayButtonName}");

        Assert.Equal(SceneNames.Tapping, Scene.Name);
        Assert.Equal(0, Interstitials);
        Assert.Equal(LetterC, Data.curLetterIndex);
        Assert.Equal(4, Handler.totalLives);
        Assert.Equal("4", Handler.livesCounter!.Value);
        Assert.True(Handler.gameplayPanel!.ActiveSelf);
        Assert.False(Gameplay.failedPanelHndler.failedPanel!.ActiveSelf);
        // Five balloons are exactly one opening wave, so nothing was carried over from the lost
        // round.
        Assert.Equal(5, Live<Balloon>().Count);
    }

    /// <summary>
    /// A game opened straight on its scene (`--scene`) finds the run in the mode it started in, or
    /// in another game's: playing again still plays the game on screen.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tapping, GameModeType.CapitalLetters)]
    [InlineData(SceneNames.DiamondPoping, GameModeType.CapitalLetters)]
    [InlineData(SceneNames.DiamondPoping, GameModeType.Balloon)]
    public void PlayingAgainPlaysTheGameOnScreenWhateverModeTheRunIsIn(string scene, GameModeType mode)
    {
        Open(scene, LetterC);
        Data.gameMode = mode;
        Gameplay.SetLives(Gameplay.GameplayHandler.StartLives);
        var lost = Gameplay;

        TapObject($"PanelCanvas/{TappingPanels.FailedPanelName}/{RoundPanels.ReplayButtonName}");

        Assert.Equal(scene, Scene.Name);
        Assert.NotSame(lost, Gameplay);
        Assert.True(Handler.gameplayPanel!.ActiveSelf);
    }

    /// <summary>The home button on screen and the back key both leave for the menu, also from the failed panel.</summary>
    [Theory]
    [InlineData(SceneNames.Tapping, "home")]
    [InlineData(SceneNames.DiamondPoping, "back key")]
    [InlineData(SceneNames.Tapping, "failed panel")]
    public void TheGameLeavesForTheMenuByItsHomeButtonOrTheBackKey(string scene, string way)
    {
        Open(scene, LetterC);
        Host.RunFor(RiseSeconds);
        switch (way)
        {
            case "home":
                TapObject("Canvas/" + TappingScene.HomeButtonName);
                break;
            case "back key":
                Host.Input.PressKey(Engine.Input.Keys.Back);
                Host.Step();
                break;
            default:
                // The failed panel only appears once all four lives are gone, so they are used up
                // before its own home button is tapped.
                for (int i = 0; i < 4; i++)
                {
                    TapItem(NextWrong());
                }

                TapObject($"PanelCanvas/{TappingPanels.FailedPanelName}/{RoundPanels.HomeButtonName}");
                break;
        }

        Host.Step();
        Assert.Equal(SceneNames.Main, Scene.Name);
    }

    /// <summary>
    /// A window taller than the design's shape (5:4, or 16:10 full screen) has bars above and below
    /// the picture, where nothing is drawn. A wave still rising through the lower bar is not seen
    /// there, so a tap on the empty sky of the bar pops nothing and costs no life.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void ATapInTheBarBelowThePictureReachesNoItemRisingThroughIt(string scene)
    {
        Open(scene, LetterC);
        var drawing = Host.Runtime.GetSystem<DrawingSystem>()!;
        drawing.SetWindowSize(1000, 800);
        Host.Step(10);
        var hidden = Live<Component>().Where(c => c is Balloon or Diamond).Where(c => !drawing.View.Viewport.Contains(Host.WorldToWindow(Centre(c)))).ToList();
        Assert.NotEmpty(hidden);

        foreach (var item in hidden)
        {
            TapItem(item);
        }

        Assert.All(hidden, item => Assert.False(item.SceneObject.IsDestroyPending || item.SceneObject.IsDestroyed, "an item hidden under the bar was tapped"));
        Assert.Equal(4, Handler.totalLives);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("Tap", StringComparison.Ordinal));
    }

    /// <summary>A wrong item in reach, waiting for the next wave when the one in view has none left.</summary>
    private Component NextWrong()
    {
        // The limit turns a game that never sends a wrong item into a clear failure instead of an
        // endless loop.
        for (int frame = 0; frame < 600; frame++)
        {
            if (WrongItems().FirstOrDefault() is { } wrong)
            {
                return wrong;
            }

            Host.Step();
        }

        throw new InvalidOperationException("no wrong item came into view");
    }

    /// <summary>
    /// Read anew on each call, so items that were tapped or have drifted out of view are not
    /// offered again. Any scene other than Tapping is taken to be the diamond game.
    /// </summary>
    private List<Component> WrongItems() =>
        Scene.Name == SceneNames.Tapping
            ? OnScreen<Balloon>().Where(b => b.isCorrect == BalloonType.Other).Cast<Component>().ToList()
            : OnScreen<Diamond>().Where(d => d.isCorrectDiamond == DiamondType.Other).Cast<Component>().ToList();
}
