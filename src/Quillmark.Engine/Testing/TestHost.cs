using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Testing;

/// <summary>
/// A runtime for tests: a manual clock advanced by a fixed frame time, scripted input, a captured
/// log, a seeded random source and its own temporary data directory with a file-backed settings
/// store. Each test makes its own, so tests share no state.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool ownsDirectory;

    /// <param name="dataDirectory">A folder the test owns; by default a fresh temporary one, removed on dispose.</param>
    /// <param name="audio">A device that records what is played; by default the silent one.</param>
    public TestHost(float frameSeconds = 1f / 60f, string? dataDirectory = null, HttpMessageHandler? web = null, int? seed = 1, Audio.IAudioDevice? audio = null, string? profileRoot = null)
    {
        FrameSeconds = frameSeconds;
        Input = new ScriptedInputSource();
        Log = new CaptureLogSink();
        ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("quillmark-test-").FullName;
        Runtime = new Runtime(new RuntimeOptions
        {
            Input = Input,
            Audio = audio,
            DataDirectory = DataDirectory,
            ProfileRoot = profileRoot,
            WebHandler = web,
            RandomSeed = seed,
            ProcessLauncher = Launcher,
            LogSinks = new ILogSink[] { Log },
        });
    }

    public string DataDirectory { get; }

    public Runtime Runtime { get; }

    public ScriptedInputSource Input { get; }

    public CaptureLogSink Log { get; }

    /// <summary>What the runtime's address opener would have started; no test opens a browser.</summary>
    public RecordingLauncher Launcher { get; } = new();

    public float FrameSeconds { get; set; }

    /// <summary>The draw list of the last <see cref="Render"/>, as the window would have drawn it.</summary>
    public RecordingRenderer Renderer { get; } = new();

    /// <summary>Runs the render pass into <see cref="Renderer"/>.</summary>
    public DrawList Render()
    {
        Runtime.GetSystem<DrawingSystem>()!.Render(Renderer);
        return Renderer.Last;
    }

    /// <summary>A world point in window pixels under the main camera (the headless window is the design size).</summary>
    public Vector2 WorldToWindow(Vector2 world) => Runtime.GetSystem<DrawingSystem>()!.View.WorldToScreen(world);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>A press and release at a window position, on two frames.</summary>
    public void Tap(Vector2 windowPosition)
    {
        Input.Press(windowPosition);
        Step();
        Input.Release(windowPosition);
        Step();
    }

    /// <summary>Presses at the first point, moves through the rest one frame each, releases at the last.</summary>
    public void Drag(ReadOnlySpan<Vector2> windowPoints)
    {
        if (windowPoints.Length == 0)
        {
            return;
        }

        Input.Press(windowPoints[0]);
        Step();
        for (int i = 1; i < windowPoints.Length; i++)
        {
            Input.Move(windowPoints[i]);
            Step();
        }

        Input.Release(windowPoints[^1]);
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A save still finishing on a worker; the temporary folder is the system's to clear.
            }
        }
    }
}
