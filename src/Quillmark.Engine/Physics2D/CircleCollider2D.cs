using System.Numerics;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="Radius"/> local units around <see cref="Collider2D.Offset"/>. Under uneven
/// scale it stays a circle, scaled by the larger of the world scale's two axes.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint) =>
        TryGetWorldShape(out var s) && Vector2.DistanceSquared(worldPoint, s.Centre) <= s.Radius * s.Radius;

    internal override bool TryGetWorldShape(out WorldShape shape)
    {
        var scale = Vector2.Abs(Transform.LossyScale);
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y);
        if (radius == 0f)
        {
            shape = default;
            return false;
        }

        shape = WorldShape.Circle(Transform.TransformPoint(Offset), radius);
        return true;
    }
}
