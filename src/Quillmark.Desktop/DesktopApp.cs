using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Diagnostics;
using Quillmark.Desktop.Rendering;
using Quillmark.Desktop.Scripting;
using Quillmark.Desktop.Text;
using Quillmark.Desktop.Window;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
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

    private readonly LaunchOptions options;
    private readonly ScriptPlayer? script;
    private Runtime runtime;
    private readonly FrameTargetQueue screenshots;
    private readonly FrameTargetQueue dumps;
    private DrawingSystem drawing;
    private readonly FrameStats? stats;
    private readonly RedrawPolicy redraw = new();
    private readonly FramePacer pacer = new();
    private bool outputFailed;
    private Scene? drawnScene;

    public DesktopApp(LaunchOptions options, ScriptPlayer? script, Runtime runtime)
    {
        this.options = options;
        this.script = script;
        this.runtime = runtime;
        screenshots = new FrameTargetQueue(options.Screenshots);
        dumps = new FrameTargetQueue(options.SceneDumps);
        drawing = runtime.GetSystem<DrawingSystem>() ?? throw new InvalidOperationException("the runtime has no drawing system");
        stats = options.FrameStats ? new FrameStats() : null;
    }

    /// <param name="startAgain">Ends the run and starts the game again on another data directory (a child's profile); null when that fails.</param>
    public int Run(GameWindow window, FontAtlasCache fonts, Func<string, Runtime?>? startAgain = null)
    {
        using var renderer = new RaylibRenderer(fonts);
        // The game's own quit (the menu's quit panel) ends the loop as the window's close button does.
        for (int frame = 0; !window.CloseRequested && !runtime.App.QuitRequested; frame++)
        {
            float sincePrevious = pacer.BeginFrame();
            float realSeconds = frame == 0 ? 0f : Math.Min(sincePrevious, MaxFrameSeconds);
            stats?.BeginFrame();
            drawing.SetWindowSize(window.Width, window.Height);
            script?.Advance(frame);
            runtime.Step(options.FixedDeltaSeconds ?? realSeconds);
            if (runtime.Input.WasPressed(Keys.FullScreen))
            {
                window.ToggleFullScreen();
            }

            // An atlas baked on a spare core since the last frame replaces the one standing in for it.
            bool changed = drawing.Prepare() | fonts.TakeLanding();
            bool screenshotDue = screenshots.HasDue(frame);
            if (redraw.ShouldDraw(changed, screenshotDue, window.Width, window.Height, pacer.Now))
            {
                fonts.Settled = screenshotDue;
                Raylib.BeginDrawing();
                drawing.Draw(renderer);
                Rlgl.DrawRenderBatchActive();
                fonts.EndFrame();
                stats?.EndFrame();
                WriteScreenshots(frame);
                WriteDumps(frame, window);
                Raylib.EndDrawing();
            }
            else
            {
                stats?.EndFrame();
                WriteDumps(frame, window);
                Raylib.PollInputEvents();
                pacer.WaitOutFrame();
            }

            TrimAfterNewScene();
            if (runtime.App.RequestedDataDirectory is string folder && startAgain != null)
            {
                if (startAgain(folder) is not Runtime next)
                {
                    break;
                }

                runtime = next;
                drawing = runtime.GetSystem<DrawingSystem>() ?? throw new InvalidOperationException("the runtime has no drawing system");
                drawnScene = null;
            }

            if (frame + 1 == options.ExitAfterFrames)
            {
                break;
            }
        }

        if (stats is not null)
        {
            Console.WriteLine(stats.Summary());
        }

        return outputFailed ? OutputFailed : 0;
    }

    /// <summary>
    /// A scene's build and first frame are one-off work; what they freed goes back once the frame
    /// is out. The scene left behind is garbage by then: collecting it here, while the curtain
    /// covers the change, costs a few milliseconds nobody sees, where a collection the allocator
    /// picks could fall on a frame of play, and the heap does not grow round after round of scenes.
    /// The aggressive mode also hands the emptied heap regions back to the system, where a forced
    /// collection keeps them committed: 2.6 MiB less resident in "Main".
    /// </summary>
    private void TrimAfterNewScene()
    {
        if (!ReferenceEquals(drawnScene, runtime.Scenes.ActiveScene))
        {
            drawnScene = runtime.Scenes.ActiveScene;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Memory.NativeHeap.Trim();
        }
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

    private void WriteDumps(int frame, GameWindow window)
    {
        while (dumps.TryTakeDue(frame, out FrameTarget target))
        {
            try
            {
                string? directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(target.Path));
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }

                using FileStream file = File.Create(target.Path);
                SceneDump.Write(file, runtime, frame, window.Width, window.Height);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                runtime.Log.Error($"The scene dump {target.Path} could not be written: {e.Message}");
                outputFailed = true;
            }
        }
    }
}
