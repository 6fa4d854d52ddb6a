using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// Moves its object in the physics step and makes its colliders (on the object and on children
/// without a body of their own) report contacts. There is no collision response: bodies pass through
/// each other, and the contact reports are what the game uses. A dynamic body is pushed by gravity
/// and by the forces added since the last step, and slowed by its damping, so a steady force brings
/// it to a steady speed of force / (mass × damping).
/// </summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsWorld? world;
    private Vector2 target;
    private Vector2 force;
    private bool moveRequested;
    private float mass = 1f;
    private float linearDamping;

    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Divides the forces; kept above zero so a force never makes an infinite speed.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 1e-4f && float.IsFinite(value) ? value : mass;
    }

    /// <summary>Per second: each step divides the speed by 1 + damping × step length. Never negative.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set => linearDamping = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public Vector2 Position => Transform.Position;

    /// <summary>Pushes a dynamic body during the next physics step (call it from a physics-step callback); forces add up and are then spent.</summary>
    public void AddForce(Vector2 value)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
        {
            force += value;
        }
    }

    /// <summary>Puts the body at this world position in the next physics step (call it from a physics-step callback).</summary>
    public void MovePosition(Vector2 position)
    {
        target = position;
        moveRequested = true;
    }

    internal void Step(float dt, Vector2 gravity)
    {
        Vector2 pushed = force;
        force = Vector2.Zero;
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
            Velocity = (Velocity + (gravity * GravityScale + pushed / mass) * dt) / (1f + linearDamping * dt);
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
