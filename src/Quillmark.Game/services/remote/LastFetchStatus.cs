/*
 * Tells RemoteConfiguration whether fetched values may be activated.
 */
namespace Quillmark.Services.Remote;

public enum LastFetchStatus
{
    /// <summary>
    /// HttpRemoteConfigService also reports this before any fetch.
    /// </summary>
    Success,
    Failure,
    Pending,
}
