namespace Quillmark.Engine.Platform;

/// <summary>Receives finished single-line log entries.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
