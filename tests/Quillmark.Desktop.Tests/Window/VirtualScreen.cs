using System.Diagnostics;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>An X server of its own for a test that starts the program many times; the server picks a free display number.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // The server writes its display number once it takes connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb gave no display number");
        }

        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
