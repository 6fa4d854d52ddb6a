/*
 * Loads the matching scene with a chosen saved count through Open, drags capitals onto their
 * partners with Match, and reads the outcome from the handler, the saved record, the log and the
 * recorded ad calls. The saved count picks the set: count / 3 is its index, 24 gives the short set
 * of Y and Z, and from 27 on the letters vary. A set that ends, won or given up, shows its panel
 * only after EndOfSetDelay, so tests run the host past that delay before looking at it. Open and
 * Forget drop what was recorded earlier, which lets a test count the events of one phase.
 */
using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Services;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Matching;

public sealed class MatchingSetTests : MatchingTest
{

    [Theory]
    [InlineData(0, "ABC")]
    [InlineData(2, "ABC")]
    [InlineData(3, "DEF")]
    [InlineData(12, "MNO")]
    [InlineData(23, "VWX")]
    public void TheSavedCountPicksTheSet(int count, string letters)
    {
        // The division drops the remainder: 2 / 3 = 0 still gives ABC, 3 / 3 = 1 gives DEF, and 23
        // / 3 = 7 starts at letter 21, which is V.
        Open(count);

        var texts = Handler.letterTextsHandler;
        Assert.Equal(letters, texts.textBox1!.Value + texts.textBox2!.Value + texts.textBox3!.Value);
        Assert.Equal(letters.ToLowerInvariant(), texts.textBoxToBeMathced1!.Value + texts.textBoxToBeMathced2!.Value + texts.textBoxToBeMathced3!.Value);
        Assert.True(Logged($"Analytics: Matching_S index={count / 3}"));
        for (int n = 1; n <= 3; n++)
        {
            // Each card pairs with the card that shows its letter.
            Assert.Equal(Letter(Capital(n).SceneObject).ToLowerInvariant(), Letter(PartnerOf(Capital(n))));
        }
    }

    [Fact]
    public void AFreshInstallCompletesItsFirstSetAndSavesThree()
    {
        Open();
        Assert.True(Logged("Analytics: Matching_S index=0"));

        for (int n = 1; n <= 3; n++)
        {
            Match(Capital(n));
        }

        Assert.Equal(3, MatchingHandler.matchedLettersSet);
        Assert.Equal(1, Count(MatchingHandler.CompletedLine));
        Assert.True(Logged("Analytics: Matching_C index=0"));
        Assert.Equal(3, Data.gameSaveData!.matchedLetters);
        Assert.True(Handler.winConfetti!.ActiveSelf);
        // One line per matched pair stays drawn through the pause; the count falls to 0 once the
        // panel is up.
        Assert.Equal(3, DrawnLines());
        Assert.False(Handler.completeHandler.completePanel!.ActiveSelf);

        // Clears the record of the set itself, so the ad calls compared below are the ones made as
        // the panel appears.
        Forget();
        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.05f);
        Assert.True(Handler.completeHandler.completePanel.ActiveSelf);
        Assert.Equal(MatchingHandler.WonTitle, Handler.completeHandler.title!.Value);
        Assert.Equal(0, DrawnLines());
        // The failed interstitial brings the wanted medium banner back a second time.
        Assert.Equal(new[] { "banner show " + ScriptedServices.MediumUnit, "banner hide " + ScriptedServices.BannerUnit, Interstitial }, Ads.Calls.Take(3));
        Assert.Equal(1, Ads.Count(Interstitial));

        Assert.Contains("\"matchedLetters\":3", SavedRecord());
    }

    /// <summary>
    /// The start value leaves room for one more, so adding the three of this set would overflow an
    /// int. The count has to end at int.MaxValue, and the set still counts as completed once.
    /// </summary>
    [Fact]
    public void TheMatchedCountStopsAtTheLimitInsteadOfWrappingRound()
    {
        // A count that wrapped round to a negative would mark the record damaged at the next start.
        Open(int.MaxValue - 1);
        for (int n = 1; n <= 3; n++)
        {
            Match(Capital(n));
        }

        Assert.Equal(1, Count(MatchingHandler.CompletedLine));
        Assert.Equal(int.MaxValue, Data.gameSaveData!.matchedLetters);
    }

    [Fact]
    public void TheNextSetComesWithTheNextLoad()
    {
        Open();
        for (int n = 1; n <= 3; n++)
        {
            Match(Capital(n));
        }

        // The replay button sits on the panel, so the pause has to run out before it can be
        // tapped.
        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.05f);
        Forget();
        var next = Child(Handler.completeHandler.completePanel!, RoundPanels.ReplayButtonName);
        Host.Tap(Host.WorldToWindow(Centre(next)));
        // DropFill / FillRate is the curtain's fill time in seconds; the extra 0.1 lets the new
        // scene come up.
        Host.RunFor(Loading.DropFill / Loading.FillRate + 0.1f);

        Assert.Equal(SceneNames.MatchingLetters, Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0, Ads.Count(Interstitial));
        // The finished set saved a count of 3, and 3 / 3 = 1 picks the second set on this load.
        Assert.Equal("DEF", Handler.letterTextsHandler.textBox1!.Value + Handler.letterTextsHandler.textBox2!.Value + Handler.letterTextsHandler.textBox3!.Value);
        Assert.True(Logged("Analytics: Matching_S index=1"));
        // The pairs matched in the old set must not carry over, or the new one would complete too
        // early.
        Assert.Equal(0, MatchingHandler.matchedLettersSet);
    }

    /// <summary>
    /// The alphabet leaves two letters for index 24 / 3 = 8. The third capital box and the second
    /// small box are hidden, so z sits in MatchedBox3. Two matches complete the set, yet the count
    /// still rises by three, from 24 to 27, which moves the next load on to the varying sets.
    /// </summary>
    [Fact]
    public void CountTwentyFourIsTheTwoPairSetAndEndsAtTwentySeven()
    {
        Open(24);

        var boxes = Handler.letterBoxesHandler;
        Assert.False(boxes.Box3!.ActiveSelf);
        Assert.False(boxes.MatchedBox2!.ActiveSelf);
        Assert.Equal(("Y", "Z"), (Letter(boxes.Box1!), Letter(boxes.Box2!)));
        Assert.Equal(("y", "z"), (Letter(boxes.MatchedBox1!), Letter(boxes.MatchedBox3!)));

        Match(Capital(1));
        Assert.Equal(0, Count(MatchingHandler.CompletedLine));
        Match(Capital(2));

        Assert.Equal(1, Count(MatchingHandler.CompletedLine));
        Assert.True(Logged("Analytics: Matching_C index=8"));
        Assert.Equal(27, Data.gameSaveData!.matchedLetters);
    }

    [Fact]
    public void RandomSetsShowThreeDifferentLettersAndTheirSmallForms()
    {
        // One load could show three different letters by luck, so twelve are tried, with counts
        // from 27 to 60.
        for (int load = 0; load < 12; load++)
        {
            Open(27 + 3 * load);
            var t = Handler.letterTextsHandler;
            string[] capitals = { t.textBox1!.Value, t.textBox2!.Value, t.textBox3!.Value };
            string[] smalls = { t.textBoxToBeMathced1!.Value, t.textBoxToBeMathced2!.Value, t.textBoxToBeMathced3!.Value };
            Assert.Equal(3, capitals.Distinct().Count());
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(capitals[i].ToLowerInvariant(), smalls[i]);
                // Position in the alphabet counted from 0, so D gives 3.
                int index = capitals[i][0] - 'A';
                // The expected text has to equal the logged line letter for letter, its spelling
                // included.
                Assert.True(Logged($"Nm {i + 1} {index} Captial Array {capitals[i]} Small Array {smalls[i]}"));
            }
        }
    }

    [Fact]
    public void ThePopupComesAtCountTwentySevenOncePerRun()
    {
        Open(27);
        Assert.True(Logged(MatchingHandler.PopupLine));
        Assert.True(Logged(MoreAppsPopup.NothingToOfferLine));
        Assert.True(Logged("Analytics: MoreAppsFromMatching"));
        Assert.True(Data.moreAppsInMatching);

        // With nothing on offer the popup closes at once and the cards are back.
        Assert.True(Handler.lettersContainer!.ActiveSelf);

        // The flag checked above is already set by now, so a second start at the same count logs
        // no popup and leaves the cards showing.
        Open(27);
        Assert.False(Logged(MatchingHandler.PopupLine));
        Assert.True(Handler.lettersContainer!.ActiveSelf);
    }

    [Fact]
    public void WithAnAppOnOfferThePopupHidesTheCardsUntilItIsClosed()
    {
        // The address must be stored before the scene loads, because the popup decides during the
        // load whether it has anything to offer.
        Host.Runtime.Settings.SetString(OutsideLinks.MoreAppA, "https://example.org/a-sibling-app");
        Open(27);

        var popup = MoreAppsPopup.instance!;
        Assert.True(popup.IsShown);
        Assert.False(Handler.lettersContainer!.ActiveSelf);
        // Closing the popup is what brings the cards back, through the callback the game gave it.
        popup.Close();
        Assert.True(Handler.lettersContainer.ActiveSelf);
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// The second start uses another count in one row and the same count in the other, so neither a
    /// new count nor a repeated one brings the popup back. Open forgets the log, which is why the
    /// later count is 0 and not 1.
    /// </summary>
    [Theory]
    [InlineData(9, 18)]
    [InlineData(9, 9)]
    public void ThePopupIsOfferedOnlyAtTheFirstStartOfARun(int first, int later)
    {
        Open(first);
        Assert.Equal(1, Count(MatchingHandler.PopupLine));
        Open(later);
        Assert.Equal(0, Count(MatchingHandler.PopupLine));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(24)]
    public void NoPopupAtOtherCounts(int count)
    {
        Open(count);
        Assert.False(Logged(MatchingHandler.PopupLine));
        Assert.True(Handler.lettersContainer!.ActiveSelf);
    }

    [Fact]
    public void GivingUpShowsThePanelAfterAPauseAndSavesNothing()
    {
        Open(6);
        Match(Capital(1));
        Forget();

        // The second call stands for a repeated request during the pause. It must add neither
        // another failure line nor another interstitial.
        Handler.FailedMatch();
        Handler.FailedMatch();
        // Stops 0.1 seconds short of the delay, where the panel must still be hidden; the 0.2
        // seconds below carry the test past it.
        Host.RunFor(MatchingHandler.EndOfSetDelay - 0.1f);
        Assert.False(Handler.completeHandler.completePanel!.ActiveSelf);
        Host.RunFor(0.2f);

        Assert.True(Handler.completeHandler.completePanel.ActiveSelf);
        Assert.Equal(MatchingHandler.FailedTitle, Handler.completeHandler.title!.Value);
        Assert.Equal(1, Count("Analytics: Matching_F index=2"));
        Assert.Equal(1, Ads.Count(Interstitial));
        // One pair was matched before giving up, and the count is still the 6 it started with.
        Assert.Equal(6, Data.gameSaveData!.matchedLetters);
    }

    /// <summary>A set given up stays given up: the cards matched in the pause before its panel neither save the set nor bring the won panel.</summary>
    [Fact]
    public void MatchesAfterGivingUpSaveNothingAndLeaveTheTryAgainPanel()
    {
        Open(6);
        Match(Capital(1));
        Match(Capital(2));
        Host.Tap(Host.WorldToWindow(Centre(Find("GiveUpButton"))));
        // This is the last open pair and would complete the set, had it not been given up just
        // before.
        Match(Capital(3));
        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.5f);

        Assert.True(Handler.completeHandler.completePanel!.ActiveSelf);
        Assert.Equal(MatchingHandler.FailedTitle, Handler.completeHandler.title!.Value);
        Assert.Equal(6, Data.gameSaveData!.matchedLetters);
        Assert.False(Logged(MatchingHandler.CompletedLine));
    }

    [Fact]
    public void TheGiveUpButtonEndsTheSet()
    {
        Open();
        Host.Tap(Host.WorldToWindow(Centre(Find("GiveUpButton"))));
        Host.RunFor(MatchingHandler.EndOfSetDelay + 0.05f);
        Assert.True(Handler.completeHandler.completePanel!.ActiveSelf);
        Assert.True(Logged("Analytics: Matching_F index=0"));
    }

    [Fact]
    public void ResumeRequestsAnInterstitialAndPauseDoesNot()
    {
        Open();
        Host.Tap(Host.WorldToWindow(Centre(Find("PauseButton"))));
        Assert.True(Handler.pauseHandler.pausePanel!.ActiveSelf);
        Assert.Equal(0, Ads.Count(Interstitial));

        // The panel takes the taps meant for the cards below it.
        Match(Capital(1));
        Assert.Equal(0, MatchingHandler.matchedLettersSet);

        Host.Tap(Host.WorldToWindow(Centre(Child(Handler.pauseHandler.pausePanel, RoundPanels.ResumeButtonName))));
        Assert.False(Handler.pauseHandler.pausePanel.ActiveSelf);
        Assert.Equal(1, Ads.Count(Interstitial));
    }

    [Fact]
    public void TheCurtainPlaysTheLettersAnimationWhenItLifts()
    {
        Open();
        // Starts the curtain by hand; the wait below covers its fill time, after which the
        // letters' animation must be running forwards at speed 1.
        Loading.Instance!.LoadingPanelStateHandler(true);
        Host.RunFor(Loading.DropFill / Loading.FillRate + 0.05f);

        var animator = Handler.lettersAnimatorController!;
        Assert.Equal(MatchingHandler.LettersContainerState, animator.CurrentStateName);
        Assert.Equal(1f, animator.GetFloat(MatchingHandler.SpeedParameter));
    }

    /// <summary>
    /// Speed 1 starts at time 0. The other speeds start at 1, the end of the animation: -1 because
    /// it plays backwards from there, and 0.5 because the rule tests for exactly 1 and not for a
    /// positive speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-1f, 1f)]
    public void PlayAnimationStartsAtTheStartOnlyAtSpeedOne(float speed, float expectedStart)
    {
        Open();
        Handler.PlayAnimation(speed);
        var animator = Handler.lettersAnimatorController!;
        Assert.Equal(speed, animator.GetFloat(MatchingHandler.SpeedParameter));
        // The last argument is the number of decimal places compared, so tiny rounding differences
        // in the time do not matter.
        Assert.Equal(expectedStart, animator.NormalisedTime, 3);
    }

    [Fact]
    public void TheBackKeyLeadsHome()
    {
        Open();
        Host.Input.PressKey(Engine.Input.Keys.Back);
        // Two frames give the key time to be read and the scene time to change.
        Host.Step(2);
        Assert.Equal(SceneNames.Main, Host.Runtime.Scenes.ActiveScene.Name);
    }
}
