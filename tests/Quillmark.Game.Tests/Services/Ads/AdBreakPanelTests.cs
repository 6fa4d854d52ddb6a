/*
 * Drives the veil mostly through controller requests against the scripted ad provider, checking
 * when its close button appears, what closing gives up, and how the veil fades and goes. Where the
 * veil has to stay up, AnswerLoadsOnCue holds the load back until Ads.Answer is called. A time
 * scale of 0 separates the panel's real-time countdown from the controller's game-time one.
 */
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>The veil the ad controller raises while a break loads, with its close button on real time.</summary>
public sealed class AdBreakPanelTests : FlowTest
{
    private MobileAdsController Controller => MobileAdsController.instance!;

    private AdBreakPanel Panel => Controller.interstitialAdLoading!.GetComponent<AdBreakPanel>()!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheCloseButtonComesUpAfterSevenSecondsOfRealTimeAlsoWhileTheGameIsPaused(float timeScale)
    {
        Waiting();
        Host.Runtime.Clock.TimeScale = timeScale;
        Controller.RequestInterstitial();
        Assert.True(Panel.SceneObject.ActiveSelf);

        // The two checks fall 0.1 s before and 0.1 s after the timeout.
        Host.RunFor(AdBreakPanel.DefaultTimeout - 0.1f);
        Assert.False(Panel.buttonClose!.SceneObject.ActiveSelf);
        Host.RunFor(0.2f);

        // Paused, the controller's own give-up (game time) never comes: the button is the way out.
        Assert.Equal(timeScale == 0f, Panel.SceneObject.ActiveSelf);
        // At time scale 1 the veil itself has gone by now, so the button inside it cannot be
        // active in the hierarchy.
        Assert.Equal(timeScale == 0f, Panel.buttonClose.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ClosingTheVeilGivesTheBreakUpSoALateAdWaitsForTheNextRequest()
    {
        Waiting();
        // With game time stopped the controller cannot give up by itself, so the flags checked
        // after the tap were cleared by closing the veil.
        Host.Runtime.Clock.TimeScale = 0f;
        int ran = 0;
        Controller.RequestInterstitial(() => ran++);
        Host.RunFor(AdBreakPanel.DefaultTimeout + 0.1f);

        TapObject("CloseButton");
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.False(MobileAdsController.interstitalCanShow);
        Assert.False(MobileAdsController.startTimer);

        Ads.Answer();
        Host.Step();
        var late = Assert.Single(Ads.Ads);
        Assert.False(late.Showing);

        Host.Runtime.Clock.TimeScale = 1f;
        Controller.RequestInterstitial(() => ran += 10);
        Assert.True(late.Showing);
        late.Close();
        // The result is 10 and not 11: the first action was dropped with the veil, and only the
        // second, which adds 10, ran.
        Assert.Equal(10, ran);
    }

    [Fact]
    public void TheVeilFadesInSoABreakThatFailsAtOnceNeverShowsIt()
    {
        StartToMain();
        Controller.RequestInterstitial();
        // The load fails here because LoadError is left as the fixture set it. Alpha is still 0
        // when the next step hides the veil.
        Assert.Equal(0f, Panel.fade!.Alpha);
        Host.Step();
        Assert.False(Panel.SceneObject.ActiveSelf);

        Ads.AnswerLoadsOnCue = true;
        Controller.RequestInterstitial();
        Host.RunFor(AdBreakPanel.FadeSeconds + 0.05f);
        Assert.Equal(1f, Panel.fade.Alpha);
    }

    [Fact]
    public void ALoadedBreakStopsTheTimeoutAndTheVeilGoesWhenTheAdOpens()
    {
        StartToMain();
        Ads.LoadError = null;
        Ads.AnswerLoadsOnCue = true;
        Controller.RequestInterstitial();
        Host.RunFor(1f);
        Ads.Answer();
        Host.Step();

        Assert.True(Assert.Single(Ads.Ads).Showing);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.False(Panel.isActive);
    }

    [Fact]
    public void ShowAdForAnotherTypeLeavesNoCallback()
    {
        StartToMain();
        var statuses = new List<AdStatus>();
        // The callback is kept for Rewarded but not for the value 7, even though only this first
        // call asks for the panel.
        Panel.ShowAd((AdType)7, statuses.Add, showAdBreakPanel: true, delay: 0f);
        Assert.Null(Panel.callBack);
        Panel.ShowAd(AdType.Rewarded, statuses.Add, showAdBreakPanel: false, delay: 0f);
        Panel.callBack!(AdStatus.Closed);
        Assert.True(Panel.isActive);
        // A single entry shows that the stored callback passes the status on once.
        Assert.Equal(new[] { AdStatus.Closed }, statuses);
    }

    private void Waiting()
    {
        // Start-up comes first, so the held-back loads affect only the requests a test makes
        // itself.
        StartToMain();
        Ads.LoadError = null;
        Ads.AnswerLoadsOnCue = true;
    }
}
