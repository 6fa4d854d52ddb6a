namespace Quillmark.Engine.Platform;

/// <summary>
/// The engine's one uniform generator. The integer form never returns its upper bound, the
/// float form can; game rules (shuffles, spawn points) depend on both. Unseeded in play, seeded
/// in tests so a run can be repeated.
/// </summary>
public sealed class RandomSource
{
    // Value draws one of 2^24 + 1 evenly spaced steps, so both 0 and 1 are reachable and
    // every step is exact in a float.
    private const int Steps = 1 << 24;

    private readonly Random random;

    public RandomSource()
        : this(new Random())
    {
    }

    public RandomSource(int seed)
        : this(new Random(seed))
    {
    }

    internal RandomSource(Random random)
    {
        this.random = random;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => random.Next(0, Steps + 1) * (1f / Steps);

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float between the two bounds, both included, in whichever order they are given.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        if (t >= 1f)
        {
            return max;
        }

        float value = min + ((max - min) * t);
        float low = Math.Min(min, max);
        float high = Math.Max(min, max);
        return Math.Clamp(value, low, high);
    }
}
