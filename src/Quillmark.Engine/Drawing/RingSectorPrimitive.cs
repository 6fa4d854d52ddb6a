using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The part of a ring between two radii and two angles. Angles are degrees counter-clockwise
/// from +x; a negative <paramref name="Sweep"/> runs clockwise; an inner radius of 0 makes a pie
/// slice and a sweep of 360 a full ring.
/// </summary>
public sealed record RingSectorPrimitive(
    Vector2 Center,
    float InnerRadius,
    float OuterRadius,
    float StartAngle,
    float Sweep) : Primitive;
