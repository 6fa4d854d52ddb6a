using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers before raylib opens the window: raylib's
/// window layer speaks only X11, and given a display that is not there it crashes the process
/// without a word instead of reporting the failure.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr connection;

    private DisplayProbe(IntPtr connection)
    {
        this.connection = connection;
    }

    /// <summary>
    /// The open connection, to be disposed only after the window has closed: closing it before
    /// raylib opens its own made one start in twenty crash while closing the window.
    /// Null with <paramref name="problem"/> for the one error line when the window cannot be opened.
    /// </summary>
    public static DisplayProbe? Open(out string? problem)
    {
        problem = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = GameWindow.NoDisplayMessage;
            return null;
        }

        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the window needs the X11 client library (" + Library + "), which is not installed";
            return null;
        }

        if (connection == IntPtr.Zero)
        {
            problem = "the display '" + display + "' does not answer, so the window cannot be opened (is DISPLAY right?)";
            return null;
        }

        return new DisplayProbe(connection);
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    // A null name makes the library read DISPLAY itself, exactly as raylib's window layer will.
    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
