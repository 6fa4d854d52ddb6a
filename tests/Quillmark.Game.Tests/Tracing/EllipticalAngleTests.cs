using System.Numerics;

namespace Quillmark.Game.Tests.Tracing;

public class EllipticalAngleTests
{
    // An ellipse twice as tall as wide: half-width 20, half-height 40.
    private static readonly Vector2 Tall = new(20f, 40f);

    [Theory]
    [InlineData(90f, true, 0f, 40f, 0f)] // on the start itself
    [InlineData(90f, true, 20f, 0f, 90f)] // the right end, a quarter on clockwise from the top
    [InlineData(90f, true, 0f, -40f, 180f)]
    [InlineData(90f, true, -20f, 0f, 270f)]
    [InlineData(90f, false, -20f, 0f, 90f)] // counter-clockwise the left end comes first
    [InlineData(180f, true, 14.142f, 28.284f, 135f)] // a point of the ellipse at its angle 45°
    [InlineData(180f, true, 1f, 2f, 135f)] // inside or outside the track reads the same angle
    [InlineData(180f, true, 100f, 200f, 135f)]
    public void ThePointerIsReadOnTheEllipsesOwnAngle(float start, bool clockwise, float x, float y, float expected)
    {
        Assert.Equal(expected, EllipticalAngle.Measure(new Vector2(x, y), Tall, start, clockwise), 2);
    }

    [Fact]
    public void ACircleReadsAsTheRadialFillDoes()
    {
        var circle = new Vector2(30f, 30f);
        for (float a = 0f; a < 360f; a += 15f)
        {
            var direction = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            float radial = RadialAngle.Measure(direction, 0, clockwise: false).Angle;
            float elliptical = EllipticalAngle.Measure(direction, circle, 270f, clockwise: false);
            Assert.Equal(radial % 360f, elliptical % 360f, 2);
            Assert.Equal(EllipticalAngle.Turn(circle, 270f, elliptical, clockwise: false), elliptical, 2);
        }
    }

    [Theory]
    [InlineData(90f, true, 0f, 0f)]
    [InlineData(90f, true, 90f, 90f)] // top to right end: a quarter turn about the centre too
    [InlineData(90f, true, 45f, 26.57f)] // near the far top the turn runs behind: 90° − atan(2)
    [InlineData(180f, true, 45f, 63.43f)] // near the close side it runs ahead
    [InlineData(180f, true, 360f, 360f)]
    [InlineData(180f, false, 90f, 90f)]
    public void TheInkTurnsAboutTheCentreAsTheEllipsesAngleGoes(float start, bool clockwise, float angle, float expected)
    {
        Assert.Equal(expected, EllipticalAngle.Turn(Tall, start, angle, clockwise), 2);
    }
}
