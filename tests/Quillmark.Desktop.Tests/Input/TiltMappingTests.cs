/*
 * Checks with tables how two keys, or the two axes of a stick, become one tilt from -1 to 1. The
 * stick's axes add up: 0.6 and -0.6 cancel to 0, while -0.8 twice stops at -1.
 */
using Quillmark.Desktop.Input;

namespace Quillmark.Desktop.Tests.Input;

public sealed class TiltMappingTests
{
    /// <summary>
    /// Both keys together cancel out and give 0, as no key does.
    /// </summary>
    [Theory]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    public void KeysAskForAFullTiltOneWayOrTheOther(bool left, bool right, float target) =>
        Assert.Equal(target, TiltMapping.KeyTarget(left, right));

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
