using System.Numerics;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Testing;

/// <summary>
/// A runtime for tests: a manual clock advanced by a fixed frame time, scripted input and a captured
/// log. Each test makes its own, so tests share no state.
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Input = new ScriptedInputSource();
        Runtime = new Runtime(new RuntimeOptions { Input = Input });
        Log = new CaptureLogSink();
        Runtime.Log.AddSink(Log);
    }

    public Runtime Runtime { get; }

    public ScriptedInputSource Input { get; }

    public CaptureLogSink Log { get; }

    public float FrameSeconds { get; set; }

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

    public void Dispose() => Runtime.Dispose();
}
