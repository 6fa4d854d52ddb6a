using System.Diagnostics;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Shows a folder of the game's own in the system's file manager, where the system has one:
/// never through a shell, the folder's full path the one argument of the system's opener.
/// </summary>
public sealed class FolderOpener
{
    private readonly Log log;
    private readonly IProcessLauncher launcher;

    public FolderOpener(Log log)
        : this(log, new ProcessLauncher())
    {
    }

    public FolderOpener(Log log, IProcessLauncher launcher)
    {
        this.log = log;
        this.launcher = launcher;
    }

    /// <summary>True when the folder exists and the opener started.</summary>
    public bool Open(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            log.Warning("No folder to show at " + full);
            return false;
        }

        if (!launcher.TryStart(StartInfoFor(full), out string error))
        {
            log.Warning("Could not show the folder " + full + ": " + error);
            return false;
        }

        return true;
    }

    internal static ProcessStartInfo StartInfoFor(string folder) => UrlOpener.SystemOpener(folder);
}
