/*
 * Checks the triangles that shapes are broken into, by recording them instead of drawing them.
 * Each test calls Paint, which sends one primitive through a ShapePainter, a TriangleSink and a
 * VertexStream into a BatchCapture. The tests then examine the recorded vertices and indices for
 * valid addressing, exact clipping and vertex reuse.
 */
using System.Numerics;
using Quillmark.Desktop.Rendering;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Xunit;

namespace Quillmark.Desktop.Tests.Rendering;

public class ShapeTessellationTests
{
    private static readonly Colour Outline = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Indices are 16-bit, so one batch can address at most 65,536 vertices. Even at two vertices a
    /// point, the 40,000-point outline would need 80,000, which forces a split.
    /// </summary>
    public static TheoryData<string, Primitive, bool> Shapes => new()
    {
        { "a filled circle", new CirclePrimitive(new Vector2(50f, 50f), 40f), false },
        { "an outlined rounded rectangle, clipped", new RoundedRectanglePrimitive(new Rect(0f, 0f, 100f, 100f), 12f) { Outline = Outline, OutlineWidth = 4f }, true },
        { "a ring, clipped", new RingSectorPrimitive(new Vector2(50f, 50f), 20f, 40f, 0f, 360f), true },
        { "an outline of 40000 points, more than one batch can address", Ring(40_000), false },
        { "the same, clipped", Ring(40_000), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_batch_addresses_only_its_own_vertices(string shape, Primitive primitive, bool clipped)
    {
        var capture = Paint(primitive, clipped);

        Assert.NotEmpty(capture.Batches);
        foreach (var (vertices, indices) in capture.Batches)
        {
            Assert.True(vertices.Length <= VertexStream.MaxVertices, shape);
            Assert.True(indices.Length % 3 == 0, shape);
            Assert.All(indices, i => Assert.True(i < vertices.Length, $"{shape}: index {i} of {vertices.Length} vertices"));
        }
    }

    [Fact]
    public void A_fill_keeps_the_shape_inside_its_region_right_up_to_the_edge()
    {
        var capture = Paint(new RectanglePrimitive(new Rect(0f, 0f, 100f, 100f)) { Outline = Outline, OutlineWidth = 6f }, clipped: true);

        // The transform is the identity, so these x values are in the rectangle's own units. The
        // rectangle reaches x = 100 but the clip ends at 50, so the largest x must be 50 to within
        // 0.001.
        float[] xs = capture.Vertices.Select(v => v.X).ToArray();
        Assert.True(xs.Max() <= 50.001f, $"drawn to x = {xs.Max()}, past the fill's edge at 50");
        Assert.True(xs.Max() >= 49.999f, "the shape stops short of the fill's edge");
        Assert.True(xs.Min() < 0f, "the outline and the feather run outside the rectangle's own edge");
    }

    [Fact]
    public void An_unclipped_shape_shares_its_vertices_between_triangles()
    {
        var capture = Paint(new CirclePrimitive(new Vector2(50f, 50f), 40f) { Outline = Outline, OutlineWidth = 3f }, clipped: false);

        var (vertices, indices) = Assert.Single(capture.Batches);
        // With nothing shared there would be as many vertices as indices. The bound asks that a
        // vertex serve more than two triangle corners on average.
        Assert.True(vertices.Length * 2 < indices.Length, $"{vertices.Length} vertices for {indices.Length / 3} triangles");
    }

    private static BatchCapture Paint(Primitive primitive, bool clipped)
    {
        var capture = new BatchCapture();
        using var stream = new VertexStream(capture);
        var sink = new TriangleSink(stream);
        // The region reaches 20 units past the square on the left, top and bottom, so only its
        // edge at x = 50 cuts through the shapes.
        if (clipped)
        {
            // The left half of the 100-pixel square the shapes stand in.
            sink.SetClipFan([new Vector2(-20f, -20f), new Vector2(50f, -20f), new Vector2(50f, 120f), new Vector2(-20f, 120f)]);
        }

        new ShapePainter(sink).Paint(primitive, Matrix3x2.Identity, Vector4.One);
        // The last batch must be flushed before the capture is read. The capture holds copies, so
        // it stays usable after the stream is disposed on return.
        stream.Flush();
        return capture;
    }

    private static PolygonPrimitive Ring(int points)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * 2f * MathF.PI / points);
            // The leftmost point is x = 2040 - 2000 = 40, and the curve passes the clip's top and
            // bottom edges near x = 41, so a short arc lies inside while nearly all of the ring is
            // cut away.
            outline[i] = new Vector2(2040f + 2000f * cos, 50f + 2000f * sin); // its left edge crosses the clip region
        }

        return new PolygonPrimitive(outline, filled: false);
    }
}
