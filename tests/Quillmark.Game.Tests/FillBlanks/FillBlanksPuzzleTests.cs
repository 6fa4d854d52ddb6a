/*
 * Checks the fill-in-the-blanks scene from drawing a puzzle to loading the next one: which gap and
 * options appear, what right and wrong taps do, when sounds, fade and adverts come, and how pause,
 * resume and leaving behave. The tests open the scene through helpers of the base class, some with
 * a chosen letter or solved count, then tap and advance the game's time by the handler's own
 * delays. Timed steps are checked just before and just after the moment they are due. Results are
 * read from the live handler, the log, the saved data and the audio source, and a reload brings a
 * new handler, so Handler has to be read again after each opening.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.FillBlanks;

public sealed class FillBlanksPuzzleTests : FillBlanksTest
{
    [Theory]
    [InlineData('A', "? B C D", 0, true)]
    [InlineData('B', "A ? C D", 1, true)]
    [InlineData('C', "A B ? D", 2, true)]
    [InlineData('W', null, -1, true)]
    [InlineData('X', "W ? Y Z", 1, false)]
    [InlineData('Y', "W X ? Z", 2, false)]
    [InlineData('Z', "W X Y ?", 3, false)]
    public void TheGapStaysInsideTheAlphabetAndTheRightOptionFliesIntoIt(char letter, string? row, int gap, bool animated)
    {
        // The row's first letter is the missing letter less the gap's position: X at 1 starts at
        // W, and Z at 3 also starts at W, so the row never runs past Z. For W the row is null, and
        // neither row nor gap is compared.
        OpenMissing(letter);

        Assert.True(Logged("missingLetterIndex " + letter));
        if (row != null)
        {
            Assert.Equal(row, Row());
            Assert.Equal(gap, Handler.randomAmongFour);
        }

        var gapText = Handler.missingLettersTexts.lettersTexts[Handler.randomAmongFour];
        Assert.Equal("?", gapText.Value);
        Assert.Equal(MenuArt.Coral, gapText.Colour);
        // The gap's animation is expected for letters up to W and not for X, Y and Z.
        Assert.Equal(animated, gapText.GetComponent<Animator>()!.CurrentStateName == FillInTheBlanksHandler.MissingLetterAnimation);

        // Taken before the tap, because the gap's text is switched off as soon as the right option
        // is chosen.
        Vector2 gapAt = gapText.Transform.Position;
        int right = RightOption();
        TapOption(right);
        Assert.False(gapText.SceneObject.ActiveSelf);
        Host.RunFor(FillInTheBlanksHandler.FlyDelay + FillInTheBlanksHandler.FlySeconds + 0.05f);

        var landed = Button(right).Transform.Position;
        // The option comes to rest LandingDrop layout units below the gap's position, within a
        // distance of 1.
        Assert.True(Vector2.Distance(gapAt - new Vector2(0f, FillInTheBlanksHandler.LandingDrop * FillInTheBlanksHandler.LayoutUnit), landed) < 1f, $"landed at {landed}, the gap is at {gapAt}");
    }

    /// <summary>A child who has just filled a gap is not given the same gap again (one load in 26 was, often the very same row) as the new puzzle.</summary>
    [Fact]
    public void TheNextPuzzleNeverMissesTheLetterJustMissed()
    {
        Open();
        // If one load in 26 repeated the letter, 100 loads would all miss it only about 2 times in
        // 100, so a return of the repeat is very likely to be caught.
        for (int load = 0; load < 100; load++)
        {
            string before = MissingLetter;
            Open();
            Assert.NotEqual(before, MissingLetter);
        }
    }

    [Fact]
    public void EveryPuzzleIsFourLettersInARowWithOneRightOption()
    {
        for (int load = 0; load < 60; load++)
        {
            Open();
            var letters = Handler.missingLettersTexts.lettersTexts.Select(t => t.Value).ToArray();
            int i = Handler.missingLetterIndex;
            int r = Handler.randomAmongFour;
            Assert.InRange(r, 0, 3);
            for (int k = 0; k < 4; k++)
            {
                // The row is rebuilt from the missing index and the gap's place. With index 4 (E)
                // and place 1 it starts at 'A' + 3, which gives D ? F G.
                Assert.Equal(k == r ? "?" : ((char)('A' + i - r + k)).ToString(), letters[k]);
            }

            var options = Handler.allOptionsTexts.optionsTexts.Select(t => t.Value).ToArray();
            // Exactly one option may be right; the wrong ones are only required to be single
            // capitals.
            Assert.Single(options, o => o == MissingLetter);
            Assert.All(options, o => Assert.Matches("^[A-Z]$", o));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void ThePopupComesAfterEveryFifthPuzzleOncePerRun(int counter, bool offered)
    {
        Open(counter);
        Assert.True(Logged("levelCounter " + counter));
        // 5 and 10 bring the offer. 0 is a multiple of five as well, but no puzzle has been solved
        // yet, so it brings none.
        Assert.Equal(offered ? 1 : 0, Count(FillInTheBlanksHandler.PopupLine));
        Assert.Equal(offered ? 1 : 0, Count("Analytics: MoreAppsFromBlanks"));
        Assert.Equal(offered, Data.moreAppsInBlanks);

        Open(counter);
        // Either the offer was already made in this run or the counter does not call for one, so
        // the second opening is always without it.
        Assert.Equal(0, Count(FillInTheBlanksHandler.PopupLine));
        // Five puzzles later: the first offer of the run if none came yet.
        Open(counter + 5);
        // Only a start at 0 gets its offer here, at 5. From 3 the counter is 8, which is no
        // multiple of five, and from 5 or 10 the run's single offer is already spent.
        Assert.Equal(counter % 5 == 0 && !offered ? 1 : 0, Count(FillInTheBlanksHandler.PopupLine));
    }

    [Fact]
    public void WrongTapsShakeTheirOptionAndLeaveThePuzzle()
    {
        Open(4);
        // The instruction must have finished, so that the sound playing at the end can only come
        // from the wrong taps.
        Host.RunFor(3f);
        Assert.False(AudioSources.instance!.singleShotSource!.IsPlaying);
        string row = Row();
        string[] options = Handler.allOptionsTexts.optionsTexts.Select(t => t.Value).ToArray();
        int wrong = WrongOption();
        for (int tap = 0; tap < 5; tap++)
        {
            TapOption(wrong);
        }

        Assert.Equal(5, Count("Analytics: WrongTapBlank"));
        Assert.Equal(5, Count(FillInTheBlanksHandler.WrongLine));
        Assert.Equal(FillInTheBlanksHandler.WrongOption, Button(wrong).GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(row, Row());
        Assert.Equal(options, Handler.allOptionsTexts.optionsTexts.Select(t => t.Value).ToArray());
        // Wrong taps leave the solved count as it was, however many there are.
        Assert.Equal(4, Data.gameSaveData!.levelCounter);
        Assert.False(Handler.IsSolved);
        Assert.True(AudioSources.instance!.singleShotSource!.IsPlaying);
    }

    [Fact]
    public void TheSolvedCountStopsAtTheLimitInsteadOfWrappingRound()
    {
        // A count that wrapped round to a negative would mark the record damaged at the next start.
        Open(int.MaxValue);
        // One more than this count would wrap round to -2147483648; the puzzle must still be
        // accepted as solved.
        TapOption(RightOption());
        Assert.True(Logged(FillInTheBlanksHandler.CorrectLine));
        Assert.Equal(int.MaxValue, Data.gameSaveData!.levelCounter);
    }

    [Fact]
    public void TheRightTapCountsOnceSavesAndTheNextPuzzleComesAtFiveAndAHalfSeconds()
    {
        Open(7);
        Assert.True(Logged("Analytics: FillInTheBlanks_S index=7"));
        int right = RightOption();
        TapOption(right);
        Assert.True(Logged(FillInTheBlanksHandler.CorrectLine));
        Assert.Equal(FillInTheBlanksHandler.CorrectAnimation, Button(right).GetComponent<Animator>()!.CurrentStateName);
        // The completion is reported with the index the puzzle started with, 7, although the saved
        // count has moved on to 8.
        Assert.True(Logged("Analytics: FillInTheBlanks_C index=7"));
        Assert.Equal(8, Data.gameSaveData!.levelCounter);

        // Neither the right option again nor a wrong one counts any more.
        TapOption(right);
        // The remainder turns 3 into 0, so this is a wrong option wherever the right one sits.
        TapOption((right + 1) % 4);
        Assert.Equal(1, Count("Analytics: FillInTheBlanks_C index=7"));
        Assert.Equal(0, Count(FillInTheBlanksHandler.WrongLine));
        Assert.Equal(8, Data.gameSaveData.levelCounter);

        // Stops a tenth of a second short of the fade; the next 0.15 seconds end just past it.
        Host.RunFor(FillInTheBlanksHandler.FlyDelay + FillInTheBlanksHandler.FadeAfterFlying - 0.1f);
        Assert.False(Handler.fadeScreen!.ActiveSelf);
        Host.RunFor(0.15f);
        Assert.True(Handler.fadeScreen.ActiveSelf);
        Assert.Equal(0, Ads.Count(Interstitial));
        // Kept to show below that the scene was loaded anew and not merely given another letter.
        var puzzle = Handler;

        // Together with the two waits above this comes to NextPuzzleDelay plus 0.05 seconds. The
        // advert is requested then, and the new scene is there one step later.
        Host.RunFor(FillInTheBlanksHandler.NextPuzzleDelay - FillInTheBlanksHandler.FlyDelay - FillInTheBlanksHandler.FadeAfterFlying);
        Assert.Equal(1, Ads.Count(Interstitial));
        Host.Step();
        Assert.NotSame(puzzle, Handler);
        Assert.Equal(SceneNames.FillBlanks, Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Logged("levelCounter 8"));
        Assert.True(Logged("Analytics: FillInTheBlanks_S index=8"));

        // The count must have reached the file as well as the data in memory.
        Assert.Contains("\"levelCounter\":8", SavedRecord());
    }

    [Fact]
    public void TheOptionsFlyAwayAndTheLetterIsSpokenWhenTheRightOneLands()
    {
        Open();
        int right = RightOption();
        // Positions before the tap, from which each option's flight is measured below.
        var starts = Handler.allOptionsTexts.optionsBtns.Select(b => b.Transform.Position).ToArray();
        var source = AudioSources.instance!.singleShotSource!;
        Host.RunFor(3f);
        Assert.False(source.IsPlaying);
        TapOption(right);
        Assert.True(source.IsPlaying);

        // The tap's own sound has ended just before the landing, so what plays 0.05 seconds after
        // it is a new sound.
        Host.RunFor(FillInTheBlanksHandler.FlyDelay + FillInTheBlanksHandler.FlySeconds - 0.1f);
        Assert.False(source.IsPlaying);
        Host.RunFor(0.15f);
        Assert.True(source.IsPlaying);

        // Sideways flight of each option in layout units, by its index: the first two go left by
        // 10, the third right by 20, the fourth left by 20. The right option is skipped, as it
        // flies to the gap instead.
        float[] aside = { -10f, -10f, 20f, -20f };
        for (int b = 0; b < 4; b++)
        {
            if (b == right)
            {
                continue;
            }

            var at = Handler.allOptionsTexts.optionsBtns[b].Transform.Position;
            Assert.Equal(starts[b].X + aside[b] * FillInTheBlanksHandler.LayoutUnit, at.X, 1);
            Assert.Equal(0f, at.Y, 1);
        }
    }

    [Fact]
    public void TheInstructionIsSpokenOnceTheCurtainHasGoneAndAgainOnATap()
    {
        Open();
        var source = AudioSources.instance!.singleShotSource!;
        Host.RunFor(3f);
        Assert.False(source.IsPlaying);

        Host.Runtime.Scenes.FindObjectOfType<UIEvents>()!.LoadFillBlanksSceneAdFree();
        // The new puzzle already exists under the curtain, which is when the instruction must
        // still be silent.
        Host.Step(3);
        Assert.NotNull(Handler);
        Assert.True(Loading.IsCovering);
        Assert.False(source.IsPlaying);
        // The amount the curtain has to drop divided by its rate gives the seconds until it is
        // gone.
        Host.RunFor(Loading.DropFill / Loading.FillRate);
        Assert.False(Loading.IsCovering);
        Assert.True(source.IsPlaying);

        Host.RunFor(3f);
        Assert.False(source.IsPlaying);
        TapObject(Host.Runtime.Scenes.Find("Instruction")!);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ResumeRequestsAnInterstitialAndPauseDoesNot()
    {
        Open();
        TapObject(Host.Runtime.Scenes.Find(PracticeParts.PauseButtonName)!);
        Assert.True(Handler.pausePanel!.ActiveSelf);
        Assert.Equal(0, Ads.Count(Interstitial));

        // The panel takes the taps meant for the options below it.
        TapOption(RightOption());
        // Tapping the right option is the strict case: had the tap gone through the panel, the
        // puzzle would be solved.
        Assert.False(Handler.IsSolved);

        TapObject(Handler.pausePanel.Transform.Find(RoundPanels.ResumeButtonName)!.SceneObject);
        Assert.False(Handler.pausePanel.ActiveSelf);
        Assert.Equal(1, Ads.Count(Interstitial));
    }

    /// <summary>
    /// "Resume" lies over an option: a double tap on it closes the panel with the first press, and
    /// the second, within half a second, must not answer the puzzle. A tap once that is over does.
    /// </summary>
    [Fact]
    public void ADoubleTapOnResumeAnswersNothing()
    {
        Open();
        TapObject(Host.Runtime.Scenes.Find(PracticeParts.PauseButtonName)!);
        var resume = Handler.pausePanel!.Transform.Find(RoundPanels.ResumeButtonName)!.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        // The part of an option that lies under the button. Its centre belongs to both, so one
        // point can press first the button and then the option. First throws if no option
        // overlaps, so a changed layout cannot make the test pass idly.
        var under = Handler.allOptionsTexts.optionsBtns.Select(b => resume.Intersect(b!.GetComponent<RectTransform>()!.WorldRect)).First(r => r.Width > 0f && r.Height > 0f);
        var both = Host.WorldToWindow(under.Center);
        Forget();

        Host.Tap(both);
        Host.Step(4);
        Host.Tap(both);

        Assert.False(Handler.pausePanel.ActiveSelf);
        Assert.False(Handler.IsSolved);
        Assert.False(Logged(FillInTheBlanksHandler.WrongLine) || Logged(FillInTheBlanksHandler.CorrectLine), "the second press answered the puzzle");

        Host.RunFor(1f);
        Host.Tap(both);
        // Either line will do, because the option under the button may be the right one or a wrong
        // one.
        Assert.True(Logged(FillInTheBlanksHandler.WrongLine) || Logged(FillInTheBlanksHandler.CorrectLine), "a tap on the option after the half second did nothing");
    }

    [Fact]
    public void HomeAndTheBackKeyLeadToTheMenu()
    {
        Open();
        TapObject(Host.Runtime.Scenes.Find(PracticeParts.HomeButtonName)!);
        Host.RunFor(0.1f);
        Assert.Equal(SceneNames.Main, Host.Runtime.Scenes.ActiveScene.Name);

        // The puzzle is opened afresh, because the home button has already left it.
        Open();
        Host.Input.PressKey(Engine.Input.Keys.Back);
        Host.Step(2);
        Assert.Equal(SceneNames.Main, Host.Runtime.Scenes.ActiveScene.Name);
    }
}
