/*
 * Starts the game into its main menu and checks what a child can do there: the quit panel, sound
 * and case switches, pickers, links, and the banners and remote configuration of later arrivals.
 * StartMenu runs before anything reads Menu, while settings, files and service states that
 * start-up reads are put in place ahead of it. Two kinds of time matter: Host.RunFor plays frames
 * and drives the menu's timers, and Time.Advance moves the clock by which the age of the last
 * fetch is judged. Ads and Remote record the calls they get, so tests count them to show that
 * something happened once or not at all.
 */
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

public class MenuTests : MenuTest
{
    [Fact]
    public void TheFirstCategoryShakesAfterThirtyAndSixtySecondsOfMenuTime()
    {
        StartMenu();
        var first = Menu.allCategoryButtons.categories[0].categoryBtn!;
        Assert.Equal("CapitalLetters", first.Name);
        // The menu's timer has already run a little during start-up, so that part is taken off to
        // stop 0.1 seconds before the first shake.
        Host.RunFor(UIHandler.ShakeEvery - Menu.timer - 0.1f);
        Assert.Equal(0, Count(UIHandler.ShakeLine));

        Host.RunFor(0.2f);
        Assert.Equal(1, Count(UIHandler.ShakeLine));
        Host.RunFor(0.1f);
        Assert.NotEqual(System.Numerics.Vector2.One, first.Transform.LocalScale);
        Host.RunFor(UIHandler.ShakeSeconds);
        Assert.Equal(System.Numerics.Vector2.One, first.Transform.LocalScale);

        // The steps above ended ShakeSeconds + 0.2 after the first shake was due. This one brings
        // the total to ShakeEvery - 0.1, just before the second shake, and the 0.2 below passes
        // it.
        Host.RunFor(UIHandler.ShakeEvery - UIHandler.ShakeSeconds - 0.3f);
        Assert.Equal(1, Count(UIHandler.ShakeLine));
        Host.RunFor(0.2f);
        Assert.Equal(2, Count(UIHandler.ShakeLine));
    }

    [Fact]
    public void TheBackKeyOpensTheQuitPanelOnceAndKeepPlayingClosesIt()
    {
        StartMenu();
        PressBack();
        Assert.True(QuitShown);
        // The quit panel swaps banners: the medium one appears and the small one goes.
        Assert.Equal(1, Ads.Count("banner show " + MediumUnit));
        Assert.Equal(1, Ads.Count("banner hide " + BannerUnit));

        // A further press with the panel up must neither close it nor show the medium banner a
        // second time, hence the count of 1 below.
        PressBack();
        Assert.True(QuitShown);
        Assert.Equal(1, Ads.Count("banner show " + MediumUnit));

        TapObject("KeepPlayingButton");
        Assert.False(QuitShown);
        Assert.Equal(1, Ads.Count("banner hide " + MediumUnit));
        Assert.Equal(SceneNames.Main, ActiveScene);
    }

    [Fact]
    public void TheDoorButtonDoesWhatTheBackKeyDoes()
    {
        StartMenu();
        TapObject("QuitDoor");
        Assert.True(QuitShown);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASecondBackKeyInsideTheDoubleTapWindowOpensTheQuitPanelAndWithTheExitSwitchOnRequestsAnInterstitial(bool exitSwitch, int interstitials)
    {
        StartMenu();
        // Replaces the configuration after start-up, so the exit switch has the value of this row
        // whatever start-up fetched.
        Menu.remoteConfiguration = new SwitchedRemoteConfiguration(exitSwitch);
        Menu.ShowDoubleTapMessage();
        Assert.True(Menu.doubleTapMessage!.ActiveSelf);
        // Half of waitTime keeps the key press inside the window, where it counts as the second
        // one.
        Host.RunFor(Menu.waitTime * 0.5f);
        PressBack();
        Assert.True(QuitShown);
        Assert.False(Menu.doubleTapMessage.ActiveSelf);
        Assert.False(Menu.backPressedOnce);
        Assert.Equal(interstitials, Ads.Count("load Interstitial " + InterstitialUnit));
    }

    [Fact]
    public void ATouchInsideTheDoubleTapWindowHidesTheMessageAtOnceAndTheWindowAlsoEndsByItself()
    {
        StartMenu();
        Menu.ShowDoubleTapMessage();
        Host.Step(3);
        // A press without a release: the message has to go while the finger is still down, not
        // when it lifts.
        Host.Input.Press(new System.Numerics.Vector2(960f, 1000f));
        Host.Step();
        Assert.False(Menu.doubleTapMessage!.ActiveSelf);
        Assert.False(Menu.backPressedOnce);
        Host.Input.Release();
        Host.Step();

        // In the second round nothing is touched. The window has to run out alone, reset its time
        // to 0 and not open the quit panel.
        Menu.ShowDoubleTapMessage();
        Host.RunFor(Menu.waitTime + 0.1f);
        Assert.False(Menu.doubleTapMessage.ActiveSelf);
        Assert.Equal(0f, Menu.tempTime);
        Assert.False(QuitShown);
    }

    [Fact]
    public void QuitSavesTheRecordAndThenClosesTheWindow()
    {
        StartMenu();
        // A value that a fresh record does not have, so finding it in the file proves that this
        // change was written.
        Data.gameSaveData!.matchedLetters = 7;
        PressBack();
        TapObject("QuitButton");
        StepUntil(() => Host.Runtime.App.QuitRequested);

        // On a loaded machine the two seconds may run out first; the save has still been started.
        Assert.Equal(SaveState.Saved, Data.FlushSaves(Waits.ForSaves));
        // The file is read only after the flush has reported Saved; before that it could still
        // hold the earlier record.
        string saved = File.ReadAllText(System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json"));
        Assert.Contains("\"matchedLetters\":7", saved);
    }

    [Fact]
    public void QuitWithASaveThatCannotLandSaysSoOnceAndStillCloses()
    {
        StartMenu();
        string file = System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json");
        File.Delete(file);
        // A folder in the file's place: the rename over it fails, as on a disk that refuses writes.
        Directory.CreateDirectory(System.IO.Path.Combine(file, "in the way"));
        // The new value is progress that is not on disk yet, so the save at quitting has something
        // to lose.
        Data.gameSaveData!.matchedLetters = 7;
        PressBack();
        TapObject("QuitButton");
        StepUntil(() => Host.Runtime.App.QuitRequested);

        // One line, whichever comes first on a loaded machine: the failed retry or the two seconds.
        Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The newest progress is not on disk as the game quits: ", StringComparison.Ordinal));
        // The folder is still in the way, so a later flush must report the failure too and not
        // take the record for saved.
        Assert.Equal(SaveState.Failed, Data.FlushSaves(Waits.ForSaves));
    }

    [Fact]
    public void TheCaseSwitchTwiceReturnsToTheCapitalScreenAndAlwaysOffersTheOtherCase()
    {
        StartMenu();
        var letters = Menu.alphabetCase;
        Assert.True(letters.UpperCaseScreen!.ActiveSelf);
        Assert.True(letters.upperCase!.ActiveSelf);

        // The screen and the switch object of its case change together. After one tap both belong
        // to the small letters, and after two the capitals are back with the small-letter screen
        // hidden.
        TapObject("CaseToggle");
        Assert.False(letters.UpperCaseScreen.ActiveSelf);
        Assert.True(letters.LowerCaseScreen!.ActiveSelf);
        Assert.True(letters.lowerCase!.ActiveSelf);
        Assert.False(letters.upperCase.ActiveSelf);

        TapObject("CaseToggle");
        Assert.True(letters.UpperCaseScreen.ActiveSelf);
        Assert.False(letters.LowerCaseScreen.ActiveSelf);
        Assert.True(letters.upperCase.ActiveSelf);
    }

    [Fact]
    public void TheSoundSwitchTwiceLeavesAudioRunningAndTheMusicFlagOn()
    {
        StartMenu();
        TapObject("SoundAll");
        Assert.True(Host.Runtime.Audio.Paused);
        // The switch pauses all audio and also writes its state to the record, so both are checked
        // after each tap.
        Assert.False(Data.gameSaveData!.music);
        Assert.True(Menu.musicOffLine!.ActiveSelf);

        TapObject("SoundAll");
        Assert.False(Host.Runtime.Audio.Paused);
        Assert.True(Data.gameSaveData.music);
        Assert.False(Menu.musicOffLine.ActiveSelf);
    }

    /// <summary>A run ended with the sound off plays with it on (the pause is the run's); the switch's first tap pauses it all the same.</summary>
    [Fact]
    public void AfterARunEndedWithTheSoundOffTheFirstTapOfTheSoundSwitchPausesTheSound()
    {
        // Written before start-up so that this is the record the game loads.
        File.WriteAllText(System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json"), "{\"music\":false}");
        StartMenu();
        Assert.False(Data.gameSaveData!.music);
        Assert.False(Host.Runtime.Audio.Paused);
        Assert.False(Menu.musicOffLine!.ActiveSelf);

        // The saved flag is false while the audio is running, so the switch has to go by the
        // audio. A plain flip of the flag would turn music on here and leave the sound unpaused.
        // The first tap gives paused and false, the second gives running and true.
        TapObject("SoundAll");
        Assert.True(Host.Runtime.Audio.Paused);
        Assert.True(Menu.musicOffLine.ActiveSelf);
        Assert.False(Data.gameSaveData.music);

        TapObject("SoundAll");
        Assert.False(Host.Runtime.Audio.Paused);
        Assert.False(Menu.musicOffLine.ActiveSelf);
        Assert.True(Data.gameSaveData.music);
    }

    [Fact]
    public void BackInTheMenuTheSoundSwitchStillShowsThatAllSoundIsPaused()
    {
        StartMenu();
        TapObject("SoundAll");
        TapObject("Matching");
        // Lets the loading of the matching scene finish, so that its home button is there to be
        // tapped.
        Host.RunFor(4f);
        TapObject("HomeButton");
        Assert.Equal(SceneNames.Main, ActiveScene);
        // The pause has to outlast both scene changes, and the sign for switched-off sound has to
        // agree with it on arrival.
        Assert.True(Host.Runtime.Audio.Paused);
        Assert.True(Menu.musicOffLine!.ActiveSelf);
    }

    [Fact]
    public void TheTopBarShowsItsSwitchesInTheMenuWithoutABackButton()
    {
        StartMenu();
        var bar = UiController.Instance!.GetPanel<TopBar>()!;
        Assert.True(bar.isActive);
        Assert.False(bar.BackBtn!.ActiveSelf);
        Assert.IsType<MenuPanel>(UiController.Instance.GetStackTopUi_Panel());
        // This switch silences the music group alone: its volume drops to SilenceDb and its gain
        // to exactly 0, while the sound group stays at 1.
        TapObject("MusicButton");
        Assert.True(Host.Runtime.Audio.Mixer.TryGetFloat(Engine.Audio.AudioMixer.MusicVolume, out float db));
        Assert.Equal(Engine.Audio.AudioMixer.SilenceDb, db);
        Assert.Equal(0f, Host.Runtime.Audio.Mixer.Gain(Engine.Audio.MixerGroup.Music));
        Assert.Equal(1f, Host.Runtime.Audio.Mixer.Gain(Engine.Audio.MixerGroup.Sound));
        // The music has to play through that group, or muting it would change nothing that is
        // heard.
        Assert.Equal(Engine.Audio.MixerGroup.Music, AudioSources.Source(AudioSources.MusicSource)!.Group);
    }

    [Theory]
    [InlineData("Balloons", MainScene.BalloonPickerName, GameModeType.Balloon)]
    [InlineData("Diamonds", MainScene.DiamondPickerName, GameModeType.Diamond)]
    [InlineData("Submarine", MainScene.SubmarinePickerName, GameModeType.Submarine)]
    public void APickerShowsTwentySixLettersWithTheModeSetAndItsBackButtonReturnsToTheMenu(string tile, string picker, GameModeType mode)
    {
        StartMenu();
        TapObject(tile);
        Assert.Equal(picker, ShownScreen);
        // The mode is set as the picker opens, before a letter is chosen.
        Assert.Equal(mode, Data.gameMode);
        Assert.Equal(26, FindObject(picker + "/" + LetterPickers.LettersName)!.Transform.ChildCount);

        TapObject(picker + "/BackButton");
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
        Assert.Empty(Arrivals);
    }

    /// <summary>
    /// A picker's back arrow sits where the menu's door is: a double tap on the arrow goes back to the
    /// menu and its second press must not ask the child to leave; the door still opens the quit panel
    /// when tapped on its own.
    /// </summary>
    [Theory]
    [InlineData("Balloons", MainScene.BalloonPickerName)]
    [InlineData("Submarine", MainScene.SubmarinePickerName)]
    public void ADoubleTapOnAPickersBackArrowGoesBackToTheMenuWithoutAskingToLeave(string tile, string picker)
    {
        StartMenu();
        TapObject(tile);
        // Keeps the tap on the tile apart from the double tap that is under test.
        Host.RunFor(1f);

        TapObject(picker + "/BackButton");
        // Four frames are far less than half a second, so the next tap counts as the second half
        // of a double tap.
        Host.Step(4);
        TapObject("QuitDoor");
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
        Assert.False(QuitShown);

        // After a full second the door must answer again; a block that stayed on would leave the
        // child without a way out.
        Host.RunFor(1f);
        TapObject("QuitDoor");
        Assert.True(QuitShown);
    }

    /// <summary>
    /// "Keep playing" lies over the menu's tiles: a double tap on it closes the quit panel with
    /// the first press, and the second, within half a second, must not open the tile beneath.
    /// A tap there once the half second is over opens it as ever.
    /// </summary>
    [Theory]
    [InlineData("Numbers")]
    [InlineData("Balloons")]
    public void ADoubleTapOnKeepPlayingStaysInTheMenu(string tile)
    {
        StartMenu();
        TapObject("QuitDoor");
        Host.RunFor(1f);
        // Both rectangles are measured with the panel open. The centre of their overlap lies on
        // the button and on the tile, so tapping that one point reaches whichever of them takes
        // input at the time.
        var keep = FindObject("KeepPlayingButton")!.GetComponent<RectTransform>()!.WorldRect;
        var under = FindObject(tile)!.GetComponent<RectTransform>()!.WorldRect;
        var both = CameraView.Default.WorldToScreen(keep.Intersect(under).Center);

        Host.Tap(both);
        Host.Step(4);
        Host.Tap(both);

        Assert.False(Loading.IsCovering, "the second press opened the tile under the panel");
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
        Assert.False(QuitShown);

        Host.RunFor(1f);
        Host.Tap(both);
        // A tile either starts loading a scene or, like Balloons, switches to a picker canvas, so
        // either sign shows that the tap got through.
        Assert.True(Loading.IsCovering || ShownScreen != MainScene.MainCanvasName, "a tap on the tile after the half second did nothing");
    }

    [Fact]
    public void DisablePanelLeavesTheGivenCanvasAsTheOnlyEnabledOne()
    {
        StartMenu();
        var pages = Menu.allMainMenuPanels;
        pages.DisablePanel(Menu.termsPage!);
        // ShownScreen fails unless exactly one canvas is enabled, so reading it checks the other
        // canvases as well.
        Assert.Equal(MenuPages.TermsName, ShownScreen);
        pages.ShowMenuPanel();
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
    }

    [Fact]
    public void TheFirstArrivalNeverFetchesTheRemoteConfigurationAgainALaterOneAfterTwoSecondsDoes()
    {
        StartMenu();
        // Start-up makes this one fetch itself, which is why the first arrival in the menu has no
        // need of another.
        Assert.Equal(1, Remote.Fetches);
        Assert.False(Data.checkForRemoteConfig);
        Host.RunFor(UIHandler.SettleSeconds + 0.1f);
        // The flag turns on once the menu has settled and lets a later arrival fetch; this arrival
        // is already over, so the count stays at 1.
        Assert.True(Data.checkForRemoteConfig);
        Assert.Equal(1, Ads.Count("banner show " + BannerUnit));
        Assert.Equal(1, Remote.Fetches);
        Assert.Equal(0, Count(AppRating.NoStorePageLine));

        // The start-up fetch is more than three minutes old by the time the child comes back.
        Time.Advance(TimeSpan.FromMinutes(4));
        // Going into a game and home again makes the later arrival. By then the flag is on and the
        // stored time is four minutes old, so a second fetch is due.
        TapObject("Matching");
        Host.RunFor(4f);
        TapObject("HomeButton");
        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.Equal(2, Remote.Fetches);
        // The review prompt asks the review service first; without a store page set it opens nothing.
        Host.Step(3);
        Assert.Equal(1, Count(AppRating.NoStorePageLine));
    }

    /// <summary>
    /// The switches answer more slowly than the menu settles: the banner is up when they land, and
    /// the reload they start took it down again, leaving its empty frame on the menu.
    /// </summary>
    [Fact]
    public void ARefetchThatLandsAfterTheBannerCameUpLeavesItUp()
    {
        StartMenu();
        Host.RunFor(UIHandler.SettleSeconds + 0.1f);
        // From here on a fetch stays open until FinishFetch is called, so the test decides when
        // the answer lands.
        Remote.FetchOnCue = true;
        Time.Advance(TimeSpan.FromMinutes(4));
        TapObject("Matching");
        Host.RunFor(4f);
        TapObject("HomeButton");
        // The menu settles and puts its banner up while the fetch is still open.
        Host.RunFor(UIHandler.SettleSeconds + 0.1f);
        var banner = Ads.Banners.Single(b => b.UnitId == BannerUnit);
        Assert.True(banner.IsVisible);
        // Forgets the earlier loads, so the single load counted below is the one started by the
        // finished fetch.
        Ads.ClearCalls();

        Remote.FinishFetch();
        Host.Step(3);

        Assert.Equal(1, Ads.Count("banner load " + BannerUnit));
        Assert.True(banner.IsVisible);
        Assert.True(MobileAdsController.instance!.SmallBannerContainer!.ActiveSelf);
        // The reload must not bring up the medium banner, which belongs to panels such as the one
        // for quitting.
        Assert.False(Ads.Banners.Single(b => b.UnitId == MediumUnit).IsVisible);
    }

    /// <summary>A grown-up took the address away after a run that fetched, so the record holds an old fetch time.</summary>
    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableInvalid)]
    public void WithoutTheServiceALaterArrivalDoesNotFetchOnTheFetchTimeOfAnEarlierRun(DependencyStatus status)
    {
        // Set before start-up, because start-up is when the service's state is asked for.
        Remote.Dependencies = status;
        StartMenu();
        Host.RunFor(UIHandler.SettleSeconds + 0.1f);
        // An hour is well over the three minutes, so the stored time alone would allow a fetch;
        // the missing service has to prevent it.
        Data.gameSaveData!.previousDateTime = FetchTimeText.Write(Time.GetUtcNow().UtcDateTime.AddHours(-1));

        TapObject("Matching");
        Host.RunFor(4f);
        TapObject("HomeButton");
        Host.Step(3);

        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.Equal(0, Remote.Fetches);
        Assert.False(Logged("Fetching data..."));
        Assert.False(Logged("FetchComplete was unsuccessful LastFetchStatus: Failure"));
    }

    /// <summary>
    /// In the first row the stored time is one minute old, in the second it is empty and the clock
    /// stands still. Either way the count stays at the one fetch made by start-up.
    /// </summary>
    [Theory]
    [InlineData("a fetch under three minutes old", false, 1)]
    [InlineData("no stored fetch time", true, 0)]
    public void ALaterArrivalDoesNotFetchAgainWithoutAnOldEnoughStoredTime(string what, bool forget, int minutes)
    {
        StartMenu();
        Host.RunFor(UIHandler.SettleSeconds + 0.1f);
        if (forget)
        {
            Data.gameSaveData!.previousDateTime = "";
        }

        Time.Advance(TimeSpan.FromMinutes(minutes));
        TapObject("Matching");
        Host.RunFor(4f);
        TapObject("HomeButton");

        Assert.Equal(SceneNames.Main, ActiveScene);
        // The text of the row is passed as the message, so a failure tells which of the two cases
        // broke.
        Assert.True(Remote.Fetches == 1, what);
    }

    [Fact]
    public void LinksWithoutAnAddressAreNotShownButThePrivacyAndTermsPagesAre()
    {
        StartMenu();
        // No addresses were set, so the links to other apps have nowhere to lead and are hidden.
        // Privacy and terms stay, because the game has pages of its own for them.
        Assert.False(FindObject(MainScene.MainCanvasName + "/MoreAppA1")!.ActiveSelf);
        Assert.False(FindObject(MainScene.MainCanvasName + "/MoreAppA2")!.ActiveSelf);
        Assert.False(FindObject(MainScene.MainCanvasName + "/MoreAppB")!.ActiveSelf);
        Assert.True(FindObject(MainScene.MainCanvasName + "/PrivacyPolicy")!.ActiveSelf);
        Assert.True(FindObject(MainScene.MainCanvasName + "/TermsOfUse")!.ActiveSelf);
    }

    [Theory]
    [InlineData("PrivacyPolicy", MenuPages.PrivacyName)]
    [InlineData("TermsOfUse", MenuPages.TermsName)]
    public void WithoutAnAddressTheGatedLinkOpensTheGamesOwnPageWhoseBackButtonReturns(string link, string page)
    {
        StartMenu();
        TapObject(link);
        Assert.True(Gate.isActive);
        // The game's own page lies behind the gate as well, although no address leaves the game.
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.05f);
        Assert.Equal(page, ShownScreen);
        Assert.Empty(Opened);

        Host.RunFor(PanelAnimations.ShowSeconds);
        TapObject(page + "/BackButton");
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
    }

    [Theory]
    [InlineData(OutsideLinks.MoreAppA, "javascript:alert(1)")]
    [InlineData(OutsideLinks.MoreAppB, "file:///etc/passwd")]
    public void AnAddressThatIsNotHttpOrHttpsIsNeverOfferedOrOpened(string key, string address)
    {
        StartMenu((key, address), (OutsideLinks.PrivacyPolicy, "ftp://example.org/privacy"));
        Open(SceneNames.Main);
        Assert.True(Host.Log.Contains(LogLevel.Warning, "Setting " + key + " is not an http or https address; the link ignores it"));
        // The key decides which link is looked up, since each setting belongs to a different
        // object on the main canvas.
        Assert.False(FindObject(MainScene.MainCanvasName + (key == OutsideLinks.MoreAppA ? "/MoreAppA1" : "/MoreAppB"))!.ActiveSelf);

        // The ftp address is ignored in the same way, so the link falls back to the game's own
        // page.
        TapObject("PrivacyPolicy");
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.05f);
        Assert.Equal(MenuPages.PrivacyName, ShownScreen);
        Assert.Empty(Opened);

        // Passes the address in directly, past the hidden link. It must be refused at the moment
        // of opening too, even after a right answer.
        Menu.MoreApps(address);
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.05f);
        Assert.Empty(Opened);
        // The expected message ends with the scheme, cut off before the first colon: "javascript"
        // or "file".
        Assert.True(Host.Log.Contains(LogLevel.Warning, "Refused to open address: " + address[..address.IndexOf(':')]));
    }

    /// <summary>
    /// A remote configuration whose exit switch is fixed by the constructor argument. Its fetch
    /// does nothing and CheckFetchedTime answers false, so nothing changes the switch during a
    /// test.
    /// </summary>
    private sealed class SwitchedRemoteConfiguration(bool exit) : IRemoteConfiguration
    {
        public bool exitInterstitialStatus => exit;

        public bool CheckFetchedTime() => false;

        public void FetchConfiguration()
        {
        }
    }
}
