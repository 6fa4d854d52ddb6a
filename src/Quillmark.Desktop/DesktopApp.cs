using Quillmark.Desktop.Audio;
using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Input;
using Quillmark.Desktop.Scripting;
using Quillmark.Desktop.Text;
using Quillmark.Desktop.Window;
using Quillmark.Engine;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Input;
using Raylib_cs;

namespace Quillmark.Desktop;

/// <summary>
/// The frame loop of the executable. Frame numbers count from 0 and are shared by the script,
/// screenshots, scene dumps and the exit frame: frame N's input is applied, the runtime steps,
/// the frame is drawn, then N's screenshots and dumps are written.
/// </summary>
public sealed class DesktopApp
{
    /// <summary>The longest step a real frame may take, so a stall (a dragged window) is not a leap.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Exit code when the run finished but a requested file could not be written.</summary>
    public const int OutputFailed = 1;

    private static readonly Color BarColour = Color.Black;
    private static readonly Color DesignBackground = new(250, 246, 235, 255);

    private readonly LaunchOptions options;
    private readonly ScriptPlayer? script;
    private readonly Runtime runtime;
    private readonly FrameTargetQueue screenshots;
    private bool outputFailed;

    public DesktopApp(LaunchOptions options, ScriptPlayer? script, Runtime runtime)
    {
        this.options = options;
        this.script = script;
        this.runtime = runtime;
        screenshots = new FrameTargetQueue(options.Screenshots);
    }

    public int Run()
    {
        // fc-match takes tens of milliseconds; it runs while the window opens.
        Task<string?> fontFile = Task.Run(FontLocator.Find);
        using var window = new GameWindow(options.Window);
        using var fonts = new FontAtlasCache(fontFile);
        IAudioDevice audio = RaylibAudioDevice.OpenOrSilent(runtime.Log);
        try
        {
            return Loop(window, audio);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    private int Loop(GameWindow window, IAudioDevice audio)
    {

        for (int frame = 0; !window.CloseRequested; frame++)
        {
            script?.Advance(frame);
            float realSeconds = Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            runtime.Step(options.FixedDeltaSeconds ?? realSeconds);
            audio.Tick(realSeconds);
            if (runtime.Input.WasPressed(Keys.FullScreen))
            {
                window.ToggleFullScreen();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            LetterboxView view = window.View;
            Raylib.DrawRectangleRec(new Rectangle(view.X, view.Y, view.Width, view.Height), DesignBackground);
            WriteScreenshots(frame);
            Raylib.EndDrawing();

            if (frame + 1 == options.ExitAfterFrames)
            {
                break;
            }
        }

        return outputFailed ? OutputFailed : 0;
    }

    private void WriteScreenshots(int frame)
    {
        while (screenshots.TryTakeDue(frame, out FrameTarget target))
        {
            string? error = ScreenCapture.WritePng(target.Path);
            if (error is not null)
            {
                runtime.Log.Error($"The screenshot {target.Path} could not be written: {error}");
                outputFailed = true;
            }
        }
    }
}
