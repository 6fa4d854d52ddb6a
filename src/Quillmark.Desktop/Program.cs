using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Input;
using Quillmark.Desktop.Scripting;
using Quillmark.Engine;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Desktop;

public static class Program
{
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

        IInputSource input = script?.Source ?? (IInputSource)new RaylibInputSource();
        using var runtime = new Runtime(new RuntimeOptions { Input = input });
        runtime.Log.AddSink(new ConsoleLogSink());
        if (options.Scene is string scene && !runtime.Scenes.IsRegistered(scene))
        {
            string known = string.Join(", ", runtime.Scenes.SceneNames.Order());
            return UsageError($"--scene: unknown scene '{scene}' (known: {(known.Length == 0 ? "none" : known)})");
        }

        if (options.Scene is not null)
        {
            runtime.Scenes.LoadScene(options.Scene);
        }

        return new DesktopApp(options, script, runtime).Run();
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"quillmark: {message}");
        return LaunchDecision.UsageError;
    }
}
