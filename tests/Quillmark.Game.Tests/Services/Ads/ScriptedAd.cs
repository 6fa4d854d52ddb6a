/*
 * Plays a full-screen ad by hand: Show either raises FailedToOpen, or marks the ad as showing and
 * raises Opened and then Impression, all before it returns. Clicks, payments, rewards and the
 * closing happen only when the test calls for them. Shows and destroys go into a call list handed
 * in by the creator, so they stand in order among the entries other holders of that list add.
 */
namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>A loaded full-screen ad that stays on screen until the test closes it.</summary>
public sealed class ScriptedAd : IFullScreenAd
{
    private readonly List<string> calls;

    public ScriptedAd(string unitId, List<string> calls)
    {
        UnitId = unitId;
        this.calls = calls;
    }

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToOpen;

    public event Action? Clicked;

    public event Action? Impression;

    public event Action<long, string>? Paid;

    public event Action? Rewarded;

    public string ResponseInfo => "scripted";

    public string UnitId { get; }

    public bool Showing { get; private set; }

    public bool Destroyed { get; private set; }

    public bool Used { get; private set; }

    /// <summary>When set, showing fails to open with this error.</summary>
    public string? FailToOpenWith { get; set; }

    public bool CanShowAd() => !Used && !Destroyed;

    public void Show()
    {
        calls.Add("show " + UnitId);
        // Set before the failure check, so an ad that failed to open is spent too and CanShowAd
        // turns false.
        Used = true;
        if (FailToOpenWith != null)
        {
            FailedToOpen?.Invoke(FailToOpenWith);
            return;
        }

        Showing = true;
        Opened?.Invoke();
        Impression?.Invoke();
    }

    public void Destroy()
    {
        calls.Add("destroy " + UnitId);
        Destroyed = true;
        Showing = false;
    }

    /// <summary>The child closes the ad.</summary>
    public void Close()
    {
        Showing = false;
        Closed?.Invoke();
    }

    public void Reward() => Rewarded?.Invoke();

    public void Click() => Clicked?.Invoke();

    public void Pay(long micros, string currency) => Paid?.Invoke(micros, currency);
}
