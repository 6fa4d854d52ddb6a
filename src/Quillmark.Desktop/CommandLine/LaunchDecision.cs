namespace Quillmark.Desktop.CommandLine;

/// <summary>
/// What the command line asks for: run with <see cref="Options"/>, or stop at once with
/// <see cref="ExitCode"/> (help was shown, or a value was bad and reported).
/// </summary>
public sealed record LaunchDecision(LaunchOptions? Options, int ExitCode)
{
    /// <summary>The exit code of a bad flag, value or script line.</summary>
    public const int UsageError = 2;

    public bool ShouldRun => Options is not null;
}
