using System.Text;
using System.Text.Json;
using Quillmark.Engine.Platform;

namespace Quillmark;

/// <summary>
/// Reads the game record's file on a worker thread. A file that cannot be a record (not JSON,
/// wrong member types, too large, too deep, unreadable) is never silently replaced by defaults:
/// it is copied (or, when it cannot be read, moved) to "&lt;file&gt;.damaged" first, with one warning.
/// When even that fails, the file must not be overwritten in this run.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>A save record is under a kilobyte; anything this large is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public static SaveFileRead Read(string path, Log log)
    {
        string name = System.IO.Path.GetFileName(path);
        if (Directory.Exists(path))
        {
            return Damaged(path, name, log, move: true, "it is a folder");
        }

        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return new SaveFileRead(LoadOutcome.Missing, null, true);
            }

            if (info.Length > MaxBytes)
            {
                return Damaged(path, name, log, move: true, $"it is {info.Length} bytes, too large for a game record");
            }

            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, name, log, move: true, $"it could not be read ({e.GetType().Name})");
        }

        if (text.Length == 0)
        {
            return new SaveFileRead(LoadOutcome.Missing, null, true);
        }

        try
        {
            var record = JsonSerializer.Deserialize(text, SaveJsonContext.Default.GameSaveData);
            if (record != null)
            {
                record.NormaliseTexts();
                return new SaveFileRead(LoadOutcome.Loaded, record, true);
            }

            return Damaged(path, name, log, move: false, "it holds no record");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return Damaged(path, name, log, move: false, "it is not a valid game record");
        }
    }

    private static SaveFileRead Damaged(string path, string name, Log log, bool move, string reason)
    {
        string aside = path + Data.DamagedSuffix;
        try
        {
            if (Directory.Exists(aside))
            {
                Directory.Delete(aside, recursive: true);
            }

            if (move && Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else if (move)
            {
                File.Move(path, aside, overwrite: true);
            }
            else
            {
                File.Copy(path, aside, overwrite: true);
            }

            log.Warning($"{name} was kept as {System.IO.Path.GetFileName(aside)} and the defaults are used: {reason}");
            return new SaveFileRead(LoadOutcome.Damaged, null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{name} is damaged ({reason}) and could not be kept aside ({e.GetType().Name}); it is left as it is and this run's record is not saved");
            return new SaveFileRead(LoadOutcome.Damaged, null, false);
        }
    }
}
