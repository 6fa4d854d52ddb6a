using System.Globalization;

namespace Quillmark.Services;

/// <summary>
/// The one analytics facade: every play event goes through here to the analytics service. Events
/// are a name with at most one parameter; every value the game sends is an integer's decimal text.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>The service events go to; the local one in the data directory unless a host sets another.</summary>
    public IAnalyticsService? service;

    public void SimpleEvents(string eventName) => Service.LogEvent(eventName);

    public void SimpleEvents(GameModeType index) => Service.LogEvent(index.ToString());

    public void Progression(string eventName, string index, int id) =>
        Service.LogEvent(eventName, index, id.ToString(CultureInfo.InvariantCulture));

    public void ProgressionTracking(LevelProgression eventName, GameModeType index, int id) =>
        Service.LogEvent(eventName.ToString(), index.ToString(), id.ToString(CultureInfo.InvariantCulture));

    private IAnalyticsService Service => service ??= CreateLocalService();

    private LocalAnalyticsService CreateLocalService()
    {
        var runtime = Runtime;
        bool fileOn = runtime.Settings.GetInt(LocalAnalyticsService.FileSettingKey, 1) != 0;
        string? path = fileOn && runtime.DataDirectory.TryGetPath(LocalAnalyticsService.FileName, out var p) ? p : null;
        return new LocalAnalyticsService(runtime.Log, path);
    }
}
