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
