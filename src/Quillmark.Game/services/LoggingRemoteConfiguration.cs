using Quillmark.Engine.Platform;

namespace Quillmark.Services;

/// <summary>
/// The desktop's remote configuration: no service to fetch from, so every switch stays off and a
/// re-fetch is one log line. A re-fetch is always allowed, so its moments can be seen in the log.
/// </summary>
public sealed class LoggingRemoteConfiguration : IRemoteConfiguration
{
    public const string FetchLine = "Remote configuration: no remote service on this platform; switches stay off";

    private readonly Log log;

    public LoggingRemoteConfiguration(Log log)
    {
        this.log = log;
    }

    public bool exitInterstitialStatus => false;

    public bool CheckFetchedTime() => true;

    public void FetchConfiguration() => log.Info(FetchLine);
}
