using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// Moves its object in the physics step and makes its colliders (on the object and on children
/// without a body of their own) report contacts. There is no collision response: bodies pass through
/// each other, and the contact reports are what the game uses.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsWorld? world;
    private Vector2 target;
    private bool moveRequested;

    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    public Vector2 Position => Transform.Position;

    /// <summary>Puts the body at this world position in the next physics step (call it from a physics-step callback).</summary>
    public void MovePosition(Vector2 position)
    {
        target = position;
        moveRequested = true;
    }

    internal void Step(float dt, Vector2 gravity)
    {
        if (BodyType == BodyType2D.Static)
        {
            moveRequested = false;
            return;
        }

        if (moveRequested)
        {
            moveRequested = false;
            Transform.Position = target;
            return;
        }

        if (BodyType == BodyType2D.Dynamic)
        {
            Velocity += gravity * (GravityScale * dt);
        }

        if (Velocity != Vector2.Zero)
        {
            Transform.Position += Velocity * dt;
        }
    }

    protected internal override void OnEnable()
    {
        world = Runtime.GetSystem<PhysicsWorld>();
        world?.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
