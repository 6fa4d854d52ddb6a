namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>
/// An ad provider a test steers: it records every call it gets, and its answers come when the test
/// says (on the next frame, on cue, never) and as the test says (an ad, an error, nothing at all).
/// Answers are posted through the runtime's main-thread queue, as the provider contract asks.
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    private readonly List<string> calls = new();
    private readonly List<PendingLoad> pending = new();
    private Action<Action>? post;
    private Action<AdInitializationStatus?>? initCallback;

    public string Name => "scripted";

    /// <summary>How initialisation answers: on the next frame with this status (null: failed), or never when <see cref="InitialiseNever"/>.</summary>
    public AdInitializationStatus? InitStatus { get; set; } = new(new[] { new AdapterStatus("ScriptedAdapter", "Ready") });

    public bool InitialiseNever { get; set; }

    /// <summary>How loads answer: on the next frame (with an ad or <see cref="LoadError"/>), or only on <see cref="Answer"/>.</summary>
    public bool AnswerLoadsOnCue { get; set; }

    /// <summary>When set, a load answers with this error instead of an ad.</summary>
    public string? LoadError { get; set; }

    /// <summary>When set, a load answers with neither an ad nor an error.</summary>
    public bool LoadAnswersNothing { get; set; }

    /// <summary>Every call in order: "init", "load Interstitial unit", "banner create unit Banner BottomRight", "banner load unit", "banner show unit", "banner hide unit".</summary>
    public IReadOnlyList<string> Calls => calls;

    public List<ScriptedAd> Ads { get; } = new();

    public List<ScriptedBanner> Banners { get; } = new();

    public IReadOnlyList<string> TestDeviceIds { get; private set; } = Array.Empty<string>();

    public int PendingLoads => pending.Count;

    /// <summary>Binds the provider to the runtime whose main thread its answers go to.</summary>
    public ScriptedAdProvider For(Quillmark.Engine.Runtime runtime)
    {
        post = runtime.MainThread.Post;
        return this;
    }

    public int Count(string call) => calls.Count(c => c == call);

    public void ClearCalls() => calls.Clear();

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds.ToArray();

    public void Initialize(Action<AdInitializationStatus?> onComplete)
    {
        calls.Add("init");
        initCallback = onComplete;
        if (!InitialiseNever)
        {
            Post(() => onComplete(InitStatus));
        }
    }

    /// <summary>A late answer to a start that was told never to answer.</summary>
    public void AnswerInitialisation(AdInitializationStatus? status) => Post(() => initCallback?.Invoke(status));

    public AdUnitIds TestUnitIds(bool forIos) => forIos
        ? new("ios-test-banner", "ios-test-medium", "ios-test-interstitial", "ios-test-resession", "ios-test-rewarded")
        : new("test-banner", "test-medium", "test-interstitial", "test-resession", "test-rewarded");

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        calls.Add("banner create " + unitId + " " + size + " " + position);
        var banner = new ScriptedBanner(unitId, calls, Post);
        Banners.Add(banner);
        return banner;
    }

    public void LoadFullScreenAd(string unitId, AdType type, Action<IFullScreenAd?, string?> onLoaded)
    {
        calls.Add("load " + type + " " + unitId);
        var load = new PendingLoad(unitId, onLoaded);
        if (AnswerLoadsOnCue)
        {
            pending.Add(load);
            return;
        }

        Post(() => Deliver(load));
    }

    /// <summary>Answers the oldest load waiting for its cue, on the next frame.</summary>
    public void Answer()
    {
        var load = pending[0];
        pending.RemoveAt(0);
        Post(() => Deliver(load));
    }

    private void Deliver(PendingLoad load)
    {
        if (LoadAnswersNothing)
        {
            load.OnLoaded(null, null);
        }
        else if (LoadError != null)
        {
            load.OnLoaded(null, LoadError);
        }
        else
        {
            var ad = new ScriptedAd(load.UnitId, calls);
            Ads.Add(ad);
            load.OnLoaded(ad, null);
        }
    }

    private void Post(Action action) => (post ?? throw new InvalidOperationException("Bind the provider with For(runtime) first."))(action);

    private sealed record PendingLoad(string UnitId, Action<IFullScreenAd?, string?> OnLoaded);
}
