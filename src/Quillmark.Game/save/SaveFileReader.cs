using System.Text;
using System.Text.Json;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// Reads the game record's file on a worker thread. A file that cannot be a record (not JSON,
/// wrong member types, a member given twice, a negative counter, too large, too deep, unreadable,
/// or not a regular file at all) is never silently replaced by defaults: it is copied (or, when it
/// cannot be read, moved) to a free "&lt;file&gt;.damaged" name first, with one warning. When even
/// that fails, the file must not be overwritten in this run.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>A save record is under a kilobyte; anything this large is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public static SaveFileRead Read(string path, AtomicFile files, Log log)
    {
        string name = System.IO.Path.GetFileName(path);
        files.RemoveStaleTemporaries(path);
        switch (PathKinds.Of(path))
        {
            case PathKind.Missing:
                return new SaveFileRead(LoadOutcome.Missing, null, true);
            case PathKind.Folder:
                return Damaged(path, name, log, move: true, "it is a folder");
            case PathKind.Link:
                // Saving replaces the link itself, so what it points at was never the game's file.
                return Damaged(path, name, log, move: true, "it is a link, and the game reads only its own file");
            case PathKind.Other:
                return Damaged(path, name, log, move: true, "it is not a regular file");
        }

        string? text;
        try
        {
            text = ReadCapped(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, name, log, move: true, $"it could not be read ({e.GetType().Name})");
        }

        if (text == null)
        {
            return Damaged(path, name, log, move: true, $"it is over {MaxBytes} bytes, too large for a game record");
        }

        if (text.Length == 0)
        {
            return new SaveFileRead(LoadOutcome.Missing, null, true);
        }

        try
        {
            var record = JsonSerializer.Deserialize(text, SaveJsonContext.Default.GameSaveData);
            if (record == null)
            {
                return Damaged(path, name, log, move: false, "it holds no record");
            }

            if (record.NegativeCounter() is string counter)
            {
                return Damaged(path, name, log, move: false, $"its {counter} is negative");
            }

            record.NormaliseTexts();
            return new SaveFileRead(LoadOutcome.Loaded, record, true);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return Damaged(path, name, log, move: false, "it is not a valid game record");
        }
    }

    /// <summary>The file's text, or null when it holds more than <see cref="MaxBytes"/>; a file that grows while it is read is held to the same limit.</summary>
    private static string? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > MaxBytes)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var buffer = new char[(int)stream.Length + 1];
        int total = 0;
        int read;
        while ((read = reader.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length)
            {
                if (total > MaxBytes)
                {
                    return null;
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
            }
        }

        return new string(buffer, 0, total);
    }

    private static SaveFileRead Damaged(string path, string name, Log log, bool move, string reason)
    {
        try
        {
            string aside = DamagedCopies.MoveAside(path, copy: !move);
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
