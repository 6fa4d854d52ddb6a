using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// Where the design-size picture sits in the window: <see cref="Pixels"/> is the rectangle in
/// window pixels (X, Y is its top-left corner; window y runs down) and <see cref="Scale"/> the
/// window pixels per design pixel.
/// </summary>
public readonly record struct Viewport(Rect Pixels, float Scale)
{
    /// <summary>The design size drawn one to one at the window's origin: the headless default.</summary>
    public static Viewport Design => new(new Rect(0f, 0f, DesignSize.Width, DesignSize.Height), 1f);

    public float Aspect => Pixels.Height > 0f ? Pixels.Width / Pixels.Height : DesignSize.Width / DesignSize.Height;

    /// <summary>
    /// The largest rectangle of the design's aspect that fits the window, centred, with bars on
    /// the two spare sides. A window with no area (minimised) is treated as one pixel so the
    /// conversions stay finite.
    /// </summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight, float designWidth = DesignSize.Width, float designHeight = DesignSize.Height)
    {
        float w = Math.Max(windowWidth, 1);
        float h = Math.Max(windowHeight, 1);
        float scale = Math.Min(w / designWidth, h / designHeight);
        float width = designWidth * scale;
        float height = designHeight * scale;
        return new Viewport(new Rect((w - width) * 0.5f, (h - height) * 0.5f, width, height), scale);
    }

    public bool Contains(Vector2 windowPixel) => Pixels.Contains(windowPixel);
}
