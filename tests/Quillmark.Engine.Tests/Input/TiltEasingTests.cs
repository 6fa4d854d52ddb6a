/*
 * Pins how far TiltEasing.Ease moves a tilt in a given time, whatever the frame rate.
 */
using Quillmark.Engine.Input;

namespace Quillmark.Engine.Tests.Input;

public sealed class TiltEasingTests
{
    [Fact]
    public void AHeldTiltEasesToItsFullValueInAboutAThirdOfASecondAtAnyFrameRate()
    {
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            float tilt = 0f;
            for (int i = 0; i < (int)(fps * 0.1f); i++)
            {
                tilt = TiltEasing.Ease(tilt, -1f, 1f / fps);
            }

            Assert.InRange(tilt, -0.68f, -0.58f);
            for (int i = 0; i < (int)(fps * 0.3f); i++)
            {
                tilt = TiltEasing.Ease(tilt, -1f, 1f / fps);
            }

            Assert.InRange(tilt, -1f, -0.97f);
        }

        Assert.Equal(0.5f, TiltEasing.Ease(0.5f, 1f, -3f));
        // A five-second frame moves no further than the 0.1 seconds above did, so a stall cannot
        // snap the tilt to its target.
        Assert.InRange(TiltEasing.Ease(0f, 1f, 5f), 0.6f, 0.7f);
    }
}
