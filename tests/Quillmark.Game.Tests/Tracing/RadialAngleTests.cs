/*
 * Pins RadialAngle.Measure, which turns a pointer direction into degrees along a radial fill. The
 * tests cover the four axis directions for each origin and fill direction, then the offset and
 * sign returned with the angle, then diagonals and the end of a full turn.
 */
using System.Numerics;
using Quillmark;

namespace Quillmark.Game.Tests.Tracing;

public class RadialAngleTests
{
    // Pointer directions: D below the centre, L left, U above, R right.
    [Theory]
    [InlineData(0, true, 0f, 90f, 180f, 270f)]
    [InlineData(1, true, 90f, 180f, 270f, 0f)]
    [InlineData(2, true, 180f, 270f, 0f, 90f)]
    [InlineData(3, true, 270f, 0f, 90f, 180f)]
    [InlineData(0, false, 0f, 270f, 180f, 90f)]
    [InlineData(1, false, 270f, 180f, 90f, 0f)]
    [InlineData(2, false, 180f, 90f, 0f, 270f)]
    [InlineData(3, false, 90f, 0f, 270f, 180f)]
    [InlineData(7, true, 0f, 90f, 180f, 270f)] // an unknown origin measures from the bottom
    public void AngleRunsFromTheFillOriginInTheFillDirection(int origin, bool clockwise, float down, float left, float up, float right)
    {
        // The column that reads 0 shows where an origin lies: below for 0, right for 1, above for
        // 2, left for 3.
        Assert.Equal(down, Angle(new Vector2(0f, -3f)), 3);
        Assert.Equal(left, Angle(new Vector2(-3f, 0f)), 3);
        Assert.Equal(up, Angle(new Vector2(0f, 3f)), 3);
        Assert.Equal(right, Angle(new Vector2(3f, 0f)), 3);

        float Angle(Vector2 direction) => RadialAngle.Measure(direction, origin, clockwise).Angle;
    }

    /// <summary>
    /// The offset is the reading for straight down, left signed: origin 1 counter-clockwise carries
    /// -90 where Angle reports 270.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0f, 1f)]
    [InlineData(1, true, 90f, 1f)]
    [InlineData(1, false, -90f, -1f)]
    [InlineData(2, false, -180f, -1f)]
    [InlineData(3, true, -90f, 1f)]
    [InlineData(3, false, 90f, -1f)]
    public void ReadingCarriesTheOriginOffsetAndSign(int origin, bool clockwise, float offset, float sign)
    {
        var reading = RadialAngle.Measure(new Vector2(1f, 1f), origin, clockwise);
        Assert.Equal(offset, reading.AngleOffset);
        Assert.Equal(sign, reading.ClockWiseSign);
    }

    /// <summary>
    /// In the last row the pointer is atan(0.001), about 0.06°, to the right of straight down, so
    /// clockwise it reads 360 - 0.06 = 359.94.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 45f)]
    [InlineData(-1f, 1f, 135f)]
    [InlineData(1f, 1f, 225f)]
    [InlineData(0.001f, -1f, 359.94f)] // just short of a full turn, never wrapped below zero
    public void DiagonalsAndTheLastDegreesOfATurn(float x, float y, float expected)
    {
        Assert.Equal(expected, RadialAngle.Measure(new Vector2(x, y), 0, clockwise: true).Angle, 2);
    }
}
