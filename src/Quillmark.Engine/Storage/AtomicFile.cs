using System.Diagnostics.CodeAnalysis;
using System.Text;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Whole-file text that is never half written: a replacement goes to a temporary file beside
/// the target, is forced to disk, then renamed over the target, so a crash or a full disk at
/// any moment leaves either the old file or the new one, whole. Saves may run on several
/// worker threads at once; each write has its own temporary file and the last rename wins.
/// </summary>
public sealed class AtomicFile
{
    /// <summary>The default read limit; a save record is a few kilobytes.</summary>
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Log log;
    private readonly Action<Stream, string> writeText;
    private readonly object failureGate = new();
    private string? lastFailure;

    public AtomicFile(Log log)
        : this(log, WriteUtf8)
    {
    }

    /// <summary>With a different writer; tests use one that fails part-way, as a full disk does.</summary>
    internal AtomicFile(Log log, Action<Stream, string> writeText)
    {
        this.log = log;
        this.writeText = writeText;
    }

    /// <summary>
    /// The file's text. False without a log line when the file does not exist; false with a
    /// warning when it cannot be read or is larger than <paramref name="maxBytes"/>.
    /// </summary>
    public bool TryReadAllText(string path, [NotNullWhen(true)] out string? text, int maxBytes = DefaultMaxBytes)
    {
        text = null;
        string name = Path.GetFileName(path);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > maxBytes)
            {
                log.Warning("Refused to read " + name + ": " + stream.Length + " bytes is over the limit of " + maxBytes);
                return false;
            }

            using var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: true);
            var buffer = new char[4096];
            var builder = new StringBuilder((int)stream.Length);
            int read;
            while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
            {
                // A file that grows while it is read is held to the same limit.
                if (builder.Length + read > maxBytes)
                {
                    log.Warning("Refused to read " + name + ": it grew over the limit of " + maxBytes + " bytes");
                    return false;
                }

                builder.Append(buffer, 0, read);
            }

            text = builder.ToString();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not read " + name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Replaces the file's text. True once the new text is durably in place; false with a
    /// warning otherwise (once for failures of one kind in a row), and then the old file is
    /// untouched and no temporary file is left.
    /// </summary>
    public bool Replace(string path, string text)
    {
        string name = Path.GetFileName(path);
        string directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string temporary = Path.Combine(directory, TemporaryPrefix(name) + Guid.NewGuid().ToString("N") + TemporarySuffix);
        bool created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                writeText(stream, text);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportFailure(name, e);
            if (created)
            {
                TryDelete(temporary);
            }

            return false;
        }

        DirectorySync.Sync(directory);
        lock (failureGate)
        {
            lastFailure = null;
        }

        return true;
    }

    /// <summary>
    /// One warning for a run of failures of one kind (a read-only folder, a full disk), not one per
    /// save: the game saves after every shape and would otherwise repeat the same line all day.
    /// </summary>
    private void ReportFailure(string name, Exception e)
    {
        string kind = name + " " + e.GetType().Name;
        lock (failureGate)
        {
            if (kind == lastFailure)
            {
                return;
            }

            lastFailure = kind;
        }

        log.Warning("Could not save " + name + ": " + e.Message);
    }

    /// <summary>
    /// Removes the temporary files of this file's own naming that a process killed between writing
    /// and renaming left behind. Call before the first replace of a run; returns how many went.
    /// </summary>
    public int RemoveStaleTemporaries(string path)
    {
        string name = Path.GetFileName(path);
        string directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string prefix = TemporaryPrefix(name);
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(directory, prefix + "*" + TemporarySuffix))
            {
                string middle = Path.GetFileName(file)[prefix.Length..^TemporarySuffix.Length];
                if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower) && PathKinds.Of(file) == PathKind.File)
                {
                    File.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not remove the temporary files left beside " + name + ": " + e.Message);
        }

        if (removed > 0)
        {
            log.Info("Removed " + removed + " temporary " + (removed == 1 ? "file" : "files") + " an interrupted save of " + name + " left behind");
        }

        return removed;
    }

    private static string TemporaryPrefix(string name) => "." + name + ".";

    private static void WriteUtf8(Stream stream, string text)
    {
        using var writer = new StreamWriter(stream, Utf8, bufferSize: 16 * 1024, leaveOpen: true);
        writer.Write(text);
    }

    private void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not remove the temporary file " + Path.GetFileName(temporary) + ": " + e.Message);
        }
    }
}
