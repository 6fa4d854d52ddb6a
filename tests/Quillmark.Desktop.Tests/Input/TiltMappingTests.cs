/*
 * Covers how keys and a gamepad stick become a tilt between −1 and 1. Keys only choose a target,
 * which Ease then approaches over time; the stick gives its tilt directly, with its two axes
 * adding up or cancelling out.
 */
using Quillmark.Desktop.Input;

namespace Quillmark.Desktop.Tests.Input;

public sealed class TiltMappingTests
{
    [Theory]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    public void KeysAskForAFullTiltOneWayOrTheOther(bool left, bool right, float target) =>
        Assert.Equal(target, TiltMapping.KeyTarget(left, right));

    [Fact]
    public void AHeldKeyEasesToAFullTiltInAboutAThirdOfASecondAtAnyFrameRate()
    {
        // The ranges fit an ease that closes about 63% of the gap in 0.1 s, leaving about 2% after
        // 0.4 s. Running it at three frame rates catches a step that depends on the frame count.
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            float tilt = 0f;
            for (int i = 0; i < (int)(fps * 0.1f); i++)
            {
                tilt = TiltMapping.Ease(tilt, -1f, 1f / fps);
            }

            Assert.InRange(tilt, -0.68f, -0.58f);
            for (int i = 0; i < (int)(fps * 0.3f); i++)
            {
                tilt = TiltMapping.Ease(tilt, -1f, 1f / fps);
            }

            Assert.InRange(tilt, -1f, -0.97f);
        }

        // A negative time step must leave the tilt alone, and a 5 s step must not jump to the
        // target: it moves no further than about 0.1 s would.
        Assert.Equal(0.5f, TiltMapping.Ease(0.5f, 1f, -3f));
        Assert.InRange(TiltMapping.Ease(0f, 1f, 5f), 0.6f, 0.7f);
    }

    /// <summary>Stick x and y (y grows downwards): the tilt it gives.</summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -1f, -1f)]
    [InlineData(0f, 0.575f, 0.5f)]
    [InlineData(-0.8f, -0.8f, -1f)]
    [InlineData(0.6f, -0.6f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void AStickTiltsRightOrDownAndLeftOrUpBeyondItsDeadZone(float x, float y, float tilt) =>
        Assert.Equal(tilt, TiltMapping.Stick(x, y), 3);
}
