using Quillmark.Desktop.Audio;
using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Input;
using Quillmark.Desktop.Scripting;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Desktop;

public static class Program
{
    /// <summary>Where the play command starts: the first scene of the start-up chain.</summary>
    public const string StartScene = GameInstaller.FirstScene;

    public static int Main(string[] args)
    {
        LaunchDecision decision = LaunchCommand.Parse(args, Console.Out, Console.Error);
        if (decision.Options is not LaunchOptions options)
        {
            return decision.ExitCode;
        }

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

        // Declared before the runtime so it closes after the runtime has released its voices.
        using RaylibAudioDevice? device = RaylibAudioDevice.TryOpen();
        IInputSource input = script?.Source ?? (IInputSource)new RaylibInputSource();
        using var runtime = new Runtime(new RuntimeOptions
        {
            Input = input,
            Audio = (IAudioDevice?)device ?? new SilentAudioDevice(),
            DataDirectory = options.DataDirectory,
            LogSinks = [new ConsoleLogSink()],
        });
        if (device is null)
        {
            runtime.Log.Warning(RaylibAudioDevice.SilentWarning);
        }

        GameInstaller.Install(runtime);
        if (options.ContactSheet is ContactSheetTarget sheet)
        {
            return Window.ContactSheetWriter.Write(runtime, sheet, options.Window);
        }

        string scene = options.Scene ?? StartScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            string known = string.Join(", ", runtime.Scenes.SceneNames.Order());
            return UsageError($"--scene: unknown scene '{scene}' (known: {(known.Length == 0 ? "none" : known)})");
        }

        if (options.Catalogue is string catalogue && options.ShapeId is int shape)
        {
            Quillmark.Scenes.DevelopmentStart.Open(runtime, catalogue, shape);
        }
        else
        {
            GameInstaller.Start(runtime, scene);
        }

        // Disposing the runtime flushes and closes the settings store, also when the window is closed;
        // a save of the game record still being written gets a moment to land first.
        int exitCode = new DesktopApp(options, script, runtime).Run();
        Data.FlushSaves(TimeSpan.FromSeconds(2));
        return exitCode;
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"quillmark: {message}");
        return LaunchDecision.UsageError;
    }
}
