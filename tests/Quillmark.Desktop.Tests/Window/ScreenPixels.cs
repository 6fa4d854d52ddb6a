/*
 * Looks up the screenshot pixel nearest a window point and compares colours channel by channel.
 */
using System.Numerics;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>Colours of a screenshot at window points, compared with a small tolerance for smoothing.</summary>
public static class ScreenPixels
{
    /// <summary>
    /// Applies to each channel separately and inclusively: 200 against 216 passes, 217 does not.
    /// </summary>
    private const int Tolerance = 16;

    /// <summary>
    /// Dumped centres can be fractional, so both coordinates are rounded to whole pixels.
    /// </summary>
    public static (byte R, byte G, byte B) At(PngImage png, Vector2 at) => png[(int)MathF.Round(at.X), (int)MathF.Round(at.Y)];

    public static bool Near((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual) =>
        Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance;

    public static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual) =>
        Assert.True(Near(expected, actual), $"expected about {expected}, saw {actual}");
}
