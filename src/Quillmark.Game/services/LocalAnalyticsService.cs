using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Services;

/// <summary>
/// The desktop's analytics service: nothing leaves the machine. Each event is one log line and,
/// unless the file is switched off, one JSON line appended to "analytics.jsonl" in the data directory:
/// UTF-8 without a byte-order mark, which strict JSON-lines readers take for part of the first line.
/// A link (or anything but a regular file) in the file's place is never written through.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The settings key that switches the file off when set to 0.</summary>
    public const string FileSettingKey = "AnalyticsFile";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Log log;
    private readonly string? path;
    private bool fileBroken;
    private bool tailChecked;

    public LocalAnalyticsService(Log log, string? path)
    {
        this.log = log;
        this.path = path;
    }

    public void LogEvent(string name) => Write(name, null, null);

    public void LogEvent(string name, string parameter, string value) => Write(name, parameter, value);

    private void Write(string name, string? parameter, string? value)
    {
        log.Info(parameter == null ? $"Analytics: {name}" : $"Analytics: {name} {parameter}={value}");
        if (path == null || fileBroken)
        {
            return;
        }

        var line = JsonSerializer.Serialize(
            new AnalyticsEvent(name, parameter, value, DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)),
            AnalyticsJsonContext.Default.AnalyticsEvent);
        var kind = PathKinds.Of(path);
        if (kind is not (PathKind.File or PathKind.Missing))
        {
            fileBroken = true;
            log.Warning($"Analytics file {FileName} is {(kind == PathKind.Link ? "a link" : "not a regular file")} and is not written through; events go to the log only");
            return;
        }

        try
        {
            // A run killed mid-line leaves the file without its last newline; the first event of
            // this run would be glued onto that torn line and read as part of it.
            string start = tailChecked || kind == PathKind.Missing || EndsWithNewline(path) ? "" : "\n";
            tailChecked = true;
            File.AppendAllText(path, start + line + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileBroken = true;
            log.Warning($"Analytics file could not be written ({e.GetType().Name}); events go to the log only");
        }
    }

    private static bool EndsWithNewline(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return true;
        }

        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() == '\n';
    }
}
