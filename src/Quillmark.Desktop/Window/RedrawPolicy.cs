namespace Quillmark.Desktop.Window;

/// <summary>
/// Decides whether a frame is drawn. A frame whose draw list holds what the window already shows
/// is not tessellated and rasterised again: on a software renderer that is most of a still
/// menu's CPU. The window is still drawn when its size changed, when a file of the frame is
/// asked for, and once a second, so a window uncovered without a compositor gets its picture back.
/// </summary>
public sealed class RedrawPolicy
{
    public const double RefreshSeconds = 1.0;

    private int width = -1;
    private int height = -1;
    private double lastDrawn = double.NegativeInfinity;

    public bool ShouldDraw(bool listChanged, bool forced, int windowWidth, int windowHeight, double now)
    {
        bool draw = listChanged || forced || windowWidth != width || windowHeight != height || now - lastDrawn >= RefreshSeconds;
        if (draw)
        {
            width = windowWidth;
            height = windowHeight;
            lastDrawn = now;
        }

        return draw;
    }
}
