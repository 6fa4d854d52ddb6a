using System.Runtime.InteropServices;
using Quillmark.Engine.Platform;
using Raylib_cs;

namespace Quillmark.Desktop.Input;

/// <summary>
/// The left button's presses and releases as the window system delivers them. raylib keeps only
/// the button's state at each poll, so a press and release that arrive in one poll (a quick click,
/// a trackpad tap, which sends both at once) leave no trace in it. GLFW, built into raylib, still
/// calls a callback per event: this puts one in front of raylib's own and hands every event on.
/// raylib exports no GLFW function, so the setter is found in the library's full symbol table.
/// </summary>
public static unsafe class GlfwButtonEdges
{
    private const string SetterName = "glfwSetMouseButtonCallback";

    /// <summary>An exported function whose address gives the library's load address.</summary>
    private const string AnchorName = "InitWindow";

    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    // GLFW calls a plain function with no user state, and there is one window per process.
    private static delegate* unmanaged<nint, int, int, int, void> next;
    private static bool pressed;
    private static bool released;
    private static bool lastWasRelease;

    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in place once the window is open; false, with one log line, where it cannot be.</summary>
    public static bool TryInstall(Log? log)
    {
        if (Installed)
        {
            return true;
        }

        nint window = (nint)Raylib.GetWindowHandle();
        string? library = OperatingSystem.IsLinux() ? LoadedLibraryPath("libraylib") : null;
        if (window == 0 || library == null || !NativeLibrary.TryLoad(library, out nint handle)
            || !NativeLibrary.TryGetExport(handle, AnchorName, out nint anchor))
        {
            log?.Warning("Quick clicks that press and release within one frame may be missed: the window's button events cannot be reached here");
            return false;
        }

        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Find(library, SetterName, AnchorName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            symbols = [];
        }

        if (!symbols.TryGetValue(SetterName, out ulong setterOffset) || !symbols.TryGetValue(AnchorName, out ulong anchorOffset))
        {
            log?.Warning($"Quick clicks that press and release within one frame may be missed: {System.IO.Path.GetFileName(library)} has no {SetterName}");
            return false;
        }

        var setter = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
            (anchor - (nint)anchorOffset + (nint)setterOffset);
        next = setter(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>
    /// What the left button did since the last call: went down, and was let go last (a press after
    /// the release leaves it held, which is no release of this frame).
    /// </summary>
    public static (bool Down, bool Up) Take()
    {
        var edges = (pressed, released && lastWasRelease);
        pressed = false;
        released = false;
        return edges;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            pressed = true;
            lastWasRelease = false;
        }
        else if (button == LeftButton && action == Release)
        {
            released = true;
            lastWasRelease = true;
        }

        if (next != null)
        {
            next(window, button, action, mods);
        }
    }

    private static string? LoadedLibraryPath(string name)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.AsSpan(slash).Contains(name, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
