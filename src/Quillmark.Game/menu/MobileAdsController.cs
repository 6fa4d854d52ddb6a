using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Menu;

/// <summary>
/// The one advertisement controller. It starts the ad provider, moves the start-up scene on to the
/// logo, keeps five slots (small and medium banner, interstitial, resession interstitial,
/// rewarded), shows banners only when their remote switch is on, and shows a full-screen ad as
/// soon as it has loaded unless 7 s of game time have passed since the request.
/// </summary>
public sealed class MobileAdsController : Component
{
    /// <summary>Seconds of game time an interstitial may take to load before the request gives up.</summary>
    public const float InterstitialTimeout = 7f;

    /// <summary>
    /// Seconds of real time after which the start-up scene moves on to the logo when the provider
    /// has not reported back: long enough for a slow service, short enough that a child never waits on it.
    /// </summary>
    public const float StartUpWait = 4f;

    /// <summary>The controller created last.</summary>
    public static MobileAdsController? instance
    {
        get => RunInstance<MobileAdsController>.Current.value;
        set => RunInstance<MobileAdsController>.Current.value = value;
    }

    /// <summary>Devices that get test ads (a setting).</summary>
    public static List<string> TestDeviceIds { get => Run.TestDeviceIds; set => Run.TestDeviceIds = value; }

    /// <summary>None: not started or failed; false: starting; true: started.</summary>
    public static bool? _isInitialized { get => Run._isInitialized; set => Run._isInitialized = value; }

    /// <summary>An interstitial load is being timed.</summary>
    public static bool startTimer { get => Run.startTimer; set => Run.startTimer = value; }

    /// <summary>A loaded interstitial may be shown; cleared when a request gives up.</summary>
    public static bool interstitalCanShow { get => Run.interstitalCanShow; set => Run.interstitalCanShow = value; }

    public static bool rewardedCanShow { get => Run.rewardedCanShow; set => Run.rewardedCanShow = value; }

    public static bool showSmallBanner { get => Run.showSmallBanner; set => Run.showSmallBanner = value; }

    public static bool showMediumBanner { get => Run.showMediumBanner; set => Run.showMediumBanner = value; }

    /// <summary>The service the ads come from; handed in by the start-up scene.</summary>
    public IAdProvider? provider;

    public bool isTestAds;
    public bool testForIOS;

    /// <summary>Game seconds since the last interstitial request.</summary>
    public float adLoadingTime;

    public string banner_Id = "";
    public AdPosition bannerPosition = AdPosition.BottomRight;
    public SceneObject? SmallBannerContainer;

    public string medium_Banner_Id = "";
    public AdPosition mediumBannerPosition = AdPosition.Bottom;
    public SceneObject? MediumBannerContainer;

    public string interstitial_Id = "";
    public SceneObject? interstitialAdLoading;
    public SceneObject? interstitialFailedToLoad;

    public string rewarded_Id = "";
    public SceneObject? rewardedAdLoading;
    public SceneObject? rewardedFailedToLoad;

    public string resession_Id = "";

    /// <summary>The scene the start-up moves on to once the provider has started.</summary>
    public string nextSceneName = SceneNames.Logo;

    private AdBreakPanel? breakPanel;
    private Action<AdStatus>? onBreakStatus;
    private BannerSlot? smallBanner;
    private BannerSlot? mediumBanner;
    private FullScreenAdSlot? interstitial;
    private FullScreenAdSlot? resession;
    private FullScreenAdSlot? rewarded;
    private bool movedOn;

    public void ShowSmallBanner()
    {
        if (!RemoteConfiguration.smallBannerStatus)
        {
            return;
        }

        showSmallBanner = true;
        showMediumBanner = false;
        ShowBanner(smallBanner);
    }

    public void HideSmallBanner() => HideBanner(smallBanner, SmallBannerContainer);

    public void ShowMediumBanner()
    {
        if (!RemoteConfiguration.mediumBannerStatus)
        {
            return;
        }

        showSmallBanner = false;
        showMediumBanner = true;
        ShowBanner(mediumBanner);
    }

    public void HideMediumBanner() => HideBanner(mediumBanner, MediumBannerContainer);

    /// <param name="action">Runs after the ad closes; a failed or timed-out load drops it.</param>
    public void RequestInterstitial(Action? action = null) => RequestFullScreen(interstitial, action);

    /// <param name="action">Runs after the ad closes; a failed or timed-out load drops it.</param>
    public void RequestResession(Action? action = null) => RequestFullScreen(resession, action);

    /// <summary>Loads the banners hidden, as far as their switches allow; called once the remote switches are applied.</summary>
    public void RequestBannersWithoutShow()
    {
        RequestSmallBanner();
        if (RemoteConfiguration.mediumBannerStatus)
        {
            RequestMediumBanner();
            showSmallBanner = true;
        }
    }

    /// <param name="action">Runs when the child has earned the reward.</param>
    public void RequestRewarded(Action? action = null)
    {
        if (_isInitialized != true || provider == null)
        {
            return;
        }

        // Nothing in the start-up makes this slot: the first request does.
        rewarded ??= new FullScreenAdSlot(Units.Rewarded, AdType.Rewarded);
        rewardedCanShow = true;
        startTimer = true;
        adLoadingTime = 0f;
        Hand(rewarded, action);
        rewardedAdLoading?.SetActive(true);
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        breakPanel = interstitialAdLoading?.GetComponent<AdBreakPanel>();
        onBreakStatus = OnBreakStatus;
    }

    protected override void Start()
    {
        if (provider == null)
        {
            Log.Error("Mobile ads: no ad provider was given; the start-up moves on without ads");
            MoveOn();
            return;
        }

        provider.SetTestDeviceIds(TestDeviceIds);
        if (_isInitialized == null)
        {
            _isInitialized = false;
            Log.Info("Mobile ads initialization started with the \"" + provider.Name + "\" provider");
            provider.Initialize(OnInitialized);
            StartRoutine(MoveOnIfNoAnswer());
        }
        else
        {
            MoveOn();
        }
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }

        adLoadingTime += Clock.DeltaTime;
        if (adLoadingTime > InterstitialTimeout)
        {
            GiveUp();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private AdUnitIds Units => isTestAds && provider != null
        ? provider.TestUnitIds(testForIOS)
        : new AdUnitIds(banner_Id, medium_Banner_Id, interstitial_Id, resession_Id, rewarded_Id);

    private IEnumerator<Wait> MoveOnIfNoAnswer()
    {
        yield return Wait.ForRealSeconds(StartUpWait);
        if (!movedOn)
        {
            Log.Warning("Mobile ads: the ad provider did not report back within " + StartUpWait + " s; moving on without ads");
            MoveOn();
        }
    }

    /// <summary>Loads the logo once per run, whether the provider started, failed or is still silent.</summary>
    private void MoveOn()
    {
        if (movedOn)
        {
            return;
        }

        movedOn = true;
        SceneLoader.LoadSceneAsync(nextSceneName);
    }

    private void OnInitialized(AdInitializationStatus? status)
    {
        if (status == null)
        {
            Log.Error("Mobile ads initialization failed");
            _isInitialized = null;
            MoveOn();
            return;
        }

        foreach (var adapter in status.Adapters)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Adapter {0} is {1}", adapter.Name, adapter.State));
        }

        Log.Info("Mobile ads initialization complete");
        MoveOn();
        _isInitialized = true;
        var units = Units;
        interstitial = new FullScreenAdSlot(units.Interstitial, AdType.Interstitial);
        resession = new FullScreenAdSlot(units.Resession, AdType.Interstitial);
        smallBanner = new BannerSlot(units.Banner, AdSize.Banner, bannerPosition);
        mediumBanner = new BannerSlot(units.MediumBanner, AdSize.MediumRectangle, mediumBannerPosition);
        RequestSmallBanner();
        RequestMediumBanner();
    }

    private void RequestSmallBanner()
    {
        if (!RemoteConfiguration.smallBannerStatus)
        {
            return;
        }

        showSmallBanner = true;
        showMediumBanner = false;
        LoadBanner(smallBanner);
    }

    private void RequestMediumBanner()
    {
        if (!RemoteConfiguration.mediumBannerStatus)
        {
            return;
        }

        showSmallBanner = false;
        showMediumBanner = false;
        LoadBanner(mediumBanner);
    }

    private void LoadBanner(BannerSlot? slot)
    {
        if (slot == null || provider == null)
        {
            return;
        }

        if (slot.View == null)
        {
            var view = provider.CreateBannerView(slot.UnitId, slot.Size, slot.Position);
            view.Loaded += response => OnBannerLoaded(slot, response);
            view.LoadFailed += error => Log.Warning("Banner view failed to load an ad with error : " + error);
            slot.View = view;
        }

        Log.Info("Loading banner ad.");
        slot.View.Load();
    }

    private void OnBannerLoaded(BannerSlot slot, string response)
    {
        Log.Info("Banner view loaded an ad with response : " + response);
        // Every activation of the switches loads the banners again; one that lands after the menu has
        // put its banner up keeps it there instead of leaving its empty frame.
        bool onScreen = slot.Loaded && slot.View is { IsVisible: true };
        slot.Loaded = true;
        // The small banner's frame goes up with its first ad; the medium one's only where a show asks for it.
        if (slot == smallBanner)
        {
            SmallBannerContainer?.SetActive(true);
        }

        if (!onScreen)
        {
            slot.View?.Hide();
        }
    }

    private void ShowBanner(BannerSlot? slot)
    {
        if (slot?.View == null || !slot.Loaded)
        {
            return;
        }

        Log.Info("Showing banner view.");
        slot.View.Show();
        SmallBannerContainer?.SetActive(showSmallBanner);
        MediumBannerContainer?.SetActive(showMediumBanner);
    }

    private void HideBanner(BannerSlot? slot, SceneObject? container)
    {
        container?.SetActive(false);
        if (slot?.View != null && slot.Loaded)
        {
            Log.Info("Hiding banner view.");
            slot.View.Hide();
        }
    }

    private void RequestFullScreen(FullScreenAdSlot? slot, Action? action)
    {
        // Before the provider has started (or after it failed) there is no slot, and nothing happens.
        if (slot == null)
        {
            return;
        }

        adLoadingTime = 0f;
        startTimer = true;
        interstitalCanShow = true;
        Hand(slot, action);
        // Behind an ad shown at once the veil waits for its close, as it does behind a loaded one.
        ShowVeil();
    }

    private void Hand(FullScreenAdSlot slot, Action? action)
    {
        slot.Action = action;
        if (slot.Ad != null && slot.Ad.CanShowAd())
        {
            Show(slot);
            return;
        }

        // Two requests while one load is on its way share that load, so one break never becomes two.
        if (slot.Loading)
        {
            return;
        }

        slot.DestroyAd();
        Log.Info(slot.Type == AdType.Rewarded ? "Loading rewarded ad." : "Loading interstitial ad.");
        slot.Loading = true;
        provider!.LoadFullScreenAd(slot.UnitId, slot.Type, (ad, error) => OnFullScreenLoaded(slot, ad, error));
    }

    private void OnFullScreenLoaded(FullScreenAdSlot slot, IFullScreenAd? ad, string? error)
    {
        slot.Loading = false;
        if (ad == null)
        {
            Report(AdStatus.Failed);
            HideVeil();
            interstitialFailedToLoad?.SetActive(false);
            if (slot.Type == AdType.Rewarded)
            {
                rewardedAdLoading?.SetActive(false);
                rewardedFailedToLoad?.SetActive(false);
            }

            RestoreBanners();
            Log.Error(error != null
                ? "Interstitial ad failed to load an ad with error : " + error
                : "Unexpected error: Interstitial load event fired with null ad and null error.");
            return;
        }

        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo + " (unit " + ad.UnitId + ")");
        slot.Ad = ad;
        startTimer = false;
        Report(AdStatus.Loaded);
        Attach(slot, ad);
        Show(slot);
    }

    private void Attach(FullScreenAdSlot slot, IFullScreenAd ad)
    {
        ad.Closed += () => OnClosed(slot, ad);
        ad.FailedToOpen += error => OnFailedToOpen(slot, ad, error);
        ad.Opened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.Impression += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Paid += (micros, currency) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", micros, currency));
        ad.Rewarded += () => OnRewarded(slot);
    }

    private void Show(FullScreenAdSlot slot)
    {
        var ad = slot.Ad;
        bool mayShow = slot.Type == AdType.Rewarded ? rewardedCanShow : interstitalCanShow;
        if (ad == null || !ad.CanShowAd() || !mayShow)
        {
            Log.Info("Interstitial ad is not ready yet.");
            return;
        }

        Log.Info(slot.Type == AdType.Rewarded ? "Showing rewarded ad." : "Showing interstitial ad.");
        // The load timer is over once an ad is on screen: a kept ad shown at once would otherwise be
        // destroyed under the child's eyes when the timer of its request ran out.
        startTimer = false;
        ad.Show();
        if (slot.Type == AdType.Rewarded)
        {
            rewardedAdLoading?.SetActive(false);
        }
        else
        {
            Report(AdStatus.Opening);
            HideVeil();
        }
    }

    private void OnClosed(FullScreenAdSlot slot, IFullScreenAd ad)
    {
        if (slot.Ad != ad)
        {
            return;
        }

        Log.Info("Interstitial ad full screen content closed.");
        var action = slot.Action;
        slot.Action = null;
        slot.DestroyAd();
        if (slot.Type == AdType.Interstitial)
        {
            action?.Invoke();
        }

        Report(AdStatus.Closed);
        HideVeil();
        interstitialFailedToLoad?.SetActive(false);
        RestoreBanners();
    }

    private void OnFailedToOpen(FullScreenAdSlot slot, IFullScreenAd ad, string error)
    {
        Log.Error("Interstitial ad failed to open full screen content with error : " + error);
        // An ad that cannot open would be offered to every later request; the next one loads afresh.
        if (slot.Ad == ad)
        {
            slot.DestroyAd();
        }
    }

    private void OnRewarded(FullScreenAdSlot slot)
    {
        var action = slot.Action;
        slot.Action = null;
        action?.Invoke();
    }

    private void GiveUp()
    {
        interstitial?.DestroyAd();
        resession?.DestroyAd();
        HideVeil();
        adLoadingTime = 0f;
        startTimer = false;
        interstitalCanShow = false;
        rewardedCanShow = false;
    }

    private void ShowVeil()
    {
        if (breakPanel != null)
        {
            breakPanel.ShowAd(AdType.Interstitial, onBreakStatus, showAdBreakPanel: true, delay: 0f);
        }
        else
        {
            interstitialAdLoading?.SetActive(true);
        }
    }

    private void HideVeil()
    {
        if (breakPanel != null)
        {
            breakPanel.Disable(true);
        }
        else
        {
            interstitialAdLoading?.SetActive(false);
        }
    }

    /// <summary>Tells the veil how the break it stands for is going.</summary>
    private void Report(AdStatus status) => breakPanel?.callBack?.Invoke(status);

    /// <summary>The child closed the veil: the break is given up, so an ad that arrives later is kept, not shown.</summary>
    private void OnBreakStatus(AdStatus status)
    {
        if (status == AdStatus.Canceled)
        {
            GiveUp();
        }
    }

    /// <summary>After a full-screen ad, the banner that was wanted comes back.</summary>
    private void RestoreBanners()
    {
        if (showMediumBanner)
        {
            ShowMediumBanner();
        }

        if (showSmallBanner && RemoteConfiguration.smallBannerStatus)
        {
            ShowSmallBanner();
        }
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public List<string> TestDeviceIds = new();
        public bool? _isInitialized;
        public bool startTimer;
        public bool interstitalCanShow;
        public bool rewardedCanShow;
        public bool showSmallBanner;
        public bool showMediumBanner;
    }
}
