using System.Numerics;

namespace Quillmark.Tracing;

/// <summary>
/// The angles of an elliptical stroke. The pointer is read on the ellipse's own angle (the angle
/// of the circle the ellipse is stretched from), so equal steps along the stroke read as equal
/// steps of the fill, as a circle's do; the ink image turns about the centre, so what it shows is
/// the turn of the direction from the centre, which runs behind the ellipse's angle near the ends
/// far from the centre and ahead of it near the sides close to it.
/// </summary>
public static class EllipticalAngle
{
    /// <summary>
    /// How far from <paramref name="startAngle"/> the pointer at <paramref name="direction"/> from
    /// the centre lies along the way the stroke goes, 0 up to 360 degrees of the ellipse's angle.
    /// </summary>
    public static float Measure(Vector2 direction, Vector2 radii, float startAngle, bool clockwise)
    {
        float at = MathF.Atan2(direction.Y / radii.Y, direction.X / radii.X) * RadialAngle.RadiansToDegrees;
        return Wrap(clockwise ? startAngle - at : at - startAngle);
    }

    /// <summary>
    /// The turn about the centre, degrees the way the stroke goes, from its start to the point
    /// <paramref name="angle"/> degrees of the ellipse's angle further on: the sweep the ink
    /// image's radial fill must show.
    /// </summary>
    public static float Turn(Vector2 radii, float startAngle, float angle, bool clockwise)
    {
        if (angle >= QuarterRestriction.FullTurn)
        {
            return QuarterRestriction.FullTurn;
        }

        float from = Direction(radii, startAngle);
        float to = Direction(radii, clockwise ? startAngle - angle : startAngle + angle);
        return Wrap(clockwise ? from - to : to - from);
    }

    private static float Direction(Vector2 radii, float degrees)
    {
        float radians = degrees / RadialAngle.RadiansToDegrees;
        return MathF.Atan2(radii.Y * MathF.Sin(radians), radii.X * MathF.Cos(radians)) * RadialAngle.RadiansToDegrees;
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % QuarterRestriction.FullTurn;
        return w < 0f ? w + QuarterRestriction.FullTurn : w;
    }
}
