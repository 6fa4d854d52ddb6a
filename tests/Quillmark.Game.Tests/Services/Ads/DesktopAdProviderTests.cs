/*
 * Starts the game with different ad provider settings and checks what the player meets: nothing at
 * all, house break cards or house banners. The provider setting is written before StartToMain or
 * Open, because start-up is where the provider gets chosen. The tests then act through
 * MobileAdsController and by tapping, and judge the result by scene objects, log lines, the
 * clock's time scale and the clips held by the recording audio device.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>The two providers the game ships, picked by the setting, with the switches of a scripted remote configuration.</summary>
public class DesktopAdProviderTests : FlowTest
{
    /// <summary>
    /// Chooses the real remote configuration over the scripted one. It is read inside the factory
    /// lambda, not when MakeServices runs, so a test can still set it before opening the first
    /// scene.
    /// </summary>
    private bool remoteFromSettings;

    public DesktopAdProviderTests()
        : base(new RecordingAudioDevice())
    {
    }

    protected override GameServices MakeServices() => new()
    {
        RemoteConfig = (runtime, settings) => remoteFromSettings ? new GameServices().MakeRemoteConfig(runtime, settings) : Remote,
        Time = Time,
    };

    [Fact]
    public void WithTheDefaultSettingsTheStartUpReachesTheMenuAndNoAdIsEverShown()
    {
        remoteFromSettings = true;
        Open(GameInstaller.FirstScene);
        // Runs half a second past the logo's waiting time, so the change to the menu has happened
        // before it is checked.
        Host.RunFor(Quillmark.Scenes.LogoScene.SleepTime + 0.5f);
        Assert.Equal(SceneNames.Main, ActiveScene);

        Assert.True(Host.Log.Contains(LogLevel.Error, "Could not resolve all remote configuration dependencies: UnavailableMissing (no remote configuration address is set; the switches stay off)"));
        Assert.False(Logged("Fetching data..."));
        // The three switches are joined with "or", so a single one being on fails the check.
        Assert.False(RemoteConfiguration.smallBannerStatus || RemoteConfiguration.mediumBannerStatus || RemoteConfiguration.exitInterstitialStatus);
        Assert.True(MobileAdsController._isInitialized);

        int ran = 0;
        // The callback must stay unrun when the load fails: the loading panel is hidden again and
        // the reason is logged, but ran remains 0.
        MobileAdsController.instance!.RequestInterstitial(() => ran++);
        Host.Step(2);

        Assert.True(Host.Log.Contains(LogLevel.Error, "Interstitial ad failed to load an ad with error : " + NoAdProvider.NoAdReason));
        Assert.False(MobileAdsController.instance.interstitialAdLoading!.ActiveSelf);
        Assert.Equal(0, ran);
        Assert.Null(Host.Runtime.Scenes.Find("HouseAds"));
    }

    [Fact]
    public void TheNoneProviderLoadsNoBannerEvenWithTheSwitchesOn()
    {
        StartToMain();
        // Confirms the switch is on first, so that the missing banners below can be put down to
        // the provider and not to the configuration.
        Assert.True(RemoteConfiguration.smallBannerStatus);
        MobileAdsController.instance!.ShowSmallBanner();
        MobileAdsController.instance.ShowMediumBanner();

        Assert.False(MobileAdsController.instance.SmallBannerContainer!.ActiveSelf);
        Assert.False(MobileAdsController.instance.MediumBannerContainer!.ActiveSelf);
        Assert.False(Logged("Showing banner view."));
    }

    [Fact]
    public void AHouseBreakCardCoversTheGameStopsGameTimeAndItsButtonClosesIt()
    {
        // Set before start-up, and written with a capital on purpose: the provider's name is
        // matched without regard to case.
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, "House");
        StartToMain();

        // The logo handed over with the resession break, which waits over the menu for the child.
        Assert.NotNull(Host.Runtime.Scenes.Find("HouseBreak"));
        TapObject("PlayOnButton");
        Host.Step();
        Assert.Null(Host.Runtime.Scenes.Find("HouseBreak"));
        // Clears away the lines of the start-up card, so the count of 1 further down belongs to
        // the break requested here.
        Host.Log.Clear();
        int ran = 0;

        MobileAdsController.instance!.RequestInterstitial(() => ran++);
        Host.Step();

        var card = Host.Runtime.Scenes.Find("HouseBreak");
        Assert.NotNull(card);
        Assert.True(card.ActiveInHierarchy);
        // Game time stands still while the card is up, yet the button must still answer, since
        // closing the card is what sets the scale back to 1.
        Assert.Equal(0f, Host.Runtime.Clock.TimeScale);
        Assert.Equal(1, CountStartingWith("Interstitial ad loaded with response : house break card \""));
        // The card is said aloud for a child who cannot read it yet.
        var played = ((RecordingAudioDevice)Host.Runtime.Audio.Device).Played.Select(p => p.Clip.Name).ToList();
        // The card may say any of the break clips, so the check is that the latest clip played is
        // one of them.
        Assert.Contains(played[^1], VoiceCatalogue.BreakClips);

        // A tap beside the button lands on the card, not on the menu beneath it.
        Host.Tap(CameraView.Default.WorldToScreen(new Vector2(-700f, -300f)));
        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.Empty(Arrivals);

        TapObject("PlayOnButton");
        // The callback, the clock and the hiding all take effect with the tap itself. The card's
        // object goes only with the next step, which is why the search for it comes after one.
        Assert.Equal(1, ran);
        Assert.Equal(1f, Host.Runtime.Clock.TimeScale);
        Assert.False(card.ActiveInHierarchy);
        Host.Step();
        Assert.Null(Host.Runtime.Scenes.Find("HouseBreak"));
    }

    /// <summary>
    /// "Play on" lies over the screen the card covers (in the menu, the balloons tile): a double
    /// tap's second press, within half a second, must not open what was under the button; a tap
    /// there after that opens it as ever.
    /// </summary>
    [Fact]
    public void ADoubleTapOnPlayOnStaysOnTheScreenTheCardCovered()
    {
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, "house");
        StartToMain();
        Assert.NotNull(Host.Runtime.Scenes.Find("HouseBreak"));
        // The point is worked out while the button still exists, because the later taps must hit
        // the same place after the card has gone.
        var button = CameraView.Default.WorldToScreen(Host.Runtime.Scenes.Find("PlayOnButton")!.GetComponent<RectTransform>()!.WorldRect.Center);
        var menu = UIHandler.instance!.allMainMenuPanels.allPanels;

        Host.Tap(button);
        // Four frames are far less than the half second in which a second press is ignored; at 60
        // frames a second they last about 0.07 seconds.
        Host.Step(4);
        Host.Tap(button);
        Host.Step();

        Assert.Null(Host.Runtime.Scenes.Find("HouseBreak"));
        // Exactly one menu panel may be enabled, and it must still be the main one, so the second
        // press opened nothing.
        Assert.Equal(Quillmark.Scenes.MainScene.MainCanvasName, Assert.Single(menu, c => c.Enabled).Name);
        Assert.False(Loading.IsCovering);

        // One second is past the guard time, so the same point now reaches the tile underneath.
        // This also proves that the earlier press was aimed at something that could have opened.
        Host.RunFor(1f);
        Host.Tap(button);
        Assert.Equal(Quillmark.Scenes.MainScene.BalloonPickerName, Assert.Single(menu, c => c.Enabled).Name);
    }

    /// <summary>
    /// A break card asked for as a line is said (a won matching set's "Well done!", then the break)
    /// is heard alone: the line under it stops, and a line waiting its turn waits for the card's.
    /// </summary>
    [Fact]
    public void ABreakCardIsNotSaidOverTheLineOfTheScreenItCovers()
    {
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, "house");
        StartToMain();
        TapObject("PlayOnButton");
        Host.RunFor(3f);
        var audio = (RecordingAudioDevice)Host.Runtime.Audio.Device;
        // Marks where this test's own clips begin, so the card already closed above is not
        // mistaken for the new one.
        int before = audio.Played.Count;

        var sources = AudioSources.instance!;
        sources.PlaySingleShotWithoutDelay(VoiceClips.OfRun.Clip(VoiceCatalogue.WellDoneClip, Host.Runtime.Log));
        MobileAdsController.instance!.RequestInterstitial();
        Host.Step(2);

        Assert.NotNull(Host.Runtime.Scenes.Find("HouseBreak"));
        var praise = Assert.Single(audio.Played.Skip(before), p => p.Clip.Name == VoiceCatalogue.WellDoneClip);
        var card = Assert.Single(audio.Played.Skip(before), p => VoiceCatalogue.BreakClips.Contains(p.Clip.Name));
        // The praise must have ended by the time the card's clip starts. If the two overlapped,
        // EndedAt would be later than the card's Seconds.
        Assert.True(praise.EndedAt <= card.Seconds, $"'{praise.Clip.Name}' went on under '{card.Clip.Name}'");
        // A line that waits its turn depends on this remaining time, so the card's clip has to be
        // known to the audio sources and not merely played.
        Assert.True(sources.LineLeft > 0f, "the card's line is not known to be said");
    }

    [Fact]
    public void HouseBannersLoadHiddenAndAppearThroughTheShowOperations()
    {
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, "house");
        StartToMain();
        // The search includes inactive objects because the medium banner is still hidden at this
        // point.
        var small = FindIncludingInactive("HouseSmallBanner");
        var medium = FindIncludingInactive("HouseMediumBanner");
        var ads = MobileAdsController.instance!;

        // Both loaded hidden; the logo's hand-over showed the small one.
        Assert.True(small.ActiveSelf);
        Assert.False(medium.ActiveSelf);
        Assert.False(ads.MediumBannerContainer!.ActiveSelf);
        ads.HideSmallBanner();
        Assert.False(small.ActiveSelf);
        ads.ShowSmallBanner();
        Assert.True(small.ActiveSelf);
        Assert.True(ads.SmallBannerContainer!.ActiveSelf);

        // Showing one banner and hiding the other in turn shows that each has its own state, and
        // that each container follows its own banner.
        ads.ShowMediumBanner();
        ads.HideSmallBanner();
        Assert.True(medium.ActiveSelf);
        Assert.False(small.ActiveSelf);
        Assert.True(ads.MediumBannerContainer.ActiveSelf);
        Assert.False(ads.SmallBannerContainer.ActiveSelf);
        // Half the difference between window and banner size would put the banner flush in the
        // corner, measured from the centre. The 10 then moves it inwards on both axes, leaving a
        // margin at the right and at the edge with negative y.
        Assert.Equal(new Vector2((DesignSize.Width - HouseAdArt.SmallBannerSize.X) * 0.5f - 10f, -(DesignSize.Height - HouseAdArt.SmallBannerSize.Y) * 0.5f + 10f), small.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Spaces around the value and its case do not matter, so " HOUSE " picks house. An empty value
    /// means none without complaint, while "network" also ends at none but has to be reported.
    /// </summary>
    [Theory]
    [InlineData("", "none")]
    [InlineData("house", "house")]
    [InlineData(" HOUSE ", "house")]
    [InlineData("network", "none")]
    public void TheProviderSettingPicksAProviderAndAnUnknownOneFallsBackToNone(string value, string provider)
    {
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, value);
        var settings = ServiceSettings.Read(Host.Runtime.Settings, Host.Runtime.Log);
        Assert.Equal(provider, new GameServices().MakeAds(Host.Runtime, settings).Name);
        // The warning is expected for "network" and must be absent for the other three values.
        Assert.Equal(value == "network", Host.Log.Contains(LogLevel.Warning, "Setting Ads.Provider: unknown ad provider; using \"none\" (known: none, house)"));
    }

    /// <summary>
    /// Fails unless exactly one object has the name, so a banner that was never made and one made
    /// twice are both caught.
    /// </summary>
    private SceneObject FindIncludingInactive(string name)
    {
        var all = new List<SceneObject>();
        Host.Runtime.Scenes.CollectAll(all, includeInactive: true);
        return Assert.Single(all, o => o.Name == name);
    }
}
