using Quillmark.Engine.Core;

namespace Quillmark.Services;

/// <summary>
/// The advertisement controller every scene asks for banners and interstitials. The desktop build
/// has no advertising SDK yet: each request is one log line, so the requests sit at their moments
/// and a real SDK can take them over. Starting up counts as the SDK reporting back, which moves the
/// start-up scene on to the logo scene.
/// </summary>
public sealed class MobileAdsController : Component
{
    public const string LogPrefix = "Ads: ";

    /// <summary>The controller created last.</summary>
    public static MobileAdsController? instance
    {
        get => RunInstance<MobileAdsController>.Current.value;
        set => RunInstance<MobileAdsController>.Current.value = value;
    }

    public void ShowSmallBanner() => Log.Info(LogPrefix + "show small banner");

    public void HideSmallBanner() => Log.Info(LogPrefix + "hide small banner");

    public void ShowMediumBanner() => Log.Info(LogPrefix + "show medium banner");

    public void HideMediumBanner() => Log.Info(LogPrefix + "hide medium banner");

    /// <param name="action">Runs after the ad closes; with no ad to show it never runs.</param>
    public void RequestInterstitial(Action? action = null) => Log.Info(LogPrefix + "interstitial requested");

    /// <param name="action">Runs after the ad closes; with no ad to show it never runs.</param>
    public void RequestResession(Action? action = null) => Log.Info(LogPrefix + "resession interstitial requested");

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        Log.Info(LogPrefix + "no advertising SDK on this platform; initialisation is complete");
        SceneLoader.LoadSceneAsync(SceneNames.Logo);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
