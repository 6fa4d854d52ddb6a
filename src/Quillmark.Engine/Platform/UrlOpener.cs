using System.Diagnostics;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Hands a web address to the system's browser. Only absolute http and https addresses go
/// out, and never through a shell: the address is one argument of the system's opener, so
/// no character in it can become a command or an option.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log log;
    private readonly IProcessLauncher launcher;

    public UrlOpener(Log log)
        : this(log, new ProcessLauncher())
    {
    }

    public UrlOpener(Log log, IProcessLauncher launcher)
    {
        this.log = log;
        this.launcher = launcher;
    }

    /// <summary>True for an address <see cref="Open"/> would hand on: absolute http or https with a host.</summary>
    public static bool Accepts(string? address) => WebAddress.TryParse(address, out _, out _);

    /// <summary>True when the address was accepted and the system's opener started.</summary>
    public bool Open(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri, out string refusedScheme))
        {
            log.Warning("Refused to open address: " + refusedScheme);
            return false;
        }

        log.Info("Opening address on " + uri.Host);
        if (!launcher.TryStart(StartInfoFor(uri), out string error))
        {
            log.Warning("Could not open address on " + uri.Host + ": " + error);
            return false;
        }

        return true;
    }

    /// <summary>The system opener with the canonical address as its single argument.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri address) => SystemOpener(address.AbsoluteUri);

    /// <summary>The system's opener (a browser for an address, the file manager for a folder) with <paramref name="argument"/> as its one argument, no shell.</summary>
    internal static ProcessStartInfo SystemOpener(string argument)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var startInfo = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        startInfo.ArgumentList.Add(argument);
        return startInfo;
    }
}
