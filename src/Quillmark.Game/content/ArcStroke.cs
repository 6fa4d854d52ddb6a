using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// A circle arc traced from <see cref="StartAngle"/> through <see cref="Sweep"/> degrees.
/// Angles are in degrees, counter-clockwise from +x with y up; a clockwise arc runs its sweep
/// clockwise from the start angle. The sweep is positive and at most 360 (a whole circle).
/// </summary>
public sealed record ArcStroke(Vector2 Centre, float Radius, float StartAngle, float Sweep, bool Clockwise)
    : StrokeDescription
{
    /// <summary>The angle at which the pencil lifts, unwrapped (it may be below 0 or above 360).</summary>
    public float EndAngle => AngleAt(1f);

    public override Vector2 Start => PointAt(0f);

    public override Vector2 End => PointAt(1f);

    public override float Length => Radius * Sweep * MathF.PI / 180f;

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
                Vector2 extreme = Centre + Radius * Direction(first + 90f * k);
                min = Vector2.Min(min, extreme);
                max = Vector2.Max(max, extreme);
            }

            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The unwrapped angle in degrees at fraction <paramref name="t"/> of the tracing direction.</summary>
    public float AngleAt(float t) => Clockwise ? StartAngle - Sweep * t : StartAngle + Sweep * t;

    public override Vector2 PointAt(float t) => Centre + Radius * Direction(AngleAt(t));

    public override StrokeDescription Translated(Vector2 offset) => this with { Centre = Centre + offset };

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
