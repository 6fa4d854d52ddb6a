/*
 * Opens the letter card through its on-screen button and checks its contents, its delayed spoken
 * line, its closing and its hold over taps, and also how a bad letter index is handled at the
 * start of a game. Card state is read from Gameplay.pausePanelHndler, while sounds, log lines and
 * ad requests come from the recorders in TappingTest. The order of steps matters: the card's line
 * is timed from the tap that opens it, and the recorders are cleared before closing so the later
 * counts belong to the close.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Games.Tapping;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tapping;

/// <summary>The letter card behind the target letter's button.</summary>
public sealed class LetterCardTests : TappingTest
{
    /// <summary>
    /// Zero-based, so 2 is C; the expected names "for-c", "picture-cat" and "CardWord-cat" all hang
    /// on it.
    /// </summary>
    private const int LetterC = 2;

    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void TheCardShowsTheLetterItsPictureAndWordThenSpeaksHalfASecondLaterAndClosingAsksForAnAdBreak(string scene)
    {
        Open(scene, LetterC);
        var card = Gameplay.pausePanelHndler;
        Assert.Equal("LetterSprite-C", Handler.currrentLetterImage!.Sprite!.Name);
        Assert.False(card.pausePanel!.ActiveSelf);

        // Opened without a curtain, the game is still saying what to do: the card's tap hushes it.
        Assert.True(AudioSources.instance!.singleShotSource!.IsPlaying);
        TapObject("Canvas/" + TappingScene.LetterButtonName);
        double opened = Host.Runtime.Clock.Time;

        Assert.True(card.pausePanel.ActiveSelf);
        Assert.True(card.pausePanel.GetComponent<Quillmark.Menu.Ui_Panel>()!.isActive);
        Assert.Equal("CardLetter-C", card.letterImage!.Sprite!.Name);
        Assert.Equal("picture-cat", card.abbreviationImage!.Sprite!.Name);
        Assert.Equal("CardWord-cat", card.abbreviationName!.Sprite!.Name);
        // One balloon of the set is shown, but the letter is written to the texts of the whole
        // set, so whichever is picked carries the right one.
        var shown = Assert.Single(card.balloons, b => b!.ActiveSelf);
        Assert.All(card.balloonsLetterText, t => Assert.Equal("C", t!.Value));
        Assert.Equal("C", shown!.Transform.Find("Letter")!.SceneObject.GetComponent<Engine.Ui.Text>()!.Value);

        // Runs to 0.05 s before the line is due, counted from the opening; the 0.1 s step after it
        // crosses the due time, so both an early and a late line fail.
        Host.RunFor((float)(opened + Gameplay.CardClipDelay - Host.Runtime.Clock.Time) - 0.05f);
        Assert.DoesNotContain("for-c", PlayedNames);
        Host.RunFor(0.1f);
        Assert.Equal("for-c", PlayedNames.Last());

        // Cleared here so that Interstitials counts just the request made by closing the card.
        Host.Log.Clear();
        Services.Ads.ClearCalls();
        TapObject($"PanelCanvas/{TappingPanels.PausePanelName}/{TappingPanels.CardName}/{TappingPanels.CloseButtonName}");
        // isActive falls with the tap, while the object itself is checked after ShowSeconds, once
        // the closing animation has had time to end.
        Assert.False(card.pausePanel.GetComponent<Quillmark.Menu.Ui_Panel>()!.isActive);
        Assert.Equal(1, Interstitials);
        Host.RunFor(PanelAnimations.ShowSeconds + 0.1f);
        Assert.False(card.pausePanel.ActiveSelf);
        // A further second shows that closing neither repeats the card's line nor sets off the
        // plain letter clip.
        Host.RunFor(1f);
        Assert.Equal(1, PlayedNames.Count(n => n == "for-c"));
        Assert.DoesNotContain("letter-c", PlayedNames);
    }

    /// <summary>The card opened just after a right item is still heard: the chime of the tap rings on past the card's half second.</summary>
    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void TheCardOpenedJustAfterARightTapStillSaysItsLine(string scene)
    {
        Open(scene, LetterC);
        // Gives the first wave time to rise into view, since OnScreen returns just the items whose
        // middle can be tapped.
        Host.RunFor(3f);
        Component right = scene == SceneNames.Tapping
            ? OnScreen<Balloon>().First(b => b.isCorrect == BalloonType.Correct)
            : OnScreen<Diamond>().First(d => d.isCorrectDiamond == DiamondType.Correct);
        TapItem(right);
        Host.RunFor(0.2f);

        TapObject("Canvas/" + TappingScene.LetterButtonName);
        // Well past the card's delay, leaving time for a line held up by the earlier sounds.
        // Contains is used because the test cares that the line is heard, not when.
        Host.RunFor(2f);

        Assert.True(Gameplay.pausePanelHndler.pausePanel!.ActiveSelf);
        Assert.Contains("for-c", PlayedNames);
    }

    /// <summary>The card covers the game; the waves go on behind it and the card takes the taps meant for it.</summary>
    [Fact]
    public void WavesGoOnBehindTheOpenCardAndTapsOnItReachNoBalloon()
    {
        Open(SceneNames.Tapping, LetterC);
        TapObject("Canvas/" + TappingScene.LetterButtonName);
        int before = Live<Balloon>().Count;

        Host.RunFor(Gameplay.WaveInterval + 0.1f);
        // The sum holds because the wait is a little over one wave and no balloon reaches its
        // lifetime within it.
        Assert.Equal(before + 5, Live<Balloon>().Count);
        var behind = OnScreen<Balloon>().First();
        TapItem(behind);

        // Both flags are checked because destruction may still be pending right after a tap.
        Assert.False(behind.SceneObject.IsDestroyPending || behind.SceneObject.IsDestroyed);
        Assert.Equal(4, Handler.totalLives);
    }

    [Fact]
    public void ALetterIndexOutsideTheAlphabetIsLoggedAndPlaysA()
    {
        // The last valid index is 25, so 40 falls back to 0. The value is also written back to
        // Data, and the picture, the target balloon and its letter must agree on A.
        Open(SceneNames.Tapping, 40);

        Assert.True(Host.Log.Contains(LogLevel.Warning, "Tapping: letter index 40 is no letter; playing A"));
        Assert.Equal(0, Data.curLetterIndex);
        Assert.Equal("LetterSprite-A", Handler.currrentLetterImage!.Sprite!.Name);
        var right = Assert.Single(Live<Balloon>(), b => b.Name == TappingTemplates.CorrectBalloonName);
        Assert.Equal("A", right.balloonLetter!.Value);
        Assert.Equal(0, right.correct);
    }
}
