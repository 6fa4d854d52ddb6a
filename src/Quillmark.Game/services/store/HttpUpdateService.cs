using System.Text.Json;
using Quillmark.Engine.Platform;

namespace Quillmark.Services.Store;

/// <summary>
/// The desktop's update check: an address (a setting, empty by default) that answers the latest
/// version and a page as JSON. A newer version than the running one becomes a notice on the menu
/// for a grown-up; the game never downloads or runs anything.
/// </summary>
public sealed class HttpUpdateService : IUpdateService
{
    public const int MaxAnswerBytes = 4 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly string endpoint;
    private readonly string runningVersion;
    private readonly Func<WebRequests> web;
    private readonly Log log;
    private readonly TimeSpan timeout;

    public HttpUpdateService(string endpoint, string runningVersion, Func<WebRequests> web, Log log, TimeSpan? timeout = null)
    {
        this.endpoint = endpoint.Trim();
        this.runningVersion = runningVersion;
        this.web = web;
        this.log = log;
        this.timeout = timeout ?? Timeout;
    }

    public async Task<AppUpdateInfo> GetUpdateInfoAsync()
    {
        if (endpoint.Length == 0)
        {
            return AppUpdateInfo.Failed;
        }

        var answer = await web().GetTextAsync(endpoint, MaxAnswerBytes, timeout).ConfigureAwait(false);
        if (!answer.Succeeded)
        {
            return AppUpdateInfo.Failed;
        }

        UpdateAnswer? read;
        try
        {
            read = JsonSerializer.Deserialize(answer.Value, StoreJsonContext.Default.UpdateAnswer);
        }
        catch (JsonException e)
        {
            log.Warning("Update check: the answer is not the expected JSON (" + e.Message + ")");
            return AppUpdateInfo.Failed;
        }

        if (read == null || !TryVersion(read.version, out var latest) || !TryVersion(runningVersion, out var running))
        {
            log.Warning("Update check: the answer has no version that reads as one");
            return AppUpdateInfo.Failed;
        }

        string page = UrlOpener.Accepts(read.page) ? read.page.Trim() : "";
        return new AppUpdateInfo(true, latest > running && page.Length > 0, latest.ToString(3), page);
    }

    /// <summary>Nothing is downloaded: the update on the desktop is the menu's notice, which shows the page to a grown-up.</summary>
    public Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options) => Task.CompletedTask;

    private static bool TryVersion(string? text, out Version version)
    {
        version = new Version();
        string trimmed = (text ?? "").Trim().TrimStart('v', 'V');
        int cut = trimmed.IndexOfAny(['-', '+']);
        if (cut >= 0)
        {
            trimmed = trimmed[..cut];
        }

        if (trimmed.Length > 40 || !Version.TryParse(trimmed.Contains('.') ? trimmed : trimmed + ".0", out var parsed))
        {
            return false;
        }

        // "1.2" and "1.2.0" are the same version.
        version = new Version(parsed.Major, parsed.Minor, Math.Max(parsed.Build, 0), Math.Max(parsed.Revision, 0));
        return true;
    }
}
