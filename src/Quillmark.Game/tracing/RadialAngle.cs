using System.Numerics;

namespace Quillmark.Tracing;

/// <summary>
/// Turns a pointer's offset from a radial stroke's centre into the angle an image's radial
/// fill would need to reach it. The fill origins are those of a 360° radial image fill:
/// 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public static class RadialAngle
{
    public const float RadiansToDegrees = 57.29578f;

    public static float OriginOffset(int fillOrigin, float clockWiseSign) => fillOrigin switch
    {
        1 => 90f * clockWiseSign,
        2 => -180f,
        3 => -90f * clockWiseSign,
        _ => 0f,
    };

    /// <summary>
    /// The angle from the fill origin to <paramref name="direction"/>, going the way the fill goes.
    /// With origin 0 and a clockwise fill a pointer below the centre reads 0, left 90, above 180,
    /// right 270.
    /// </summary>
    public static RadialReading Measure(Vector2 direction, int fillOrigin, bool clockwise)
    {
        float sign = clockwise ? 1f : -1f;
        float offset = OriginOffset(fillOrigin, sign);
        float angle = MathF.Atan2(-sign * direction.X, -direction.Y) * RadiansToDegrees + offset;
        if (angle < 0f)
        {
            angle += 360f;
        }

        return new RadialReading(Math.Clamp(angle, 0f, 360f), offset, sign);
    }
}
