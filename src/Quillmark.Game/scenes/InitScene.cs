using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Init", the first scene: creates the objects that live for the whole run, among them the remote
/// configuration, the advertisement controller (which moves on to the logo scene once the ad
/// provider has started) and the store and device services. The region lookup belongs to the logo
/// scene, so the menu comes after the logo's time.
/// </summary>
public static class InitScene
{
    /// <summary>The ad frames and the loading veil sit above the curtain and below a break card.</summary>
    public const int AdOverlaySortingOrder = 1050;

    public static readonly Vector2 CloseButtonSize = new(440f, 200f);

    public static void Build(Scene scene, Runtime runtime, GameServices services)
    {
        SceneParts.Camera(scene, MenuArt.Sunshine);
        PersistentObjects.AddTo(scene);
        var settings = ServiceSettings.Read(runtime.Settings, runtime.Log);
        scene.Add(new SceneObject("RemoteConfiguration")).AddComponent(new RemoteConfiguration
        {
            service = services.MakeRemoteConfig(runtime, settings),
            time = services.Time,
        });
        scene.Add(AdsController(services.MakeAds(runtime, settings), settings));
        scene.Add(new SceneObject("AppRating")).AddComponent(new AppRating { reviewService = services.MakeReview(runtime, settings), storePage = settings.StorePage });
        scene.Add(new SceneObject("AppUpdateCheck")).AddComponent(new AppUpdateCheck { appUpdateManager = services.MakeUpdate(runtime, settings) });
        var platform = services.MakePlatform(runtime);
        scene.Add(new SceneObject("PushMessages")).AddComponent(new PushMessages { messaging = platform.Messaging, platform = platform.Platform });
        scene.Add(new SceneObject("ServicesCoreInit")).AddComponent(new ServicesCoreInit { core = services.MakeCore(runtime) });
    }

    private static SceneObject AdsController(IAdProvider provider, ServiceSettings settings)
    {
        var root = SceneParts.Canvas("MobileAdsController", AdOverlaySortingOrder);
        MobileAdsController.TestDeviceIds = new List<string>(settings.TestDeviceIds);
        var small = Frame(root, "SmallBannerContainer", HouseAdArt.Place(settings.BannerPosition, HouseAdArt.SmallBannerSize), HouseAdArt.SmallBannerSize);
        var medium = Frame(root, "MediumBannerContainer", HouseAdArt.Place(settings.MediumBannerPosition, HouseAdArt.MediumBannerSize), HouseAdArt.MediumBannerSize);
        var veil = LoadingVeil(root);
        root.AddComponent(new MobileAdsController
        {
            provider = provider,
            isTestAds = settings.TestAds,
            banner_Id = settings.Units.Banner,
            bannerPosition = settings.BannerPosition,
            SmallBannerContainer = small,
            medium_Banner_Id = settings.Units.MediumBanner,
            mediumBannerPosition = settings.MediumBannerPosition,
            MediumBannerContainer = medium,
            interstitial_Id = settings.Units.Interstitial,
            interstitialAdLoading = veil,
            resession_Id = settings.Units.Resession,
            rewarded_Id = settings.Units.Rewarded,
        });
        return root;
    }

    /// <summary>The white frame behind a banner, a little larger than the banner itself.</summary>
    private static SceneObject Frame(SceneObject root, string name, Vector2 centre, Vector2 bannerSize)
    {
        var size = bannerSize + new Vector2(16f, 16f);
        var frame = SceneParts.Picture(root, name, centre, size, MenuArt.Bar(name + "Frame", size, Colour.White)).SceneObject;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// The soft veil over the game while a break loads: it takes taps, so nothing under it moves on,
    /// and brings up a big close button if the break keeps the child waiting.
    /// </summary>
    private static SceneObject LoadingVeil(SceneObject root)
    {
        var veil = SceneParts.Fill(root, "AdBreakPanel").SceneObject;
        var image = veil.AddComponent<Image>();
        image.Colour = Colour.FromBytes(0x2B, 0x2D, 0x42, 0xA0);
        image.RaycastTarget = true;
        var fade = veil.AddComponent<CanvasGroup>();
        SceneParts.Picture(veil, "Spinner", new Vector2(0f, 120f), new Vector2(200f, 200f), MenuArt.Star("AdLoadingStar", 100f, MenuArt.Gold)).SceneObject.AddComponent<LoadingSpinner>();
        SceneParts.Label(veil, "Text", "Little break...", FontStyles.Title, new Vector2(0f, -60f), new Vector2(1000f, 120f));

        var closeImage = SceneParts.Picture(veil, "CloseButton", new Vector2(0f, -280f), CloseButtonSize, MenuArt.Tile("AdBreakCloseTile", CloseButtonSize, MenuArt.Mint), raycastTarget: true);
        SceneParts.Label(closeImage.SceneObject, "Label", "Play on", FontStyles.Number, new Vector2(0f, 6f), new Vector2(400f, 120f));
        var close = closeImage.SceneObject.AddComponent<Button>();
        close.PressedScale = SceneParts.PressedScale;
        var panel = veil.AddComponent(new AdBreakPanel { buttonClose = close, fade = fade });
        close.AddListener(panel.CloseButton);
        close.SceneObject.SetActive(false);
        veil.SetActive(false);
        return veil;
    }
}
