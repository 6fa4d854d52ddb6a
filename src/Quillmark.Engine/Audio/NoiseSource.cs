namespace Quillmark.Engine.Audio;

/// <summary>Seeded white noise (xorshift32), so a synthesized effect is the same on every run.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Xorshift never leaves zero.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
