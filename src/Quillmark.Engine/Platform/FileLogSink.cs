using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Appends one line per entry to a file and flushes each line, so the lines before a crash
/// are on disk. Safe to call from several threads. A write that fails switches the sink off:
/// a log has nowhere to report its own failure, and a full disk must not stop the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();
    private bool closed;

    private FileLogSink(StreamWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>Opens (or creates) the file for appending; false with the reason when it cannot.</summary>
    public static bool TryOpen(string path, [NotNullWhen(true)] out FileLogSink? sink, out string error)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            sink = new FileLogSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            sink = null;
            error = e.Message;
            return false;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            try
            {
                // One write per line: the writer flushes after each write, so a line is never split.
                writer.WriteLine(string.Concat(
                    DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture),
                    LogLinePrefix.For(level),
                    message));
            }
            catch (IOException)
            {
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseWriter();
        }
    }

    private void CloseWriter()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to tell: the sink is off either way.
        }
    }
}
