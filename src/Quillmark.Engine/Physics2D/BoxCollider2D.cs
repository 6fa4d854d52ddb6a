/*
 * Tests points in local space by undoing the object's world matrix, but gives its shape as four
 * world-space corners, so rotation and uneven scale count in both.
 */
using System.Numerics;

namespace Quillmark.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider2D.Offset"/>; edges count as inside.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return false;
        }

        // With Size (2, 1) half is (1, 0.5), so a local point exactly 1 right of Offset is still
        // inside.
        var d = Vector2.Abs(Vector2.Transform(worldPoint, inverse) - Offset);
        var half = Vector2.Abs(Size) * 0.5f;
        return d.X <= half.X && d.Y <= half.Y;
    }

    internal override bool TryGetWorldShape(out WorldShape shape)
    {
        var m = Transform.WorldMatrix;
        var half = Size * 0.5f;
        // A negative Size passes this check; one negative axis reverses the winding of the corners
        // below.
        if (half.X == 0f || half.Y == 0f || m.GetDeterminant() == 0f)
        {
            shape = default;
            return false;
        }

        shape = WorldShape.Quad(
            Vector2.Transform(Offset + new Vector2(-half.X, -half.Y), m),
            Vector2.Transform(Offset + new Vector2(half.X, -half.Y), m),
            Vector2.Transform(Offset + new Vector2(half.X, half.Y), m),
            Vector2.Transform(Offset + new Vector2(-half.X, half.Y), m));
        return true;
    }
}
