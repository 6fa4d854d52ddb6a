using Quillmark.Engine;

namespace Quillmark.Services;

/// <summary>
/// The platform services a run of the game gets. Left unset, each is the desktop form the
/// settings ask for; tests hand in scripted ones.
/// </summary>
public sealed class GameServices
{
    public Func<Runtime, ServiceSettings, IAdProvider>? Ads { get; init; }

    public Func<Runtime, ServiceSettings, IRemoteConfigService>? RemoteConfig { get; init; }

    /// <summary>The clock that fetch times are taken on.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public IAdProvider MakeAds(Runtime runtime, ServiceSettings settings)
    {
        if (Ads != null)
        {
            return Ads(runtime, settings);
        }

        return settings.AdProvider == HouseAdProvider.ProviderName
            ? new HouseAdProvider(runtime.MainThread, runtime.Scenes, runtime.Clock)
            : new NoAdProvider(runtime.MainThread);
    }

    public IRemoteConfigService MakeRemoteConfig(Runtime runtime, ServiceSettings settings) =>
        RemoteConfig?.Invoke(runtime, settings)
        ?? new HttpRemoteConfigService(settings.RemoteConfigEndpoint, () => runtime.Web, runtime.Log, Time);
}
