using Quillmark.Engine.Platform;

namespace Quillmark.Services;

/// <summary>The desktop's review prompt: there is no store to ask, so the moment is one log line.</summary>
public sealed class LoggingAppRating : IAppRating
{
    public const string Line = "Review prompt: no store review on this platform";

    private readonly Log log;

    public LoggingAppRating(Log log)
    {
        this.log = log;
    }

    public void RateAndReview() => log.Info(Line);
}
