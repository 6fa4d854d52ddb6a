/*
 * Checks the ad controller against a scripted provider and scripted remote switches, through
 * start-up, banners, interstitials and failures. Tests of normal play call Started, which runs to
 * the menu and leaves the provider's record clear, then set how loads are answered and make
 * requests. Tests of start-up set the provider up first and open the first scene themselves. Load
 * answers are looked at after a Host.Step, while closing an ad takes effect at once. Results are
 * read from Ads.Calls, Ads.Ads, the log and the controller's static flags.
 */
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Services.Ads;

public class MobileAdsControllerTests : FlowTest
{
    private MobileAdsController Controller => MobileAdsController.instance!;

    private Engine.Core.SceneObject Veil => Controller.interstitialAdLoading!;

    [Fact]
    public void WithTheSmallBannerSwitchOffShowingItChangesNothingNotEvenTheWish()
    {
        // The switch has to be off on the server before start-up, because the values are fetched
        // on the way to the menu.
        Remote.Server[RemoteConfiguration.SmallBannerKey] = false;
        Started();
        // The small wish starts as the opposite of what the call asks for, so a write to it would
        // show. The empty record below relies on Started having cleared it.
        MobileAdsController.showSmallBanner = false;
        MobileAdsController.showMediumBanner = true;

        Controller.ShowSmallBanner();

        Assert.False(MobileAdsController.showSmallBanner);
        Assert.True(MobileAdsController.showMediumBanner);
        Assert.Empty(Ads.Calls);
    }

    [Fact]
    public void BeforeTheFirstFetchNoBannerIsRequestedAndAfterItBothLoadHidden()
    {
        // Holds the fetch back, which gives a state where the provider has started but the
        // switches are still unknown.
        Remote.FetchOnCue = true;
        Open(GameInstaller.FirstScene);
        Host.Step(3);
        Assert.True(MobileAdsController._isInitialized);
        Controller.ShowSmallBanner();
        Controller.ShowMediumBanner();
        Assert.Equal(new[] { "init" }, Ads.Calls);

        Remote.FinishFetch();
        Host.Step(3);

        // The order matters: both banners are created and loaded before either is hidden, and the
        // two early show calls add no "banner show" entry.
        Assert.Equal(new[] { "init", "banner create banner Banner BottomRight", "banner load banner", "banner create medium MediumRectangle Bottom", "banner load medium", "banner hide banner", "banner hide medium" }, Ads.Calls);
        Assert.All(Ads.Banners, b => Assert.False(b.IsVisible));
        // The small banner's frame is up with its first ad; the medium one's waits for a show.
        Assert.True(Controller.SmallBannerContainer!.ActiveSelf);
        Assert.False(Controller.MediumBannerContainer!.ActiveSelf);
        Assert.True(MobileAdsController.showSmallBanner);
        // The early ShowMediumBanner call leaves no wish behind.
        Assert.False(MobileAdsController.showMediumBanner);
    }

    [Fact]
    public void AnInterstitialShowsAsSoonAsItLoadsAndItsActionRunsWhenItCloses()
    {
        Started();
        Ads.LoadError = null;
        int ran = 0;

        Controller.RequestInterstitial(() => ran++);
        // The veil covers the time between the request and the answer, which comes with the next
        // step.
        Assert.True(Veil.ActiveSelf);
        Host.Step();

        var ad = Assert.Single(Ads.Ads);
        Assert.True(ad.Showing);
        Assert.False(Veil.ActiveSelf);
        Assert.True(Logged("Showing interstitial ad."));
        // Opening the ad must not run the action; only closing it does.
        Assert.Equal(0, ran);

        ad.Close();
        Assert.Equal(1, ran);
        Assert.True(Logged("Interstitial ad full screen content closed."));
        Assert.True(ad.Destroyed);
    }

    [Fact]
    public void AnInterstitialLaterThanSevenSecondsIsNotShownAndTheNextRequestShowsItAtOnce()
    {
        Started();
        Ads.LoadError = null;
        Ads.AnswerLoadsOnCue = true;
        int first = 0;

        Controller.RequestInterstitial(() => first++);
        // Just past the timeout the controller has given up: the veil is down, the timer is off
        // and an ad may no longer open by itself.
        Host.RunFor(MobileAdsController.InterstitialTimeout + 0.1f);
        Assert.False(Veil.ActiveSelf);
        Assert.False(MobileAdsController.startTimer);
        Assert.False(MobileAdsController.interstitalCanShow);

        Ads.Answer();
        Host.Step();
        var late = Assert.Single(Ads.Ads);
        // The late ad is kept but not opened, so it is there for the next request.
        Assert.False(late.Showing);
        Assert.True(Logged("Interstitial ad is not ready yet."));

        int second = 0;
        Controller.RequestInterstitial(() => second++);
        Assert.True(late.Showing);
        // The count is still 1, so the second request used the ad already held and did not load
        // another.
        Assert.Equal(1, Ads.Count("load Interstitial " + InterstitialUnit));

        // The timer of that request must not take the ad off the screen under the child.
        Host.RunFor(MobileAdsController.InterstitialTimeout + 1f);
        Assert.False(late.Destroyed);
        late.Close();
        // The first action was given up with its request and never runs; closing the ad runs the
        // second one once.
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void TwoRequestsWhileTheFirstLoadsShareTheLoadAndOnlyTheLastActionRuns()
    {
        Started();
        Ads.LoadError = null;
        Ads.AnswerLoadsOnCue = true;
        var ran = new List<string>();

        Controller.RequestInterstitial(() => ran.Add("first"));
        Controller.RequestInterstitial(() => ran.Add("second"));
        // The second request joins the load already under way and replaces the waiting action, so
        // one answer serves both.
        Assert.Equal(1, Ads.PendingLoads);
        Ads.Answer();
        Host.Step();
        Assert.Single(Ads.Ads).Close();

        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void AfterAnInterstitialClosesTheWantedMediumBannerComesBack()
    {
        Started();
        Ads.LoadError = null;
        // Makes the medium banner the wanted one before the ad covers the game; closing the ad
        // must bring back this one and not the small one.
        Controller.ShowMediumBanner();
        Controller.RequestInterstitial();
        Host.Step();
        // Cleared here so that the record below holds only what closing the ad causes.
        Ads.ClearCalls();

        Assert.Single(Ads.Ads).Close();

        Assert.Equal(new[] { "banner show " + MediumUnit }, Ads.Calls.Where(c => c.StartsWith("banner", StringComparison.Ordinal)));
        Assert.True(Controller.MediumBannerContainer!.ActiveSelf);
        Assert.False(Controller.SmallBannerContainer!.ActiveSelf);
    }

    /// <summary>
    /// Two ways for a load to fail: an error with a text, and an answer with neither an ad nor an
    /// error. Each has its own log line, but the outcome must be the same.
    /// </summary>
    public static TheoryData<string?, bool, string> LoadFailures() => new()
    {
        { "no fill", false, "Interstitial ad failed to load an ad with error : no fill" },
        { null, true, "Unexpected error: Interstitial load event fired with null ad and null error." },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void AFailedLoadDropsTheActionHidesTheVeilAndRestoresTheSmallBanner(string? error, bool nothing, string line)
    {
        Started();
        Ads.LoadError = error;
        // Needed for the second row, where a null LoadError alone would mean that the load
        // succeeds.
        Ads.LoadAnswersNothing = nothing;
        Controller.ShowSmallBanner();
        Ads.ClearCalls();
        int ran = 0;

        Controller.RequestInterstitial(() => ran++);
        Host.Step();

        Assert.Equal(0, ran);
        Assert.False(Veil.ActiveSelf);
        Assert.True(Host.Log.Contains(LogLevel.Error, line));
        // The exact list shows that the failed load is not tried again and that the small banner
        // is shown after it.
        Assert.Equal(new[] { "load Interstitial " + InterstitialUnit, "banner show " + BannerUnit }, Ads.Calls);
    }

    [Fact]
    public void AnAdThatFailsToOpenIsDroppedSoTheNextRequestLoadsAfresh()
    {
        Started();
        Ads.LoadError = null;
        Ads.AnswerLoadsOnCue = true;
        Controller.RequestInterstitial();
        // Letting the request time out leaves a loaded ad that is not yet open, which gives the
        // test the chance to make its opening fail.
        Host.RunFor(MobileAdsController.InterstitialTimeout + 0.1f);
        Ads.Answer();
        Host.Step();
        Ads.Ads[0].FailToOpenWith = "window lost";

        Controller.RequestInterstitial();
        Assert.True(Host.Log.Contains(LogLevel.Error, "Interstitial ad failed to open full screen content with error : window lost"));
        Controller.RequestInterstitial();

        // Two loads in three requests: the first request loaded the ad, the second tried to open
        // it and lost it, and the third had to load again.
        Assert.Equal(2, Ads.Count("load Interstitial " + InterstitialUnit));
    }

    [Fact]
    public void TheResessionSlotIsItsOwn()
    {
        Started();
        Ads.LoadError = null;
        Controller.RequestResession();
        Host.Step();
        // The unit id tells the slots apart: the resession request must load its own unit and not
        // the interstitial one.
        Assert.Equal("resession", Assert.Single(Ads.Ads).UnitId);
        Assert.True(Ads.Ads[0].Showing);
    }

    [Fact]
    public void RequestsBeforeTheProviderHasStartedDoNothing()
    {
        Ads.InitialiseNever = true;
        Open(GameInstaller.FirstScene);
        Controller.RequestInterstitial();
        Controller.RequestResession();
        Controller.RequestRewarded();
        Controller.ShowSmallBanner();

        // Only the start itself is on record, so none of the four requests reached the provider,
        // and no veil or timer was left running.
        Assert.Equal(new[] { "init" }, Ads.Calls);
        Assert.False(Veil.ActiveSelf);
        Assert.False(MobileAdsController.startTimer);
    }

    [Fact]
    public void AStartThatNeverReportsMovesOnToTheLogoAfterTheWaitAndALateAnswerDoesNotLoadItAgain()
    {
        Ads.InitialiseNever = true;
        Open(GameInstaller.FirstScene);
        // The checks fall 0.2 s either side of the wait: with the 4 s named in the log line, at
        // 3.8 s and 4.2 s.
        Host.RunFor(MobileAdsController.StartUpWait - 0.2f);
        Assert.Equal(SceneNames.Init, ActiveScene);
        Host.RunFor(0.4f);
        Assert.Equal(SceneNames.Logo, ActiveScene);
        Assert.True(Host.Log.Contains(LogLevel.Warning, "Mobile ads: the ad provider did not report back within 4 s; moving on without ads"));

        Host.RunFor(LogoScene.SleepTime + 0.2f);
        Assert.Equal(SceneNames.Main, ActiveScene);
        // The provider reports back only now, with the menu already open. The controller must
        // still become ready and load its banner once, but must not send the player back to the
        // logo.
        Ads.AnswerInitialisation(Ads.InitStatus);
        Host.Step(2);

        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.True(MobileAdsController._isInitialized);
        Assert.Equal(1, Ads.Count("banner load " + BannerUnit));
    }

    [Fact]
    public void AFailedStartIsLoggedLeavesNoSlotsAndStillMovesOn()
    {
        // A null status stands for a start that failed, as opposed to one that never answers.
        Ads.InitStatus = null;
        Open(GameInstaller.FirstScene);
        Host.Step(3);

        Assert.True(Host.Log.Contains(LogLevel.Error, "Mobile ads initialization failed"));
        // The flag has a third state: null after a failed start, where a successful one gives
        // true.
        Assert.Null(MobileAdsController._isInitialized);
        Assert.Equal(SceneNames.Logo, ActiveScene);
        Controller.RequestInterstitial();
        // With no slots made, the request has nothing to load and the record stays at the start
        // alone.
        Assert.Equal(new[] { "init" }, Ads.Calls);
    }

    [Fact]
    public void TheStartLogsEachAdapterAndHandsOverTheTestDevicesAndTestUnits()
    {
        // Both settings must be in place before the first scene opens, since the start reads them.
        // The list is split at the comma and the blank after it is dropped, giving "SIMULATOR" and
        // "device-1".
        Host.Runtime.Settings.SetString(ServiceSettings.TestDeviceIdsKey, "SIMULATOR, device-1");
        Host.Runtime.Settings.SetInt(ServiceSettings.TestAdsKey, 1);
        Open(GameInstaller.FirstScene);
        Host.Step(3);

        Assert.True(Logged("Adapter ScriptedAdapter is Ready"));
        Assert.Equal(new[] { "SIMULATOR", "device-1" }, Ads.TestDeviceIds);
        Assert.Contains("banner create test-banner Banner BottomRight", Ads.Calls);
    }

    /// <summary>The start-up chain has reached the menu with the provider started and the switches fetched; the log and the provider's record are clear.</summary>
    private void Started()
    {
        StartToMain();
        // These checks stop a test here if start-up did not finish or the switches were not
        // fetched, so a later failure points at the behaviour under test.
        Assert.True(MobileAdsController._isInitialized);
        Assert.True(RemoteConfiguration.mediumBannerStatus);
    }
}
