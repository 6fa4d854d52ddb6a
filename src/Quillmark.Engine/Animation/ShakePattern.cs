using System.Numerics;

namespace Quillmark.Engine.Animation;

/// <summary>
/// The fixed path a shake follows, so a shake looks the same on every run and in every test:
/// <c>vibrato</c> points at golden-angle turns from each other (no two neighbours point alike), their
/// reach falling linearly to nothing, joined by straight lines and starting and ending at rest.
/// </summary>
internal static class ShakePattern
{
    private const float GoldenAngle = 2.3999632f;

    /// <summary>Offset at progress 0..1, each component within -1..1.</summary>
    public static Vector2 Offset(float progress, int vibrato)
    {
        int points = Math.Max(1, vibrato);
        float at = Math.Clamp(progress, 0f, 1f) * points;
        int k = Math.Min((int)at, points - 1);
        return Vector2.Lerp(Point(k, points), Point(k + 1, points), at - k);
    }

    private static Vector2 Point(int k, int points)
    {
        if (k <= 0 || k >= points)
        {
            return Vector2.Zero;
        }

        float reach = 1f - ((float)k / points);
        float angle = k * GoldenAngle;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }
}
