/*
 * Checks the geometry of strokes with numbers worked out by hand: where an arc starts, ends and
 * passes halfway, how far its bounds reach, and that moving a stroke changes nothing but its
 * place. The arcs lie on a unit circle at the origin, so the expected points are plain cosines and
 * sines.
 */
using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Game.Tests.Content;

public class StrokeGeometryTests
{
    /// <summary>
    /// The end angle is the start plus the sweep, or minus it when clockwise. From 90 over 180
    /// clockwise the arc ends at -90, which is (0, -1), and its halfway angle 0 gives (1, 0). A
    /// full turn from 30 ends where it began, with halfway at 210.
    /// </summary>
    [Theory]
    // start angle, sweep, clockwise → end point and the point halfway, on a unit circle at the origin
    [InlineData(0, 90, false, 0, 1, 0.7071, 0.7071)]
    [InlineData(0, 90, true, 0, -1, 0.7071, -0.7071)]
    [InlineData(90, 180, true, 0, -1, 1, 0)]
    [InlineData(180, 180, false, 1, 0, 0, -1)]
    [InlineData(30, 360, false, 0.866, 0.5, -0.866, -0.5)]
    public void An_arc_runs_its_sweep_from_its_start_angle_in_its_direction(
        float start, float sweep, bool clockwise, float endX, float endY, float midX, float midY)
    {
        var arc = new ArcStroke(Vector2.Zero, 1, start, sweep, clockwise);

        AssertNear(new Vector2(MathF.Cos(start * MathF.PI / 180), MathF.Sin(start * MathF.PI / 180)), arc.Start);
        AssertNear(new Vector2(endX, endY), arc.End);
        AssertNear(new Vector2(midX, midY), arc.PointAt(0.5f));
    }

    /// <summary>
    /// From 45 over 270 the arc ends at 315 and passes 90, 180 and 270 but not 0. So three sides
    /// reach 1 or -1, while the right side stops at the ends' 0.7071.
    /// </summary>
    [Theory]
    // an arc is bounded by its ends and by the axis directions it passes
    [InlineData(45, 90, false, -0.7071, 0.7071, 0.7071, 1)]
    [InlineData(90, 180, true, 0, -1, 1, 1)]
    [InlineData(45, 270, false, -1, -1, 0.7071, 1)]
    [InlineData(-30, 60, false, 0.866, -0.5, 1, 0.5)]
    public void An_arc_is_bounded_by_its_ends_and_the_axes_it_crosses(
        float start, float sweep, bool clockwise, float minX, float minY, float maxX, float maxY)
    {
        var bounds = new ArcStroke(Vector2.Zero, 1, start, sweep, clockwise).Bounds;

        AssertNear(new Vector2(minX, minY), bounds.Min);
        AssertNear(new Vector2(maxX, maxY), bounds.Max);
    }

    [Fact]
    public void A_moved_stroke_keeps_its_shape_and_direction()
    {
        var offset = new Vector2(12, -3);
        StrokeDescription[] strokes =
        [
            new LineStroke(new Vector2(0, 10), new Vector2(5, 0)),
            new ArcStroke(new Vector2(5, 5), 3, 150, 240, true),
            new DotStroke(new Vector2(1, 2)),
        ];

        foreach (StrokeDescription stroke in strokes)
        {
            StrokeDescription moved = stroke.Translated(offset);
            AssertNear(stroke.Start + offset, moved.Start);
            AssertNear(stroke.End + offset, moved.End);
            // A point at 0.3 is off the middle, so it would also move if the stroke ran in the
            // opposite direction.
            AssertNear(stroke.PointAt(0.3f) + offset, moved.PointAt(0.3f));
            Assert.Equal(stroke.Length, moved.Length, 3);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance has to exceed the rounding of the expected values, such as 0.866 for
        // 0.8660254.
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
    }
}
