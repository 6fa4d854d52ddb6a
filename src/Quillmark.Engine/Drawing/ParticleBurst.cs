using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// Emits a burst of particles from its object's world position on <see cref="Play"/>; they fly
/// with a random speed in a random direction of the cone, fall with gravity, shrink and fade,
/// and die after their lifetime. Particles live in world space, so moving the object afterwards
/// does not drag them. They are simulated in the frame step on game time (a time scale of 0
/// freezes them) in a pool of <see cref="Capacity"/> made once, so a running burst allocates nothing.
/// </summary>
public sealed class ParticleBurst : Component, IDrawable
{
    private Particle[] pool = Array.Empty<Particle>();
    private int alive;

    /// <summary>The most particles alive at once; a burst beyond it emits only what fits.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles per <see cref="Play"/>.</summary>
    public int Count { get; set; } = 24;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>World units per second, drawn uniformly in [min, max].</summary>
    public float SpeedMin { get; set; } = 200f;

    public float SpeedMax { get; set; } = 400f;

    /// <summary>Middle of the emission cone, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 emits all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -600f);

    /// <summary>Seconds of game time each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public Colour StartColour { get; set; } = Colour.White;

    /// <summary>The colour a particle fades to at the end of its life.</summary>
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);

    /// <summary>Diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 24f;

    public float EndSize { get; set; } = 8f;

    /// <summary>Drawn per particle with its bounds' height at the particle's size; none draws discs.</summary>
    public VectorSprite? Sprite { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public int AliveCount => alive;

    public bool IsPlaying => alive > 0;

    public void Play()
    {
        int capacity = Math.Max(Capacity, 0);
        if (pool.Length != capacity)
        {
            Array.Resize(ref pool, capacity);
            alive = Math.Min(alive, capacity);
        }

        if (Lifetime <= 0f)
        {
            return;
        }

        var random = Runtime.Random;
        Vector2 origin = Transform.Position;
        int emit = Math.Min(Math.Max(Count, 0), capacity - alive);
        float half = Spread * 0.5f;
        for (int i = 0; i < emit; i++)
        {
            float angle = (Direction + random.Range(-half, half)) * (MathF.PI / 180f);
            float speed = random.Range(SpeedMin, SpeedMax);
            pool[alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime,
            };
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Stop() => alive = 0;

    public void Draw(DrawList list)
    {
        if (alive == 0)
        {
            return;
        }

        Span<ParticleVertex> vertices = list.AddParticles(alive, Sprite, new SortKey(SortingLayer, SortingOrder));
        for (int i = 0; i < alive; i++)
        {
            ref readonly Particle p = ref pool[i];
            float t = p.Age / p.Lifetime;
            vertices[i] = new ParticleVertex(p.Position, StartSize + (EndSize - StartSize) * t, Colour.Lerp(StartColour, EndColour, t));
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        float dt = Clock.DeltaTime;
        Vector2 gravity = Gravity;
        int i = 0;
        while (i < alive)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }
}
