/*
 * Pins how QuarterRestriction.Allow keeps a traced arc from jumping ahead: it says whether an
 * angle is allowed and moves the caller's limit through the ref argument.
 */
using Quillmark;

namespace Quillmark.Game.Tests.Tracing;

public class QuarterRestrictionTests
{
    /// <summary>
    /// In the allowed rows the limit grows by 90 for each 45° reached: 30 gives 90, 45 gives 180,
    /// 90 gives 270 and 135 gives 360.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, true, 90f)]
    [InlineData(90f, 45f, true, 180f)]
    [InlineData(90f, 50f, true, 180f)]
    [InlineData(180f, 60f, true, 180f)]
    [InlineData(180f, 90f, true, 270f)]
    [InlineData(270f, 135f, true, 360f)]
    [InlineData(360f, 300f, true, 360f)] // the limit never passes a full turn
    [InlineData(270f, 40f, true, 90f)] // back near the start: one quarter again
    [InlineData(90f, 100f, false, 90f)] // jumped ahead: shown empty, limit kept
    [InlineData(180f, 200f, false, 180f)]
    [InlineData(90f, -5f, false, 90f)] // behind the start
    public void OneStep(float limit, float angle, bool allowed, float limitAfter)
    {
        float target = limit;
        Assert.Equal(allowed, QuarterRestriction.Allow(angle, ref target));
        Assert.Equal(limitAfter, target);
    }

    [Fact]
    public void FollowingTheStrokeRaisesTheLimitAQuarterAtATime()
    {
        float target = 90f;
        var limits = new List<float>();
        foreach (float angle in new[] { 10f, 50f, 95f, 140f, 200f, 300f, 355f })
        {
            // The limit carries over between steps: 50 raises it to 180, which lets 95 through,
            // although the same angle lies beyond the first limit of 90.
            Assert.True(QuarterRestriction.Allow(angle, ref target));
            limits.Add(target);
        }

        Assert.Equal(new[] { 90f, 180f, 270f, 360f, 360f, 360f, 360f }, limits);
    }
}
