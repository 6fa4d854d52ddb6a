using System.Numerics;
using Quillmark;

namespace Quillmark.Game.Tests.Tracing;

public class LinearStrokeGeometryTests
{
    private static readonly Vector2 Centre = new(200f, 100f);

    // A stroke 100 long and 10 thick centred on (200, 100); the pointer is relative to the centre.
    [Theory]
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, false, 0f, 50f, 0f)] // top end is the start
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, false, 0f, 0f, 0.5f)]
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, false, 0f, -50f, 1f)]
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, false, 0f, -80f, 1f)] // beyond the end: clamped
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, false, 30f, 25f, 0.25f)] // beside it: onto the box
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, true, 0f, -50f, 0f)]
    [InlineData(Path.ShapeType.Vertical, 0f, 90f, true, 0f, 25f, 0.75f)]
    [InlineData(Path.ShapeType.Vertical, 0f, 0f, false, -50f, 0f, 0f)] // offset 0 turns the axis to run left to right
    [InlineData(Path.ShapeType.Vertical, 0f, 0f, false, 50f, 0f, 1f)]
    [InlineData(Path.ShapeType.Horizontal, 0f, 90f, false, 50f, 0f, 0f)] // right end is the start
    [InlineData(Path.ShapeType.Horizontal, 0f, 90f, false, 25f, 0f, 0.25f)]
    [InlineData(Path.ShapeType.Horizontal, 0f, 90f, false, -50f, 3f, 1f)]
    [InlineData(Path.ShapeType.Horizontal, 0f, 90f, true, -50f, 0f, 0f)]
    [InlineData(Path.ShapeType.Horizontal, 0f, 90f, true, 25f, 0f, 0.75f)]
    [InlineData(Path.ShapeType.Vertical, 30f, 90f, false, -25f, 43.30127f, 0f)] // turned 30°: the turned top end
    [InlineData(Path.ShapeType.Vertical, 30f, 90f, false, 25f, -43.30127f, 1f)]
    [InlineData(Path.ShapeType.Horizontal, 30f, 90f, false, 43.30127f, 25f, 0f)] // turned 30°: the turned right end
    [InlineData(Path.ShapeType.Horizontal, 30f, 90f, false, -43.30127f, -25f, 1f)]
    [InlineData(Path.ShapeType.Horizontal, 90f, 90f, false, 0f, 50f, 0f)]
    [InlineData(Path.ShapeType.Vertical, 45f, 90f, false, 35.35534f, 35.35534f, 0.70711f)] // corner of the box, off the line
    public void FillFraction(Path.ShapeType type, float rotation, float offset, bool flip, float dx, float dy, float expected)
    {
        var ends = LinearStrokeGeometry.Ends(Centre, rotation, offset, type, new Vector2(type == Path.ShapeType.Horizontal ? 100f : 10f, type == Path.ShapeType.Vertical ? 100f : 10f), flip);
        float fraction = LinearStrokeGeometry.Fraction(ends, new Vector3(Centre.X + dx, Centre.Y + dy, 0f), out _);
        Assert.Equal(expected, fraction, 3);
    }

    [Fact]
    public void ClampedPointStaysInsideTheBoxAndKeepsItsDepth()
    {
        var ends = LinearStrokeGeometry.Ends(Vector2.Zero, 0f, 90f, Path.ShapeType.Vertical, new Vector2(10f, 100f), flip: false);
        LinearStrokeGeometry.Fraction(ends, new Vector3(40f, 90f, -2f), out var clamped);
        Assert.Equal(0f, clamped.X, 4);
        Assert.Equal(50f, clamped.Y, 4);
        Assert.Equal(-2f, clamped.Z);
    }

    [Fact]
    public void StrokeWithoutLengthCountsAsFilled()
    {
        var ends = LinearStrokeGeometry.Ends(Vector2.One, 0f, 90f, Path.ShapeType.Vertical, Vector2.Zero, flip: false);
        Assert.Equal(1f, LinearStrokeGeometry.Fraction(ends, new Vector3(5f, 5f, 0f), out _));
    }
}
