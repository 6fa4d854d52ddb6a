namespace Quillmark.Services.Ads;

/// <summary>
/// The advertising service the ad controller talks to. The desktop has no advertising SDK, so the
/// game ships providers of its own behind this seam. Contract: every callback and event runs on
/// the main thread and never inside the call that caused it (a load reports back on a later frame
/// at the earliest), as an SDK that raises its events on the main thread does.
/// </summary>
public interface IAdProvider
{
    /// <summary>The setting value that picks this provider.</summary>
    string Name { get; }

    /// <summary>Devices that get test ads; the list is a setting.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>Starts the service; <paramref name="onComplete"/> gets the adapters' states, or null when it failed.</summary>
    void Initialize(Action<AdInitializationStatus?> onComplete);

    /// <summary>The unit identifiers the service publishes for testing.</summary>
    AdUnitIds TestUnitIds(bool forIos);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    /// <summary>Loads a full-screen ad; <paramref name="onLoaded"/> gets the ad or an error text (both null: the service misbehaved).</summary>
    void LoadFullScreenAd(string unitId, AdType type, Action<IFullScreenAd?, string?> onLoaded);
}
