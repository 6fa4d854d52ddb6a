using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Services;

/// <summary>
/// The settings of the platform services, read from the settings store when a run starts. Every
/// default keeps the game on the machine: no ads, no remote configuration.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>
    /// These strings are the names looked up in the settings store; renaming one leaves a choice
    /// saved under the old name unread.
    /// </summary>
    public const string AdProviderKey = "Ads.Provider";
    public const string TestAdsKey = "Ads.TestAds";
    public const string TestDeviceIdsKey = "Ads.TestDeviceIds";
    public const string BannerIdKey = "Ads.BannerId";
    public const string BannerPositionKey = "Ads.BannerPosition";
    public const string MediumBannerIdKey = "Ads.MediumBannerId";
    public const string MediumBannerPositionKey = "Ads.MediumBannerPosition";
    public const string InterstitialIdKey = "Ads.InterstitialId";
    public const string ResessionIdKey = "Ads.ResessionId";
    public const string RewardedIdKey = "Ads.RewardedId";
    public const string RemoteConfigEndpointKey = "RemoteConfig.Endpoint";
    public const string StorePageKey = "Review.StorePage";
    public const string UpdateEndpointKey = "Update.Endpoint";
    public const string PublicAddressEndpointKey = "Region.PublicAddressEndpoint";
    public const string GeolocationEndpointKey = "Region.GeolocationEndpoint";

    public string AdProvider { get; init; } = NoAdProvider.ProviderName;

    public bool TestAds { get; init; }

    public IReadOnlyList<string> TestDeviceIds { get; init; } = Array.Empty<string>();

    /// <summary>
    /// The order is banner, medium banner, interstitial, resession, rewarded. All five are strings,
    /// so a swap here or in Read would compile unnoticed.
    /// </summary>
    public AdUnitIds Units { get; init; } = new("", "", "", "", "");

    /// <summary>Bottom right: the menu's bottom row keeps its privacy, terms and grown-ups links in sight.</summary>
    public AdPosition BannerPosition { get; init; } = AdPosition.BottomRight;

    public AdPosition MediumBannerPosition { get; init; } = AdPosition.Bottom;

    public string RemoteConfigEndpoint { get; init; } = "";

    /// <summary>The game's page in the store, offered through the parental gate when the review card fails.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>Answers the latest version and its page as JSON.</summary>
    public string UpdateEndpoint { get; init; } = "";

    public string PublicAddressEndpoint { get; init; } = "";

    public string GeolocationEndpoint { get; init; } = "";

    /// <summary>The settings as stored; a value that cannot be used is one warning and its default.</summary>
    public static ServiceSettings Read(SettingsStore store, Log log)
    {
        var defaults = new ServiceSettings();
        string provider = store.GetString(AdProviderKey).Trim().ToLowerInvariant();
        if (provider.Length == 0)
        {
            provider = defaults.AdProvider;
        }
        else if (provider != NoAdProvider.ProviderName && provider != HouseAdProvider.ProviderName)
        {
            log.Warning("Setting " + AdProviderKey + ": unknown ad provider; using \"" + NoAdProvider.ProviderName + "\" (known: none, house)");
            provider = NoAdProvider.ProviderName;
        }

        return new ServiceSettings
        {
            AdProvider = provider,
            TestAds = store.GetInt(TestAdsKey, 0) != 0,
            TestDeviceIds = store.GetString(TestDeviceIdsKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            Units = new AdUnitIds(
                store.GetString(BannerIdKey).Trim(),
                store.GetString(MediumBannerIdKey).Trim(),
                store.GetString(InterstitialIdKey).Trim(),
                store.GetString(ResessionIdKey).Trim(),
                store.GetString(RewardedIdKey).Trim()),
            BannerPosition = Position(store, log, BannerPositionKey, defaults.BannerPosition),
            MediumBannerPosition = Position(store, log, MediumBannerPositionKey, defaults.MediumBannerPosition),
            RemoteConfigEndpoint = Address(store, RemoteConfigEndpointKey),
            StorePage = Address(store, StorePageKey),
            UpdateEndpoint = Address(store, UpdateEndpointKey),
            PublicAddressEndpoint = Address(store, PublicAddressEndpointKey),
            GeolocationEndpoint = Address(store, GeolocationEndpointKey),
        };
    }

    /// <summary>
    /// An address setting as stored, without the read of the rest: the logo needs only the region's
    /// two, and reading everything again named each setting that cannot be used a second time.
    /// </summary>
    public static string Address(SettingsStore store, string key) => store.GetString(key).Trim();

    private static AdPosition Position(SettingsStore store, Log log, string key, AdPosition fallback)
    {
        string text = store.GetString(key).Trim();
        if (text.Length == 0)
        {
            return fallback;
        }

        // By name alone: a number, or names joined by commas, parse to whatever position their bits make.
        foreach (var position in Enum.GetValues<AdPosition>())
        {
            if (string.Equals(text, position.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return position;
            }
        }

        log.Warning("Setting " + key + ": not a banner position; using " + fallback);
        return fallback;
    }
}
