using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The main menu: the categories, the capital/small switch, the letter pickers of the tapping
/// games, the sound switch, the links for grown-ups behind the parental gate, and the way out
/// (back key or door button, then the quit panel). Every 30 s the first category gives a little
/// shake so a child who has wandered off looks back.
/// </summary>
public sealed class UIHandler : Component, ISceneDumpContributor
{
    public const string ShakeLine = "Play Pop ";
    public const float ShakeEvery = 30f;
    public const float ShakeSeconds = 1.05f;
    public const float ShakeStrength = 0.5f;
    public const int ShakeVibrato = 10;

    /// <summary>Menu time before later arrivals may fetch the remote configuration again and the small banner shows.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>Real seconds the quit waits for its save before the window closes anyway.</summary>
    public const float QuitSaveSeconds = 2f;

    /// <summary>
    /// Real seconds the door stays shut after a picker or page goes back to the menu: their back
    /// arrow sits where the door is, and a double tap's second press comes within half a second
    /// (the desktop systems' double-click time) and is no wish to leave.
    /// </summary>
    public const float DoorHoldSeconds = 0.5f;

    /// <summary>The menu created last.</summary>
    public static UIHandler? instance
    {
        get => RunInstance<UIHandler>.Current.value;
        set => RunInstance<UIHandler>.Current.value = value;
    }

    public UIEvents? UIEvents;
    public Button? privacyPolicy;
    public Button? termsOfUse;
    public Button? moreAppA2;
    public Button? moreAppB;
    public Button? moreAppA1;

    /// <summary>The gate; made by the panel controller when a link is first tapped.</summary>
    public PermissionDialog? permissionDialog;

    public Pannels allMainMenuPanels = new();
    public LetterCase alphabetCase = new();
    public AllCategoryButtons allCategoryButtons = new();
    public SceneObject? musicOffLine;
    public SceneObject? quitPanel;

    /// <summary>Takes the menu's taps for a moment after "Keep playing" closes the quit panel.</summary>
    public TapHold? menuHold;

    /// <summary>"Pick a letter!", said as a letter picker opens.</summary>
    public SpokenLine? pickLetter;
    public SceneObject? doubleTapMessage;
    public float waitTime = 2f;
    public bool backPressedOnce;
    public RoutineHandle countDownRoutine = RoutineHandle.None;
    public float tempTime;
    public float timer;

    public UiController? uiController;

    /// <summary>The game's own privacy and terms pages, shown behind the gate when no address is set.</summary>
    public Canvas? privacyPage;
    public Canvas? termsPage;

    public IAppRating? appRating;
    public IRemoteConfiguration? remoteConfiguration;

    // When a picker or page last went back to the menu; long ago at first.
    private double menuBackAt = double.NegativeInfinity;

    private static MobileAdsController? Ads => MobileAdsController.instance;

    private PermissionDialog? Gate => permissionDialog ??= uiController?.GetPanel<PermissionDialog>();

    public void ToggleMusic()
    {
        // The switch follows the pause, which is the run's: a run starts with sound whatever flag the
        // last one saved, so reading the flag made the first tap after a run ended muted do nothing.
        bool pause = !Runtime.Audio.Paused;
        Runtime.Audio.Paused = pause;
        musicOffLine?.SetActive(pause);
        if (Data.gameSaveData is { } save)
        {
            save.music = !pause;
        }
    }

    /// <summary>The dump names the menu screen that shows, so a desktop check can see where the child is.</summary>
    public void DumpFields(SceneDumpWriter writer)
    {
        foreach (var canvas in allMainMenuPanels.allPanels)
        {
            if (canvas.Enabled)
            {
                writer.WriteString("menuScreen", canvas.Name);
            }
        }
    }

    public void SelectCase() => alphabetCase.LetterCaseSelection();

    public void EnableThisPanel(Canvas canvas) => allMainMenuPanels.EnablePanel(canvas);

    public void DisableThisPanel(Canvas canvas) => allMainMenuPanels.DisablePanel(canvas);

    public void EnablePanelForBalloon(Canvas canvas) => EnterPicker(GameModeType.Balloon, canvas);

    public void EnablePanelForDiamond(Canvas canvas) => EnterPicker(GameModeType.Diamond, canvas);

    public void EnablePanelForSubmarine(Canvas canvas) => EnterPicker(GameModeType.Submarine, canvas);

    public void ShowMainPanel()
    {
        allMainMenuPanels.ShowMenuPanel();
        menuBackAt = Clock.RealTime;
    }

    /// <summary>The door: the quit panel, unless the menu has only just come back under the finger.</summary>
    public void DoorClick()
    {
        if (Clock.RealTime - menuBackAt >= DoorHoldSeconds)
        {
            OpenQuitPanel();
        }
    }

    /// <summary>An outside address, only through the gate (a child must not reach a store page by a tap).</summary>
    public void MoreApps(string url) => AskToOpen(url);

    /// <summary>Asks the gate; once a grown-up passes it, hands <paramref name="address"/> to the system's opener (http and https only).</summary>
    public void AskToOpen(string address) => Gate?.AskForBrowser(status =>
    {
        if (status == PermissionStatus.Granted)
        {
            Runtime.Urls.Open(address);
        }
    });

    /// <summary>Asks the gate; once a grown-up passes it, shows one of the menu's own pages.</summary>
    public void AskToShow(Canvas page) => Gate?.AskForBrowser(status =>
    {
        if (status == PermissionStatus.Granted)
        {
            EnableThisPanel(page);
        }
    });

    /// <summary>Asks the gate; once a grown-up passes it, opens the grown-ups' corner.</summary>
    public void AskToEnterCorner() => Gate?.AskForBrowser(status =>
    {
        if (status == PermissionStatus.Granted)
        {
            UIEvents?.LoadCornerScene();
        }
    });

    /// <summary>What the back key does in the menu, also for the door button.</summary>
    public void OpenQuitPanel()
    {
        if (quitPanel == null || quitPanel.ActiveSelf)
        {
            return;
        }

        Ads?.ShowMediumBanner();
        Ads?.HideSmallBanner();
        quitPanel.SetActive(true);
    }

    public void ShowDoubleTapMessage()
    {
        backPressedOnce = true;
        doubleTapMessage?.SetActive(true);
        StopRoutine(countDownRoutine);
        countDownRoutine = StartRoutine(CountDown());
    }

    public void HideDoubleTapMessage()
    {
        tempTime = 0f;
        // The pause outlives the menu; the mark shows it as it is (the saved flag is not applied here).
        musicOffLine?.SetActive(Runtime.Audio.Paused);
        backPressedOnce = false;
        doubleTapMessage?.SetActive(false);
        var running = countDownRoutine;
        countDownRoutine = RoutineHandle.None;
        StopRoutine(running);
    }

    /// <summary>Saves, then closes the window once the save is on disk or its time is up.</summary>
    public void Quit()
    {
        Data.SaveAllDataAsync();
        StartRoutine(CloseWhenSaved());
    }

    public void KeepPlaying()
    {
        quitPanel?.SetActive(false);
        menuHold?.Hold();
        Ads?.HideMediumBanner();
        Ads?.ShowSmallBanner();
    }

    protected override void Awake()
    {
        instance = this;
        pickLetter?.Prepare();
        allCategoryButtons.ShowCategories();
        BindLink(moreAppA1, OutsideLinks.MoreAppA, null);
        BindLink(moreAppA2, OutsideLinks.MoreAppA, null);
        BindLink(moreAppB, OutsideLinks.MoreAppB, null);
        BindLink(privacyPolicy, OutsideLinks.PrivacyPolicy, privacyPage);
        BindLink(termsOfUse, OutsideLinks.TermsOfUse, termsPage);
        if (Data.gameSaveData is { inappReviewCanShow: true })
        {
            appRating?.RateAndReview();
        }

        // The pause outlives the menu; the mark shows it as it is (the saved flag is not applied here).
        musicOffLine?.SetActive(Runtime.Audio.Paused);
        backPressedOnce = false;
        doubleTapMessage?.SetActive(false);
        if (Data.checkForRemoteConfig && remoteConfiguration != null && remoteConfiguration.CheckFetchedTime())
        {
            remoteConfiguration.FetchConfiguration();
        }

        StartRoutine(Settle());
    }

    protected override void Start() => uiController?.GetPanel<TopBar>()?.Enable(false);

    protected override void Update()
    {
        timer += Clock.DeltaTime;
        if (Runtime.Input.WasPressed(Keys.Back))
        {
            if (!ShellBack.CloseOpenPanel(uiController, MoreAppsPopup.instance))
            {
                OpenQuitPanel();
            }
        }

        if (timer >= ShakeEvery)
        {
            Log.Info(ShakeLine);
            if (allCategoryButtons.categories.Length > 0 && allCategoryButtons.categories[0].categoryBtn is { } first)
            {
                // The shake's own pattern fades out; an elastic ease on top would race through it in a tenth of a second.
                Tween.ShakeScale(first.Transform, ShakeSeconds, ShakeStrength, ShakeVibrato);
            }

            timer = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        // The bar belongs to the shell, which outlives the menu; it leaves with the menu at once
        // instead of fading over the next scene's buttons, and the next scene decides whether it shows.
        if (uiController is { IsDestroyed: false } ui && ui.panels.TryGetValue(typeof(TopBar), out var bar) && !bar.IsDestroyed)
        {
            bar.Disable(true);
            bar.SceneObject.SetActive(false);
        }
    }

    private void EnterPicker(GameModeType mode, Canvas canvas)
    {
        Data.gameMode = mode;
        allMainMenuPanels.EnablePanel(canvas);
        pickLetter?.Say();
    }

    /// <summary>
    /// A link is shown only when it leads somewhere: an http or https address in its setting, or the
    /// game's own page. Any other address is set aside with one warning, never opened.
    /// </summary>
    private void BindLink(Button? button, string key, Canvas? page)
    {
        if (button == null)
        {
            return;
        }

        string address = OutsideLinks.Read(Runtime.Settings, key);
        if (address.Length > 0 && !Engine.Platform.UrlOpener.Accepts(address))
        {
            Log.Warning("Setting " + key + " is not an http or https address; the link ignores it");
            address = "";
        }

        if (address.Length == 0 && page == null)
        {
            button.SceneObject.SetActive(false);
            return;
        }

        if (address.Length > 0)
        {
            button.AddListener(() => AskToOpen(address));
        }
        else
        {
            button.AddListener(() => AskToShow(page!));
        }
    }

    private IEnumerator<Wait> Settle()
    {
        yield return Wait.ForSeconds(SettleSeconds);
        Data.checkForRemoteConfig = true;
        Ads?.ShowSmallBanner();
    }

    private IEnumerator<Wait> CountDown()
    {
        yield return Wait.NextFrame;
        while (tempTime <= waitTime)
        {
            if (Runtime.Input.WasPressed(Keys.Back))
            {
                if (remoteConfiguration is { exitInterstitialStatus: true })
                {
                    Ads?.RequestInterstitial();
                }

                HideDoubleTapMessage();
                Ads?.ShowMediumBanner();
                Ads?.HideSmallBanner();
                quitPanel?.SetActive(true);
                yield break;
            }

            if (Runtime.Input.Raw.TouchCount > 0)
            {
                HideDoubleTapMessage();
                yield break;
            }

            tempTime += Clock.DeltaTime;
            yield return Wait.NextFrame;
        }

        HideDoubleTapMessage();
    }

    private IEnumerator<Wait> CloseWhenSaved()
    {
        double until = Clock.RealTime + QuitSaveSeconds;
        SaveState saves;
        while ((saves = Data.FlushSaves(TimeSpan.Zero)) == SaveState.Writing && Clock.RealTime < until)
        {
            yield return Wait.NextFrame;
        }

        Data.ReportUnsaved(saves, "as the game quits");
        Runtime.App.RequestQuit();
    }
}
