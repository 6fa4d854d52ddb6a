namespace Quillmark.Engine.Platform;

/// <summary>
/// Writes information to standard output and warnings and errors to standard error, so a
/// script that runs the game can keep the noise apart from the problems.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly object gate = new();

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Information ? output : errors;
        lock (gate)
        {
            writer.WriteLine(LogLinePrefix.For(level) + message);
        }
    }
}
