using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;

namespace Quillmark.Games.Submarine;

/// <summary>
/// The submarine's forward travel: a steady push of the physics engine along its facing, so the
/// lean the tilt gives it turns into climbing or diving, and its damping holds it at
/// <see cref="thrust"/> / damping units per second. The sea's surface and floor keep it inside
/// <see cref="lowest"/>..<see cref="highest"/>.
/// </summary>
public sealed class SubmarineTravel : Component
{
    public Rigidbody2D? body;

    /// <summary>The push along the facing, in mass × units per second squared.</summary>
    public float thrust = 4f;

    public float lowest = -3.6f;
    public float highest = 3.4f;

    protected override void FixedUpdate()
    {
        if (body == null)
        {
            return;
        }

        Vector2 p = Transform.Position;
        Vector2 velocity = body.Velocity;
        if ((p.Y >= highest && velocity.Y > 0f) || (p.Y <= lowest && velocity.Y < 0f))
        {
            body.Velocity = velocity with { Y = 0f };
        }

        if (p.Y > highest || p.Y < lowest)
        {
            Transform.Position = p with { Y = Math.Clamp(p.Y, lowest, highest) };
        }

        float radians = Transform.Rotation * (MathF.PI / 180f);
        body.AddForce(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * thrust);
    }
}
