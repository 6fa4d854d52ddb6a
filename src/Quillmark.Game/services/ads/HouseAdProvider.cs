using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Ads;

/// <summary>
/// The game's own ads, drawn in the engine: banners that invite the child to another practice game
/// and full-screen break cards (a stretch break, an invitation), each closed with one big button.
/// Nothing goes over the network and nothing about the child is kept. Answers come on the next
/// frame, as a service's would, so every path of the ad controller can be seen in the window.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    public const string ProviderName = "house";

    /// <summary>Above the loading curtain and the ad frames: a break card covers everything.</summary>
    public const int SortingOrder = 1100;

    private static readonly AdInitializationStatus Started = new(new[] { new AdapterStatus("HouseAds", "Ready") });

    private readonly MainThreadDispatcher mainThread;
    private readonly SceneManager scenes;
    private readonly Clock clock;
    private readonly HouseVoice voice;
    private SceneObject? root;
    private TapHold? hold;
    private int nextCard;

    public HouseAdProvider(MainThreadDispatcher mainThread, SceneManager scenes, Clock clock, Log log)
    {
        voice = new HouseVoice(log);
        this.mainThread = mainThread;
        this.scenes = scenes;
        this.clock = clock;
    }

    public string Name => ProviderName;

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
    }

    public void Initialize(Action<AdInitializationStatus?> onComplete) => mainThread.Post(() => onComplete(Started));

    public AdUnitIds TestUnitIds(bool forIos) => new("house-test-banner", "house-test-medium", "house-test-break", "house-test-resession", "house-test-rewarded");

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var view = size == AdSize.MediumRectangle
            ? HouseAdArt.MediumBanner(Root(), position)
            : HouseAdArt.SmallBanner(Root(), position);
        view.SetActive(false);
        return new HouseBannerView(mainThread, scenes, view, size == AdSize.MediumRectangle ? "house medium rectangle" : "house banner");
    }

    public void LoadFullScreenAd(string unitId, AdType type, Action<IFullScreenAd?, string?> onLoaded)
    {
        var card = HouseAdArt.BreakCards[nextCard];
        nextCard = (nextCard + 1) % HouseAdArt.BreakCards.Length;
        mainThread.Post(() =>
        {
            var at = Root();
            onLoaded(new HouseBreakAd(scenes, at, hold!, card, clock, voice, unitId), null);
        });
    }

    private SceneObject Root()
    {
        if (root == null || root.IsDestroyed)
        {
            root = scenes.Persistent.Add(Scenes.SceneParts.Canvas("HouseAds", SortingOrder));

            // First, so every card is drawn over it: it stays a moment where a card was closed.
            hold = Scenes.SceneParts.TapHold(root, "HouseBreakHold");
        }

        return root;
    }
}
