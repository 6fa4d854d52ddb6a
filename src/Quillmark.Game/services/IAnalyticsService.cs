namespace Quillmark.Services;

/// <summary>The analytics service the facade hands events to; a hosted service would plug in here.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);
}
