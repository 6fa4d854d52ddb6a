using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The fixed layout size in design pixels. The world is laid out for this size and drawn
/// letterboxed into any window, so a layout looks the same on every screen.
/// </summary>
public static class DesignSize
{
    public const float Width = 1920f;

    public const float Height = 1080f;

    /// <summary>Half the design height: the main camera then shows one world unit per design pixel.</summary>
    public const float OrthographicSize = Height * 0.5f;

    public static Vector2 Size => new(Width, Height);
}
