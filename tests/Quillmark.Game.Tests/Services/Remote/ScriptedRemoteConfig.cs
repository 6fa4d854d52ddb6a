namespace Quillmark.Game.Tests.Services.Remote;

/// <summary>
/// A remote configuration service a test steers: the dependency check's answer, the values the
/// server holds, whether a fetch succeeds, and fetches that finish only on cue.
/// </summary>
public sealed class ScriptedRemoteConfig : IRemoteConfigService
{
    private readonly TimeProvider time;
    private readonly List<TaskCompletionSource> waiting = new();
    private Dictionary<string, bool> fetched = new();
    private Dictionary<string, bool> active = new();

    public ScriptedRemoteConfig(TimeProvider time)
    {
        this.time = time;
    }

    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>What the server answers; a key left out reads as false.</summary>
    public Dictionary<string, bool> Server { get; set; } = new();

    /// <summary>The status the next fetches end with.</summary>
    public LastFetchStatus FetchOutcome { get; set; } = LastFetchStatus.Success;

    public bool FetchOnCue { get; set; }

    public int Fetches { get; private set; }

    public int WaitingFetches => waiting.Count;

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Success;

    public DateTime FetchTime { get; private set; }

    public static Dictionary<string, bool> AllOn() => new()
    {
        [RemoteConfiguration.SmallBannerKey] = true,
        [RemoteConfiguration.MediumBannerKey] = true,
        [RemoteConfiguration.ExitInterstitialKey] = true,
    };

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        LastFetchStatus = LastFetchStatus.Pending;
        if (!FetchOnCue)
        {
            Land();
            return Task.CompletedTask;
        }

        var done = new TaskCompletionSource();
        waiting.Add(done);
        return done.Task;
    }

    /// <summary>Lets the oldest waiting fetch finish with <see cref="FetchOutcome"/>.</summary>
    public void FinishFetch()
    {
        var done = waiting[0];
        waiting.RemoveAt(0);
        Land();
        done.SetResult();
    }

    public Task<bool> ActivateAsync()
    {
        active = fetched;
        return Task.FromResult(true);
    }

    public bool GetBoolean(string key) => active.TryGetValue(key, out bool value) && value;

    private void Land()
    {
        LastFetchStatus = FetchOutcome;
        if (FetchOutcome == LastFetchStatus.Success)
        {
            fetched = new Dictionary<string, bool>(Server);
            FetchTime = time.GetUtcNow().UtcDateTime;
        }
    }
}
