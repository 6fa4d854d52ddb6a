/*
 * Checks the letterbox calculation that fits the 16:9 design into a window, using window sizes
 * with known results and one window without area.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Tests.Drawing;

public class ViewportTests
{
    /// <summary>window size → letterboxed rectangle in window pixels and scale.</summary>
    public static TheoryData<int, int, Rect, float> Windows => new()
    {
        { 1920, 1080, new Rect(0f, 0f, 1920f, 1080f), 1f },        // 16:9, the design itself
        { 1280, 720, new Rect(0f, 0f, 1280f, 720f), 2f / 3f },     // 16:9, smaller
        { 1024, 768, new Rect(0f, 96f, 1024f, 576f), 1024f / 1920f }, // 4:3: bars above and below
        { 2560, 1080, new Rect(320f, 0f, 1920f, 1080f), 1f },      // 21:9: bars left and right
        { 3440, 1440, new Rect(440f, 0f, 2560f, 1440f), 4f / 3f }, // 21:9, larger than the design
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void LetterboxKeepsTheDesignAspectCentred(int width, int height, Rect expected, float scale)
    {
        // The smaller of the two ratios decides the scale. For 1024 × 768 these are 1024/1920 ≈
        // 0.533 and 768/1080 ≈ 0.711, so the width fills the window and the remaining height is
        // split evenly.
        var viewport = Viewport.Letterbox(width, height);

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(expected.X, viewport.Pixels.X, 2);
        Assert.Equal(expected.Y, viewport.Pixels.Y, 2);
        Assert.Equal(expected.Width, viewport.Pixels.Width, 2);
        Assert.Equal(expected.Height, viewport.Pixels.Height, 2);
        Assert.Equal(16f / 9f, viewport.Aspect, 4);
    }

    [Fact]
    public void AWindowWithoutAreaStaysFinite()
    {
        // Zero width and negative height would give a zero or negative scale if used as they are,
        // and later divisions by it would not stay finite.
        var viewport = Viewport.Letterbox(0, -5);

        Assert.True(viewport.Scale > 0f && float.IsFinite(viewport.Scale));
        Assert.True(float.IsFinite(viewport.Aspect));
    }
}
