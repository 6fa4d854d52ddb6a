namespace Quillmark.Engine.Platform;

/// <summary>
/// Writes information to standard output and warnings and errors to standard error, so a
/// script that runs the game can keep the noise apart from the problems. A stream that fails
/// (sent to a file on a full disk) is left for the rest of the run, as the file sink does: the
/// line was the log's own, and a log call must never stop the component that made it.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly object gate = new();
    private bool outputFailed;
    private bool errorsFailed;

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
        bool information = level == LogLevel.Information;
        lock (gate)
        {
            if (information ? outputFailed : errorsFailed)
            {
                return;
            }

            try
            {
                (information ? output : errors).WriteLine(LogLinePrefix.For(level) + message);
            }
            catch (IOException)
            {
                if (information)
                {
                    outputFailed = true;
                }
                else
                {
                    errorsFailed = true;
                }
            }
        }
    }
}
