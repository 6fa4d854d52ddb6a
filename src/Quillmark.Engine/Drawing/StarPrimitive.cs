using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A star of <paramref name="Points"/> tips on <paramref name="OuterRadius"/> with the notches
/// between them on <paramref name="InnerRadius"/>. <paramref name="Rotation"/> is the angle of
/// the first tip in degrees counter-clockwise from +x; 90 points it straight up.
/// </summary>
public sealed record StarPrimitive(
    Vector2 Center,
    int Points,
    float InnerRadius,
    float OuterRadius,
    float Rotation = 90f) : Primitive;
