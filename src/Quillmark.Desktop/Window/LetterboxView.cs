using System.Numerics;

namespace Quillmark.Desktop.Window;

/// <summary>
/// Where the fixed design area sits in a window: the largest uniformly scaled rectangle that
/// fits, centred, with bars on the two sides that are left over. Window pixels, origin top left.
/// </summary>
public readonly record struct LetterboxView(float X, float Y, float Width, float Height, float Scale)
{
    public const float DesignWidth = 1920f;

    public const float DesignHeight = 1080f;

    public static LetterboxView Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / DesignWidth, windowHeight / DesignHeight);
        float width = DesignWidth * scale;
        float height = DesignHeight * scale;
        return new LetterboxView((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, scale);
    }

    /// <summary>A design point (origin top left) in window pixels.</summary>
    public Vector2 ToWindow(Vector2 design) => new(X + design.X * Scale, Y + design.Y * Scale);
}
