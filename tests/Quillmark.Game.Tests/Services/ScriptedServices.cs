using Microsoft.Extensions.Time.Testing;
using Quillmark.Engine.Storage;
using Quillmark.Game.Tests.Services.Ads;
using Quillmark.Game.Tests.Services.Remote;

namespace Quillmark.Game.Tests.Services;

/// <summary>
/// Platform services for scene tests that check ad moments: a scripted ad provider that records
/// what it is asked (every load fails on the next frame unless a test says otherwise, as the
/// default provider's do), a remote configuration with all three switches on, and a wall clock
/// that moves only when told. Name the units with <see cref="NameUnits"/> before "Init" is built,
/// then read <c>Ads.Count("load Interstitial interstitial")</c>, <c>"banner show banner"</c>,
/// <c>"banner hide medium"</c> and so on.
/// </summary>
public sealed class ScriptedServices
{
    public const string InterstitialUnit = "interstitial";
    public const string ResessionUnit = "resession";
    public const string BannerUnit = "banner";
    public const string MediumUnit = "medium";

    private ScriptedRemoteConfig? remote;

    public ScriptedAdProvider Ads { get; } = new() { LoadError = "scripted: no ad" };

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero));

    public ScriptedRemoteConfig Remote => remote ??= new ScriptedRemoteConfig(Time) { Server = ScriptedRemoteConfig.AllOn() };

    public static void NameUnits(SettingsStore settings)
    {
        settings.SetString(ServiceSettings.InterstitialIdKey, InterstitialUnit);
        settings.SetString(ServiceSettings.ResessionIdKey, ResessionUnit);
        settings.SetString(ServiceSettings.BannerIdKey, BannerUnit);
        settings.SetString(ServiceSettings.MediumBannerIdKey, MediumUnit);
    }

    /// <summary>
    /// A started ad controller over the scripted provider among the run's persistent objects, for a
    /// scene opened without the start-up chain: its start moves on to no scene, and its slots exist
    /// from the frame after its start.
    /// </summary>
    public MobileAdsController AddController(Engine.Runtime runtime) =>
        runtime.Scenes.Persistent.Add(new Engine.Core.SceneObject("MobileAdsController")).AddComponent(new MobileAdsController
        {
            provider = Ads.For(runtime),
            nextSceneName = "",
            interstitial_Id = InterstitialUnit,
            resession_Id = ResessionUnit,
            banner_Id = BannerUnit,
            medium_Banner_Id = MediumUnit,
        });

    public GameServices Make() => new()
    {
        Ads = (runtime, _) => Ads.For(runtime),
        RemoteConfig = (_, _) => Remote,
        Time = Time,
    };
}
