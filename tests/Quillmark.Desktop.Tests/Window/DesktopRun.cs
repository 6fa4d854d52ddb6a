using System.Diagnostics;
using System.Globalization;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>The built executable run once (under a virtual screen, or with no display): its exit code and output.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Error)
{
    // Only catches a run that never ends: a long scripted journey takes 20 s on a loaded machine.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    /// <summary>True when a virtual screen can be started; the window tests skip otherwise.</summary>
    public static bool CanRun => FindOnPath("xvfb-run") is not null;

    public const string SkipReason = "xvfb-run is not installed: the tests of the real window need a virtual screen";

    public static DesktopRun Start(params string[] args) =>
        Run(new ProcessStartInfo("xvfb-run"), ["-a", "-s", "-screen 0 1920x1200x24", .. Command, .. args]);

    /// <summary>
    /// The executable under a virtual screen with <paramref name="variables"/> ("NAME=value") set
    /// for the game alone, so a variable that would upset the virtual screen's own start (TMPDIR)
    /// reaches only the game.
    /// </summary>
    public static DesktopRun StartWithEnvironment(string[] variables, params string[] args) =>
        Run(new ProcessStartInfo("xvfb-run"), ["-a", "-s", "-screen 0 1920x1200x24", "env", .. variables, .. Command, .. args]);

    /// <summary>
    /// A natively compiled build to run instead of the test's own (CI sets it to the published
    /// binary and runs the journeys again), so both builds are held to the same behaviour.
    /// </summary>
    public const string ExecutableVariable = "QUILLMARK_EXECUTABLE";

    public static string[] Command =>
        Environment.GetEnvironmentVariable(ExecutableVariable) is { Length: > 0 } native ? [native] : ["dotnet", Dll];

    /// <summary>True when the window can also be clicked as a person would, through the X server.</summary>
    public static bool CanClick => CanRun && FindOnPath("xdotool") is not null;

    public const string ClickSkipReason = "xdotool or xvfb-run is not installed: the tests that click the real window need both";

    /// <summary>
    /// The executable under a virtual screen, clicked once at a window pixel <paramref name="afterSeconds"/>
    /// after its window appears: xdotool sends the press and the release at once, as a quick click
    /// or a trackpad tap does.
    /// </summary>
    public static DesktopRun StartAndClick(int x, int y, double afterSeconds, params string[] args)
    {
        string click = string.Create(CultureInfo.InvariantCulture,
            $"\"$0\" \"$@\" & game=$!; w=$(xdotool search --sync --name Quillmark | head -1); sleep {afterSeconds}; xdotool mousemove --window \"$w\" {x} {y} click 1; wait $game");
        return Run(new ProcessStartInfo("xvfb-run"), ["-a", "-s", "-screen 0 1920x1200x24", "sh", "-c", click, .. Command, .. args]);
    }

    /// <summary>The executable run with no display at all, as on a machine without one.</summary>
    public static DesktopRun StartWithoutDisplay(params string[] args) => StartOnDisplay(null, args);

    /// <summary>The executable run with DISPLAY set to <paramref name="display"/> (unset when null) and no virtual screen.</summary>
    public static DesktopRun StartOnDisplay(string? display, params string[] args)
    {
        string[] command = Command;
        var start = new ProcessStartInfo(command[0]);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return Run(start, [.. command[1..], .. args]);
    }

    private static string Dll => System.IO.Path.Combine(AppContext.BaseDirectory, "Quillmark.dll");

    private static DesktopRun Run(ProcessStartInfo start, string[] arguments)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', arguments)} did not finish in {Timeout.TotalSeconds} s");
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
