using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers before raylib opens the window: raylib's
/// window layer speaks only X11, and given a display that is not there it crashes the process
/// without a word instead of reporting the failure.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when the window can be opened; otherwise what stops it, for the one error line.</summary>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return GameWindow.NoDisplayMessage;
        }

        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the window needs the X11 client library (" + Library + "), which is not installed";
        }

        if (connection == IntPtr.Zero)
        {
            return "the display '" + display + "' does not answer, so the window cannot be opened (is DISPLAY right?)";
        }

        _ = XCloseDisplay(connection);
        return null;
    }

    // A null name makes the library read DISPLAY itself, exactly as raylib's window layer will.
    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
