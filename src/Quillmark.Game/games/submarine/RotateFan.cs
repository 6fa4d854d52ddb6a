using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>
/// Spins its object by <see cref="speedAxis"/> degrees about x, y and z each physics step. The
/// world is flat, so a turn about x or y shows as the object's height or width shrinking with
/// the cosine of the angle and flipping past 90°: a propeller seen from the side.
/// </summary>
public sealed class RotateFan : Component
{
    public Vector3 speedAxis;

    private Vector2 baseScale = Vector2.One;
    private float aboutX;
    private float aboutY;

    protected override void Awake() => baseScale = Transform.LocalScale;

    protected override void FixedUpdate()
    {
        aboutX = (aboutX + speedAxis.X) % 360f;
        aboutY = (aboutY + speedAxis.Y) % 360f;
        Transform.LocalRotation = (Transform.LocalRotation + speedAxis.Z) % 360f;
        if (speedAxis.X != 0f || speedAxis.Y != 0f)
        {
            const float toRadians = MathF.PI / 180f;
            Transform.LocalScale = baseScale * new Vector2(MathF.Cos(aboutY * toRadians), MathF.Cos(aboutX * toRadians));
        }
    }
}
