using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// A circle arc, or an arc of an axis-aligned ellipse when <see cref="RadiusY"/> differs from
/// <see cref="Radius"/> (then <see cref="Radius"/> is the half-width), traced from
/// <see cref="StartAngle"/> through <see cref="Sweep"/> degrees. Angles are in degrees,
/// counter-clockwise from +x with y up; on an ellipse they are the angles of the circle it is
/// stretched from, so a point is centre + (Radius cos a, RadiusY sin a). A clockwise arc runs its
/// sweep clockwise from the start angle. The sweep is positive and at most 360 (a whole turn).
/// </summary>
public sealed record ArcStroke(Vector2 Centre, float Radius, float StartAngle, float Sweep, bool Clockwise)
    : StrokeDescription
{
    private const int LengthSteps = 96;

    private readonly float? radiusY;

    /// <summary>The half-height; the radius itself for a circle.</summary>
    public float RadiusY
    {
        get => radiusY ?? Radius;
        init => radiusY = value;
    }

    public bool IsCircle => RadiusY == Radius;

    /// <summary>The angle at which the pencil lifts, unwrapped (it may be below 0 or above 360).</summary>
    public float EndAngle => AngleAt(1f);

    public override Vector2 Start => PointAt(0f);

    public override Vector2 End => PointAt(1f);

    public override float Length
    {
        get
        {
            if (IsCircle)
            {
                return Radius * Sweep * MathF.PI / 180f;
            }

            float sum = 0f;
            Vector2 previous = Start;
            for (int i = 1; i <= LengthSteps; i++)
            {
                Vector2 p = PointAt(i / (float)LengthSteps);
                sum += Vector2.Distance(previous, p);
                previous = p;
            }

            return sum;
        }
    }

    /// <summary>The ends and every axis direction the arc passes through bound it.</summary>
    public override Rect Bounds
    {
        get
        {
            Vector2 min = Vector2.Min(Start, End);
            Vector2 max = Vector2.Max(Start, End);
            float low = MathF.Min(StartAngle, EndAngle);
            float high = MathF.Max(StartAngle, EndAngle);
            float first = MathF.Ceiling(low / 90f) * 90f;

            // A whole turn crosses at most five axis directions; the bound keeps a broken sweep finite.
            for (int k = 0; k < 5 && first + 90f * k <= high; k++)
            {
                Vector2 extreme = PointAtAngle(first + 90f * k);
                min = Vector2.Min(min, extreme);
                max = Vector2.Max(max, extreme);
            }

            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The unwrapped angle in degrees at fraction <paramref name="t"/> of the tracing direction.</summary>
    public float AngleAt(float t) => Clockwise ? StartAngle - Sweep * t : StartAngle + Sweep * t;

    public override Vector2 PointAt(float t) => PointAtAngle(AngleAt(t));

    /// <summary>The direction of travel at fraction <paramref name="t"/>, of unit length.</summary>
    public Vector2 TangentAt(float t)
    {
        float radians = AngleAt(t) * MathF.PI / 180f;
        var forward = new Vector2(-Radius * MathF.Sin(radians), RadiusY * MathF.Cos(radians));
        return Vector2.Normalize(Clockwise ? -forward : forward);
    }

    /// <summary>The direction from the centre to the point at fraction <paramref name="t"/>, degrees counter-clockwise from +x.</summary>
    public float DirectionAt(float t)
    {
        Vector2 d = PointAt(t) - Centre;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    public override StrokeDescription Translated(Vector2 offset) => this with { Centre = Centre + offset };

    private Vector2 PointAtAngle(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return Centre + new Vector2(Radius * MathF.Cos(radians), RadiusY * MathF.Sin(radians));
    }
}
