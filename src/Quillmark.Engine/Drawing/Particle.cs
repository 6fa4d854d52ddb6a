using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>One pooled particle of a <see cref="ParticleBurst"/>, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
