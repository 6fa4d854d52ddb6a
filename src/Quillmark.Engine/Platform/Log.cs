namespace Quillmark.Engine.Platform;

/// <summary>
/// The engine log. Every entry is one line: embedded line breaks are flattened so that
/// a log file stays greppable and a message can never forge a second entry.
/// Safe to call from worker threads (the save writer logs from one).
/// </summary>
public sealed class Log
{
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
        if (message.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            return message;
        }

        return message.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');
    }
}
