/*
 * Stores log entries in a list guarded by one lock, and answers questions about them under that
 * same lock.
 */
namespace Quillmark.Engine.Platform;

/// <summary>Keeps every entry in memory so tests can assert on exact lines.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can enumerate it while other threads write; later entries do
        // not appear in it.
        get { lock (gate) return entries.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add(new LogEntry(level, message));
    }

    public bool Contains(LogLevel level, string message)
    {
        // Level and whole text must match, case included.
        lock (gate) return entries.Exists(e => e.Level == level && e.Message == message);
    }

    public int Count(LogLevel level, string message)
    {
        lock (gate) return entries.FindAll(e => e.Level == level && e.Message == message).Count;
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
