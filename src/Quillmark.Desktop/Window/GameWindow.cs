using Quillmark.Desktop.CommandLine;
using Raylib_cs;

namespace Quillmark.Desktop.Window;

/// <summary>The native window: opened once, letterboxes the design area, toggles full screen.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Quillmark";

    public const int TargetFramesPerSecond = 60;

    private readonly DisplayProbe? display;
    private bool open;

    public const string NoDisplayMessage = "there is no display to open the window on (DISPLAY is not set)";

    public GameWindow(WindowSize size)
    {
        // raylib crashes the process instead of reporting a window it could not open.
        if (OperatingSystem.IsLinux())
        {
            display = DisplayProbe.Open(out string? problem) ?? throw new InvalidOperationException(problem);
        }

        // raylib's start-up chatter goes to stdout; the game's own log says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size.Width, size.Height, Title);
        open = Raylib.IsWindowReady();
        if (!open)
        {
            display?.Dispose();
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }

        Raylib.SetWindowMinSize(OptionValues.MinWindowSide, OptionValues.MinWindowSide);

        // Escape is the game's back key, never a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFramesPerSecond);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public LetterboxView View => LetterboxView.Fit(Width, Height);

    /// <summary>Borderless full screen at the desktop's resolution, so the monitor's mode never changes.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }

        display?.Dispose();
    }
}
