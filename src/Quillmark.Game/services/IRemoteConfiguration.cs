namespace Quillmark.Services;

/// <summary>What the menu asks of the remote configuration: whether a re-fetch is due, the re-fetch, and the exit switch.</summary>
public interface IRemoteConfiguration
{
    /// <summary>Off until a fetch has succeeded.</summary>
    bool exitInterstitialStatus { get; }

    /// <summary>True when the last fetch is old enough for another.</summary>
    bool CheckFetchedTime();

    void FetchConfiguration();
}
