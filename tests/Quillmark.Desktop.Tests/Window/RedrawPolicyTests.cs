/*
 * Checks when an unchanged frame may be skipped, by asking one policy twice and judging the second
 * answer.
 */
using Quillmark.Desktop.Window;

namespace Quillmark.Desktop.Tests.Window;

public class RedrawPolicyTests
{
    /// <summary>
    /// The first row is the still case; each later row changes one condition, down to a single
    /// pixel of height.
    /// </summary>
    [Theory]
    // list changed, forced (a screenshot is due), window size, seconds since the last drawn frame
    [InlineData(false, false, 1280, 720, 0.5, false)]
    [InlineData(true, false, 1280, 720, 0.5, true)]
    [InlineData(false, true, 1280, 720, 0.5, true)]
    [InlineData(false, false, 1280, 721, 0.5, true)]
    [InlineData(false, false, 1280, 720, RedrawPolicy.RefreshSeconds, true)]
    public void AStillFrameIsDrawnOnlyWhenSomethingAsksForIt(bool changed, bool forced, int width, int height, double later, bool drawn)
    {
        var policy = new RedrawPolicy();
        // A new policy must draw, and this call sets the size and time the next is compared with.
        Assert.True(policy.ShouldDraw(false, false, 1280, 720, 10.0));

        Assert.Equal(drawn, policy.ShouldDraw(changed, forced, width, height, 10.0 + later));
    }
}
