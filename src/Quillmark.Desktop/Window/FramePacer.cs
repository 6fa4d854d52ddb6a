using System.Diagnostics;

namespace Quillmark.Desktop.Window;

/// <summary>
/// Keeps time for the frame loop. A drawn frame is paced by raylib's end of drawing; a frame that
/// is not drawn sleeps out the rest of its share of <see cref="GameWindow.TargetFramesPerSecond"/>
/// here, so a still scene keeps its frame rate without spinning.
/// </summary>
public sealed class FramePacer
{
    private static readonly double FrameSeconds = 1.0 / GameWindow.TargetFramesPerSecond;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart;
    private double lastFrameStart;

    /// <summary>Seconds since the loop started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Starts a frame and returns the real seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        lastFrameStart = frameStart;
        frameStart = Now;
        return (float)(frameStart - lastFrameStart);
    }

    /// <summary>Sleeps until the frame's share of a second has passed.</summary>
    public void WaitOutFrame()
    {
        double left = FrameSeconds - (Now - frameStart);
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
