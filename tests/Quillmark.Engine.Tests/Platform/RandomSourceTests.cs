/*
 * Checks the ranges and repeatability of RandomSource. Seeded sources show that values stay in
 * range and that sequences repeat, while EdgeRandom forces the lowest or highest draw to test the
 * exact ends.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(0, 26)]
    public void IntegerRangeCoversMinButNeverMax(int min, int max)
    {
        var random = new RandomSource(seed: 7);
        var seen = new HashSet<int>();
        // With at most 26 possible values, 2000 draws are ample to see each one, and the fixed
        // seed makes the outcome the same on each run.
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeReturnsMin(int min, int max)
    {
        // Covers equal bounds and reversed ones; both give min, not an exception.
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2f, 7.5f)]
    [InlineData(4f, 1f)]
    public void FloatRangeReachesBothEndsAndNeverLeaves(float min, float max)
    {
        // Compared exactly, so rounding may not miss an end. For the reversed pair (4, 1) the
        // lowest draw gives 4 and the highest gives 1.
        Assert.Equal(min, new RandomSource(new EdgeRandom(high: false)).Range(min, max));
        Assert.Equal(max, new RandomSource(new EdgeRandom(high: true)).Range(min, max));

        var random = new RandomSource(seed: 3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(min, max), Math.Min(min, max), Math.Max(min, max));
        }
    }

    [Fact]
    public void ValueReachesZeroAndOne()
    {
        Assert.Equal(0f, new RandomSource(new EdgeRandom(high: false)).Value);
        Assert.Equal(1f, new RandomSource(new EdgeRandom(high: true)).Value);
    }

    [Fact]
    public void SameSeedRepeatsTheSequence()
    {
        var first = new RandomSource(seed: 42);
        var second = new RandomSource(seed: 42);
        for (int i = 0; i < 50; i++)
        {
            // Mixes whole and fractional draws, so both kinds must advance the two sources in
            // step.
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Range(0f, 1f), second.Range(0f, 1f));
        }
    }

    /// <summary>Always draws the lowest or the highest value a call allows.</summary>
    private sealed class EdgeRandom(bool high) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so maxValue − 1 is the highest draw. Only this overload is
        /// overridden: the edge tests depend on RandomSource drawing through it, for fractional
        /// values as well.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }
}
