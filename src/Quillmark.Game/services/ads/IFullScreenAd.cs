namespace Quillmark.Services.Ads;

/// <summary>A loaded interstitial or rewarded ad: shown at most once, then destroyed.</summary>
public interface IFullScreenAd
{
    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToOpen;

    event Action? Clicked;

    event Action? Impression;

    /// <summary>The ad earned money: value in micros and the currency code.</summary>
    event Action<long, string>? Paid;

    /// <summary>The child earned the reward of a rewarded ad.</summary>
    event Action? Rewarded;

    string ResponseInfo { get; }

    string UnitId { get; }

    bool CanShowAd();

    void Show();

    void Destroy();
}
