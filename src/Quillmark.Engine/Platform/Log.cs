using System.Buffers;

namespace Quillmark.Engine.Platform;

/// <summary>
/// The engine log. Every entry is one line of printable text: embedded line breaks are flattened so
/// that a log file stays greppable and a message can never forge a second entry, and so are the
/// other control characters, since messages carry outside text (a web answer, a file, an exception)
/// to a terminal, where an escape sequence could retitle the window or wipe the lines before it.
/// Safe to call from worker threads (the save writer logs from one).
/// </summary>
public sealed class Log
{
    /// <summary>Every C0 and C1 control character but the tab, and the two Unicode separators, which viewers break lines at.</summary>
    private static readonly SearchValues<char> Unprintable = SearchValues.Create(Unprintables());

    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string line = Flatten(message);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(level, line);
            }
        }
    }

    private static string Flatten(string message)
    {
        if (message.AsSpan().IndexOfAny(Unprintable) < 0)
        {
            return message;
        }

        // A CR LF pair is one break, so one space.
        char[] line = message.Replace("\r\n", "\n", StringComparison.Ordinal).ToCharArray();
        for (int i = 0; i < line.Length; i++)
        {
            if (Unprintable.Contains(line[i]))
            {
                line[i] = ' ';
            }
        }

        return new string(line);
    }

    private static string Unprintables()
    {
        var chars = new System.Text.StringBuilder();
        for (char c = '\0'; c <= '\u009f'; c++)
        {
            if (char.IsControl(c) && c != '\t')
            {
                chars.Append(c);
            }
        }

        return chars.Append('\u2028').Append('\u2029').ToString();
    }
}
