using System.Diagnostics;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>The built executable run once under a virtual screen: its exit code and output.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>True when a virtual screen can be started; the window tests skip otherwise.</summary>
    public static bool CanRun => FindOnPath("xvfb-run") is not null;

    public const string SkipReason = "xvfb-run is not installed: the tests of the real window need a virtual screen";

    public static DesktopRun Start(params string[] args)
    {
        string dll = System.IO.Path.Combine(AppContext.BaseDirectory, "Quillmark.dll");
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in (string[])["-a", "-s", "-screen 0 1920x1200x24", "dotnet", dll, .. args])
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Quillmark {string.Join(' ', args)} did not finish in {Timeout.TotalSeconds} s");
        }

        return new DesktopRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The error lines the game itself wrote (the audio and GL drivers add their own).</summary>
    public IReadOnlyList<string> GameErrorLines =>
        Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("quillmark:", StringComparison.Ordinal)).ToList();

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Select(d => System.IO.Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
