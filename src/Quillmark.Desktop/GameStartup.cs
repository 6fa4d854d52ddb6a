using Quillmark.Desktop.Audio;
using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Platform;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Desktop;

/// <summary>
/// Everything the game needs before its first frame that does not need the window: the sound
/// card, the runtime (settings store, web client), the installed game and the first scene.
/// None of it touches the window, so it is built on a worker thread while the window opens on
/// the main thread; the runtime takes the main thread over on its first step.
/// </summary>
public sealed class GameStartup : IDisposable
{
    private readonly RaylibAudioDevice? device;
    private readonly Runtime? runtime;
    private readonly SessionScreenSaverBus? screenSaver;

    private GameStartup(RaylibAudioDevice? device, Runtime? runtime, string? error, SessionScreenSaverBus? screenSaver = null)
    {
        this.device = device;
        this.runtime = runtime;
        this.screenSaver = screenSaver;
        Error = error;
    }

    /// <summary>A usage error for the command line's one error line, or null when the game can run.</summary>
    public string? Error { get; }

    public Runtime Runtime => runtime ?? throw new InvalidOperationException(Error);

    /// <summary>Starts <see cref="Build"/> on a worker thread.</summary>
    public static Task<GameStartup> Begin(LaunchOptions options, IInputSource input, IReadOnlyList<ILogSink> logSinks) =>
        Task.Run(() => Build(options, input, logSinks));

    /// <summary>The installed game on its first scene, or a usage error when the scene is unknown.</summary>
    public static GameStartup Build(LaunchOptions options, IInputSource input, IReadOnlyList<ILogSink> logSinks)
    {
        GameStartup startup = Install(options, input, logSinks);
        Runtime runtime = startup.Runtime;
        // More than one child plays here: each picks their picture before the game starts on their folder.
        string scene = options.Scene
            ?? (options.ProfileRoot == null && ProfileBook.Open(runtime.DataDirectory.Root, runtime.Log).Profiles.Count > 1 ? SceneNames.Profiles : Program.StartScene);
        if (!runtime.Scenes.IsRegistered(scene))
        {
            string known = string.Join(", ", runtime.Scenes.SceneNames.Order());
            startup.Dispose();
            return new GameStartup(null, null, $"--scene: unknown scene '{scene}' (known: {(known.Length == 0 ? "none" : known)})");
        }

        if (options.Catalogue is string catalogue && options.ShapeId is int shape)
        {
            Quillmark.Scenes.DevelopmentStart.Open(runtime, catalogue, shape);
        }
        else if (scene == SceneNames.Profiles)
        {
            // The picker belongs to no child: nothing of the game record is read or counted before a pick.
            runtime.Scenes.LoadScene(scene);
        }
        else
        {
            GameInstaller.Start(runtime, scene);
        }

        return startup;
    }

    /// <summary>The sound card and the runtime with the game installed, on no scene yet; its log writes to <paramref name="logSinks"/>.</summary>
    public static GameStartup Install(LaunchOptions options, IInputSource input, IReadOnlyList<ILogSink> logSinks)
    {
        RaylibAudioDevice? device = RaylibAudioDevice.TryOpen();
        var screenSaver = new SessionScreenSaverBus();
        var screenSleep = new ScreenSaverInhibit(screenSaver);
        var runtime = new Runtime(new RuntimeOptions
        {
            ScreenSleep = screenSleep,
            Input = input,
            Audio = (IAudioDevice?)device ?? new SilentAudioDevice(),
            DataDirectory = options.DataDirectory,
            ProfileRoot = options.ProfileRoot,
            RandomSeed = options.RandomSeed,
            LogSinks = logSinks,
        });
        if (device is null)
        {
            runtime.Log.Warning(RaylibAudioDevice.SilentWarning);
        }

        screenSleep.Log = runtime.Log;
        GameInstaller.Install(runtime);
        return new GameStartup(device, runtime, null, screenSaver);
    }

    /// <summary>Flushes and closes the settings store, then the sound card once the runtime has released its voices.</summary>
    public void Dispose()
    {
        runtime?.Dispose();
        device?.Dispose();
        screenSaver?.Dispose();
    }
}
