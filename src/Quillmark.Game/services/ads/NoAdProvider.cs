using Quillmark.Engine.Platform;

namespace Quillmark.Services.Ads;

/// <summary>
/// The default provider: it starts at once, never has an ad and shows nothing, so every flow goes
/// on exactly as after a failed load. Its answers come on the next frame, as a service's would.
/// </summary>
public sealed class NoAdProvider : IAdProvider
{
    public const string ProviderName = "none";

    public const string NoAdReason = "no ads on this computer (the ad provider setting is \"none\")";

    private static readonly AdInitializationStatus Started = new(Array.Empty<AdapterStatus>());

    private readonly MainThreadDispatcher mainThread;

    public NoAdProvider(MainThreadDispatcher mainThread)
    {
        this.mainThread = mainThread;
    }

    public string Name => ProviderName;

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
    }

    public void Initialize(Action<AdInitializationStatus?> onComplete) => mainThread.Post(() => onComplete(Started));

    public AdUnitIds TestUnitIds(bool forIos) => new("", "", "", "", "");

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position) => new EmptyBannerView(mainThread);

    public void LoadFullScreenAd(string unitId, AdType type, Action<IFullScreenAd?, string?> onLoaded) =>
        mainThread.Post(() => onLoaded(null, NoAdReason));
}
