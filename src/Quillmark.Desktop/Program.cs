using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Input;
using Quillmark.Desktop.Rendering;
using Quillmark.Desktop.Scripting;
using Quillmark.Desktop.Text;
using Quillmark.Desktop.Window;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Desktop;

public static class Program
{
    /// <summary>Where the play command starts: the first scene of the start-up chain.</summary>
    public const string StartScene = GameInstaller.FirstScene;

    /// <summary>Exit code when the window could not be opened.</summary>
    public const int NoWindow = 1;

    public static int Main(string[] args)
    {
        LaunchDecision decision = LaunchCommand.Parse(args, Console.Out, Console.Error);
        if (decision.Options is not LaunchOptions options)
        {
            return decision.ExitCode;
        }

        if (options.LogFile is not string logPath)
        {
            return Run(options, [new ConsoleLogSink()]);
        }

        if (!FileLogSink.TryOpen(logPath, out FileLogSink? logFile, out string logError))
        {
            return UsageError($"--log-file: {logError.TrimEnd('.')}");
        }

        // Open for the whole process: a child picked at start begins a second run in the same file.
        using (logFile)
        {
            return Run(options, [new ConsoleLogSink(), logFile]);
        }
    }

    private static int Run(LaunchOptions options, ILogSink[] logSinks)
    {
        ScriptPlayer? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = new ScriptPlayer(ScriptParser.ParseFile(options.ScriptPath));
            }
            catch (ScriptFormatException e)
            {
                return UsageError($"--script: {e.Message}");
            }
        }

        if (options.IconPath is string iconPath)
        {
            return InWindow(options.Window, () => IconWriter.Write(iconPath));
        }

        Memory.NativeHeap.KeepFrameMemory();
        StartupWarmUp.Begin();
        IInputSource input = script?.Source ?? (IInputSource)new RaylibInputSource();
        if (options.ContactSheet is ContactSheetTarget sheet)
        {
            using GameStartup installed = GameStartup.Install(options, input, logSinks);
            return InWindow(options.Window, () => ContactSheetWriter.Write(installed.Runtime, sheet));
        }

        // Opening the window is the longest wait of start-up and the game needs none of it to
        // build its first scene, so both happen at once; the font is looked up beside both.
        Task<GameStartup> building = GameStartup.Begin(options, input, logSinks);
        Task<string?> fontFile = Task.Run(FontLocator.Find);
        GameWindow window;
        try
        {
            window = new GameWindow(options.Window);
        }
        catch (InvalidOperationException e)
        {
            // A bad scene name is the message that tells the user what to change.
            using GameStartup failed = building.GetAwaiter().GetResult();
            if (failed.Error is not null)
            {
                return UsageError(failed.Error);
            }

            Console.Error.WriteLine($"quillmark: {e.Message}");
            return NoWindow;
        }

        // The window is usually up before the first scene is built: compile the drawing path meanwhile.
        using (var warmUpFonts = new FontAtlasCache(fontFile, FallbackFonts.System))
        {
            DrawingWarmUp.Run(warmUpFonts, window.Width, window.Height);
        }

        // Disposing the startup flushes and closes the settings store once the window has closed.
        GameStartup startup = building.GetAwaiter().GetResult();
        int exitCode;
        try
        {
            using (window)
            {
                if (startup.Error is not null)
                {
                    return UsageError(startup.Error);
                }

                using var fonts = new FontAtlasCache(fontFile, FallbackFonts.System);
                string root = startup.Runtime.ProfileRoot;
                exitCode = new DesktopApp(options, script, startup.Runtime).Run(window, fonts, folder =>
                {
                    // The child picked at start: the run on the book's folder ends, theirs begins.
                    // A save still running after the wait lands in this folder: each writer keeps its own file.
                    startup.Runtime.MakeCurrent();
                    Data.ReportUnsaved(Data.FlushSaves(TimeSpan.FromSeconds(2)), "as the run moves to the picked child's folder");
                    startup.Dispose();
                    startup = GameStartup.Build(options with { DataDirectory = folder, ProfileRoot = root, Scene = null, Catalogue = null, ShapeId = null }, input, logSinks);
                    return startup.Error is null ? startup.Runtime : null;
                });
            }

            // A save of the game record still being written gets a moment to land first.
            if (startup.Error is null)
            {
                startup.Runtime.MakeCurrent();
                Data.ReportUnsaved(Data.FlushSaves(TimeSpan.FromSeconds(2)), "as the program ends");
            }
        }
        finally
        {
            startup.Dispose();
        }

        return exitCode;
    }

    /// <summary>Draws into a file with the window open for its drawing context; without a window, one line and <see cref="NoWindow"/>.</summary>
    private static int InWindow(WindowSize size, Func<int> draw)
    {
        GameWindow window;
        try
        {
            window = new GameWindow(size);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"quillmark: {e.Message}");
            return NoWindow;
        }

        using (window)
        {
            return draw();
        }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"quillmark: {message}");
        return LaunchDecision.UsageError;
    }
}
