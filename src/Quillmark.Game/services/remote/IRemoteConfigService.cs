namespace Quillmark.Services.Remote;

/// <summary>
/// The remote configuration service: a dependency check, a fetch that always asks the server,
/// the status and time of the last fetch, an activation that makes the fetched values the ones
/// read, and boolean reads of the active values. Tasks may complete on any thread.
/// </summary>
public interface IRemoteConfigService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Fetches from the server; values cached for less than <paramref name="cacheExpiration"/> are not reused.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    LastFetchStatus LastFetchStatus { get; }

    /// <summary>When the last successful fetch landed, in universal time.</summary>
    DateTime FetchTime { get; }

    /// <summary>Makes the last fetched values the active ones.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>; a missing key or one that is not a boolean reads as false.</summary>
    bool GetBoolean(string key);
}
