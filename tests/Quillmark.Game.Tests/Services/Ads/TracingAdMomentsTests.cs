/*
 * Checks when the tracing scene asks for an interstitial: on a tap of the reset button, and once
 * the shape-complete dialog has been open for its delay. Both tests go through OpenWithAds, which
 * waits for the ad controller to initialise and then empties the call record, so the counts hold
 * only what the test itself triggers.
 */
using Quillmark.Game.Tests.Game;

namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>The tracing scene's two ad moments, read from what the scripted provider was asked.</summary>
public sealed class TracingAdMomentsTests : GameSceneTest
{
    private const string Interstitial = "load Interstitial " + ScriptedServices.InterstitialUnit;

    private readonly ScriptedServices services = new();

    [Fact]
    public void TheResetButtonRequestsAnInterstitialWhetherTheShapeIsDoneOrNot()
    {
        OpenWithAds();
        Tap("RestartButton");
        Assert.Equal(1, services.Ads.Count(Interstitial));

        // The unfinished shape asked first; it is answered before the shape is finished.
        Host.RunFor(0.5f);
        Tap(UIEvents.NoButtonName);
        TraceAll();
        Host.RunFor(0.5f);
        Assert.True(Manager.shape!.completed);
        // Drops the first tap's request, so the count of one below can only come from the second
        // tap.
        services.Ads.ClearCalls();
        Tap("RestartButton");
        Assert.Equal(1, services.Ads.Count(Interstitial));
    }

    [Fact]
    public void TheShapeCompleteDialogRequestsAnInterstitialTwoSecondsAfterItOpens()
    {
        OpenWithAds();
        TraceAll();
        // The two checks sit 0.1 seconds either side of AdDelay, so the request is pinned to that
        // moment without depending on an exact frame.
        Host.RunFor(WinDialog.AdDelay - 0.1f);
        Assert.Equal(0, services.Ads.Count(Interstitial));
        Host.RunFor(0.2f);
        Assert.Equal(1, services.Ads.Count(Interstitial));
    }

    private void OpenWithAds()
    {
        services.AddController(Host.Runtime);
        Open(ShapesManager.Capitals, 1);
        Host.Step(2);
        Assert.True(MobileAdsController._isInitialized);
        services.Ads.ClearCalls();
    }
}
