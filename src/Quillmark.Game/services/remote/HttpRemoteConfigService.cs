using Quillmark.Engine.Platform;

namespace Quillmark.Services.Remote;

/// <summary>
/// The desktop's remote configuration: one http or https address (a setting) that answers a small
/// JSON object of switches. With no address set the dependency check reports the service missing,
/// so nothing is ever fetched. Fetches are capped in size and time so the menu never waits on one.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService
{
    /// <summary>Long enough for a small answer from a slow network, short enough that a re-fetch never holds the menu up.</summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    private readonly string endpoint;
    private readonly Func<WebRequests> web;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly TimeSpan timeout;
    private readonly object gate = new();
    private Dictionary<string, bool> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, bool> active = new(StringComparer.Ordinal);
    private LastFetchStatus lastFetchStatus = LastFetchStatus.Success;
    private DateTime fetchTime;

    /// <param name="web">The web client, asked for only when a fetch is made, so a run without an address never loads the HTTP stack.</param>
    public HttpRemoteConfigService(string endpoint, Func<WebRequests> web, Log log, TimeProvider time, TimeSpan? timeout = null)
    {
        this.timeout = timeout ?? FetchTimeout;
        this.endpoint = endpoint.Trim();
        this.web = web;
        this.log = log;
        this.time = time;
    }

    public LastFetchStatus LastFetchStatus
    {
        get
        {
            lock (gate)
            {
                return lastFetchStatus;
            }
        }
    }

    public DateTime FetchTime
    {
        get
        {
            lock (gate)
            {
                return fetchTime;
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (endpoint.Length == 0)
        {
            return Task.FromResult(DependencyStatus.UnavailableMissing);
        }

        return Task.FromResult(Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? DependencyStatus.Available
            : DependencyStatus.UnavailableInvalid);
    }

    /// <summary>Every fetch asks the server: the answer is a few bytes and the game fetches rarely.</summary>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            lastFetchStatus = LastFetchStatus.Pending;
        }

        var answer = await web().GetTextAsync(endpoint, RemoteSwitches.MaxAnswerBytes, timeout).ConfigureAwait(false);
        var values = answer.Succeeded ? RemoteSwitches.Parse(answer.Value, log) : null;
        lock (gate)
        {
            if (values == null)
            {
                lastFetchStatus = LastFetchStatus.Failure;
                return;
            }

            fetched = values;
            fetchTime = time.GetUtcNow().UtcDateTime;
            lastFetchStatus = LastFetchStatus.Success;
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            bool changed = !ReferenceEquals(active, fetched);
            active = fetched;
            return Task.FromResult(changed);
        }
    }

    public bool GetBoolean(string key)
    {
        lock (gate)
        {
            return active.TryGetValue(key, out bool value) && value;
        }
    }
}
