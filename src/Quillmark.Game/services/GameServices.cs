using Quillmark.Engine;
using Quillmark.Services.Store;

namespace Quillmark.Services;

/// <summary>
/// The platform services a run of the game gets. Left unset, each is the desktop form the
/// settings ask for; tests hand in scripted ones.
/// </summary>
public sealed class GameServices
{
    public Func<Runtime, ServiceSettings, IAdProvider>? Ads { get; init; }

    public Func<Runtime, ServiceSettings, IRemoteConfigService>? RemoteConfig { get; init; }

    public Func<Runtime, ServiceSettings, IReviewService>? Review { get; init; }

    public Func<Runtime, ServiceSettings, IUpdateService>? Update { get; init; }

    /// <summary>The device platform with its push messaging; the desktop has API level 0 and no push service.</summary>
    public Func<Runtime, PlatformParts>? Platform { get; init; }

    public Func<Runtime, IServicesCore>? Core { get; init; }

    /// <summary>The clock that fetch times are taken on.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public IAdProvider MakeAds(Runtime runtime, ServiceSettings settings)
    {
        if (Ads != null)
        {
            return Ads(runtime, settings);
        }

        return settings.AdProvider == HouseAdProvider.ProviderName
            ? new HouseAdProvider(runtime.MainThread, runtime.Scenes, runtime.Clock, runtime.Log)
            : new NoAdProvider(runtime.MainThread);
    }

    public IRemoteConfigService MakeRemoteConfig(Runtime runtime, ServiceSettings settings) =>
        RemoteConfig?.Invoke(runtime, settings)
        ?? new HttpRemoteConfigService(settings.RemoteConfigEndpoint, () => runtime.Web, runtime.Log, Time);

    public IReviewService MakeReview(Runtime runtime, ServiceSettings settings) => Review?.Invoke(runtime, settings) ?? new DesktopReviewService();

    public IUpdateService MakeUpdate(Runtime runtime, ServiceSettings settings) =>
        Update?.Invoke(runtime, settings) ?? new HttpUpdateService(settings.UpdateEndpoint, runtime.App.Version, () => runtime.Web, runtime.Log);

    public PlatformParts MakePlatform(Runtime runtime)
    {
        if (Platform != null)
        {
            return Platform(runtime);
        }

        var desktop = new DesktopPlatform();
        return new PlatformParts(desktop, desktop);
    }

    public IServicesCore MakeCore(Runtime runtime) => Core?.Invoke(runtime) ?? new DesktopServicesCore();
}
