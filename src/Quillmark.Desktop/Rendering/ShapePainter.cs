/*
 * Turns each primitive into triangles through one shared contour, which is refilled for every
 * shape. Paint loads it between Begin and End, which also computes the offset directions, then
 * fills it by the method that suits the shape: a fan from a centre, a strip between two arcs, or
 * ears for free polygons. The outline stroke comes last, because it reads the same contour and
 * must lie over the fill. Fills, feathers and strokes all reach the sink as separate meshes whose
 * triangles index their own vertices from zero.
 */
using System.Numerics;
using Quillmark.Engine.Drawing;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Tessellates vector primitives into feathered triangles in window pixels. Each shape becomes a
/// <see cref="Contour"/>; its interior is triangulated from the contour pulled in by half a
/// pixel and a one-pixel feather strip runs round it; an outline is a stroke centred on the
/// contour with its own feathered sides.
/// </summary>
internal sealed class ShapePainter
{
    private readonly Contour contour = new();
    private readonly TriangleSink sink;
    private readonly EarClipper ears = new();

    public ShapePainter(TriangleSink sink)
    {
        this.sink = sink;
    }

    /// <summary>Paints one non-text primitive through <paramref name="m"/> (local to window pixels) in its colours times <paramref name="tint"/>.</summary>
    public void Paint(Primitive primitive, in Matrix3x2 m, Vector4 tint)
    {
        // The square root of the area scale stands for the matrix's scale in both directions: 2
        // across and 8 down gives 4. The absolute value is needed because the flip from y up to y
        // down makes the determinant negative.
        float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Vector4 fill = Tinted(primitive.Fill, tint);
        switch (primitive)
        {
            case RectanglePrimitive r:
                contour.Begin(m);
                AddRect(r.Rect);
                contour.End();
                // The contour already holds window pixels, so the centre has to go through the
                // matrix as well.
                FillFan(Vector2.Transform(r.Rect.Center, m), fill);
                break;
            case RoundedRectanglePrimitive r:
                contour.Begin(m);
                AddRoundedRect(r.Rect, r.CornerRadius, scale);
                contour.End();
                FillFan(Vector2.Transform(r.Rect.Center, m), fill);
                break;
            case CirclePrimitive c:
                contour.Begin(m);
                contour.AddArc(c.Center, new Vector2(c.Radius), 0f, 360f, Contour.ArcSegments(c.Radius * scale, 360f));
                contour.End();
                FillFan(Vector2.Transform(c.Center, m), fill);
                break;
            case EllipsePrimitive e:
                contour.Begin(m);
                // The larger radius sets the segment count, so the flatter direction gets at least
                // as many as it needs.
                contour.AddArc(e.Center, e.Radii, 0f, 360f, Contour.ArcSegments(MathF.Max(e.Radii.X, e.Radii.Y) * scale, 360f));
                contour.End();
                FillFan(Vector2.Transform(e.Center, m), fill);
                break;
            case CapsulePrimitive c:
                contour.Begin(m);
                AddCapsule(c.A, c.B, c.Radius, scale);
                contour.End();
                FillFan(Vector2.Transform((c.A + c.B) * 0.5f, m), fill);
                break;
            case StarPrimitive s:
                contour.Begin(m);
                AddStar(s);
                contour.End();
                FillFan(Vector2.Transform(s.Center, m), fill);
                break;
            case RingSectorPrimitive r:
                PaintRingSector(r, m, scale, fill);
                break;
            case PolygonPrimitive p:
                // Returning here skips the outline too, so a polygon of one or two points paints
                // nothing.
                if (p.Points.Length < 3)
                {
                    return;
                }

                contour.Begin(m);
                foreach (Vector2 point in p.Points)
                {
                    contour.Add(point);
                }

                contour.End();
                if (p.Filled)
                {
                    FillEars(fill);
                }
                else if (primitive.Outline is null)
                {
                    Stroke(MathF.Max(primitive.OutlineWidth, 1f) * scale, fill);
                    return;
                }

                break;
            default:
                return;
        }

        if (primitive.Outline is { } outline && primitive.OutlineWidth > 0f)
        {
            Stroke(primitive.OutlineWidth * scale, Tinted(outline, tint));
        }
    }

    /// <summary>A round-ended segment in window pixels: line renderers and particles without a sprite.</summary>
    public void PaintCapsule(Vector2 a, Vector2 b, float radius, Vector4 colour)
    {
        // The points are in window pixels already, hence the identity matrix and a scale of 1.
        // Equal ends give a full disc, which is how a particle without a sprite is drawn.
        contour.Begin(Matrix3x2.Identity);
        AddCapsule(a, b, radius, 1f);
        contour.End();
        FillFan((a + b) * 0.5f, colour);
    }

    /// <summary>
    /// Brings colours from 0..1 to the 0..255 that ClipVertex carries: 0.5 under a tint of 0.5
    /// becomes 63.75.
    /// </summary>
    public static Vector4 Tinted(Quillmark.Engine.Core.Colour c, Vector4 tint) =>
        new(c.R * tint.X * 255f, c.G * tint.Y * 255f, c.B * tint.Z * 255f, c.A * tint.W * 255f);

    private void AddRect(Quillmark.Engine.Core.Rect r)
    {
        contour.Add(new Vector2(r.X, r.Y));
        contour.Add(new Vector2(r.XMax, r.Y));
        contour.Add(new Vector2(r.XMax, r.YMax));
        contour.Add(new Vector2(r.X, r.YMax));
    }

    private void AddRoundedRect(Quillmark.Engine.Core.Rect r, float radius, float scale)
    {
        // Corners can't take more than half the shorter side: a radius of 12 on a 100 by 20
        // rectangle becomes 10. The arcs then meet on the short sides, and the contour drops the
        // doubled points.
        float c = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        if (c <= 0f)
        {
            AddRect(r);
            return;
        }

        int k = Contour.ArcSegments(c * scale, 90f);
        var radii = new Vector2(c);
        // The four arcs follow one another by rising angle, so the straight sides appear by
        // themselves between the end of one and the start of the next. Another order would make
        // the loop cross itself.
        contour.AddArc(new Vector2(r.XMax - c, r.Y + c), radii, 270f, 90f, k);
        contour.AddArc(new Vector2(r.XMax - c, r.YMax - c), radii, 0f, 90f, k);
        contour.AddArc(new Vector2(r.X + c, r.YMax - c), radii, 90f, 90f, k);
        contour.AddArc(new Vector2(r.X + c, r.Y + c), radii, 180f, 90f, k);
    }

    private void AddCapsule(Vector2 a, Vector2 b, float radius, float scale)
    {
        Vector2 d = b - a;
        // A segment without length has no direction; any angle will do, since the two half circles
        // then close into one.
        float angle = d.LengthSquared() < 1e-8f ? 0f : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        int k = Contour.ArcSegments(radius * scale, 180f);
        var radii = new Vector2(radius);
        // Half a turn round b, then half a turn round a. From (0, 0) to (10, 0) with radius 2 the
        // loop runs (10, -2), (12, 0), (10, 2), (0, 2), (-2, 0), (0, -2).
        contour.AddArc(b, radii, angle - 90f, 180f, k);
        contour.AddArc(a, radii, angle + 90f, 180f, k);
    }

    private void AddStar(StarPrimitive s)
    {
        int tips = Math.Max(s.Points, 2);
        // Half the angle between tips, as outer and inner points alternate: five tips give ten
        // points 36 degrees apart, beginning with a tip at Rotation.
        float step = 180f / tips;
        for (int i = 0; i < tips * 2; i++)
        {
            float radius = i % 2 == 0 ? s.OuterRadius : s.InnerRadius;
            (float sin, float cos) = MathF.SinCos((s.Rotation + step * i) * (MathF.PI / 180f));
            contour.Add(s.Center + new Vector2(cos, sin) * radius);
        }
    }

    private void PaintRingSector(RingSectorPrimitive r, in Matrix3x2 m, float scale, Vector4 fill)
    {
        float sweep = Math.Clamp(r.Sweep, -360f, 360f);
        float inner = MathF.Max(r.InnerRadius, 0f);
        float outer = MathF.Max(r.OuterRadius, inner);
        // Both arcs use the outer arc's segment count, so that their points pair up in FillStrip.
        int k = Contour.ArcSegments(outer * scale, sweep);
        bool full = MathF.Abs(sweep) >= 360f;
        contour.Begin(m);
        if (inner <= 0f)
        {
            // A pie slice needs the centre as a corner; a full disc must not have it, or the
            // outline would run in to the middle.
            if (!full)
            {
                contour.Add(r.Center);
            }

            contour.AddArc(r.Center, new Vector2(outer), r.StartAngle, sweep, k);
            contour.End();
            FillFan(Vector2.Transform(r.Center, m), fill);
        }
        else
        {
            contour.AddArc(r.Center, new Vector2(outer), r.StartAngle, sweep, k);
            if (full)
            {
                contour.StartHole();
            }

            // The inner arc runs backwards from where the outer one ended. For a partial sweep
            // that makes one loop round the sector; for a full one it is a separate hole.
            contour.AddArc(r.Center, new Vector2(inner), r.StartAngle + sweep, -sweep, k);
            contour.End();
            FillStrip(fill);
        }
    }

    /// <summary>Fan from a point the shape is star-shaped about, then the feather.</summary>
    private void FillFan(Vector2 centre, Vector4 colour)
    {
        int n = contour.Count;
        // A shape shrunk to almost nothing loses its near-duplicate points and may have no area
        // left to fill.
        if (n < 3)
        {
            return;
        }

        sink.BeginMesh(n + 1, n);
        sink.Vertex(new ClipVertex(centre, colour));
        for (int i = 0; i < n; i++)
        {
            sink.Vertex(Inset(i, colour));
        }

        for (int i = 0; i < n; i++)
        {
            // Vertex 0 is the centre and contour point i is vertex 1 + i; the remainder joins the
            // last point to the first.
            sink.Triangle(0, 1 + i, 1 + (i + 1) % n);
        }

        FeatherLoop(0, n, colour);
    }

    /// <summary>A ring: the outer arc and the inner arc run side by side, pair by pair.</summary>
    private void FillStrip(Vector4 colour)
    {
        InsetMesh(colour, StripTriangles());
        if (contour.HasHole)
        {
            int outer = contour.HoleStart;
            int inner = contour.Count - outer;
            int pairs = Math.Min(outer, inner);
            for (int j = 0; j < pairs; j++)
            {
                // The hole runs the other way round, so its j-th point faces the outer loop's (pairs - j)-th.
                int o0 = j, o1 = (j + 1) % outer;
                // With 12 points in each loop, j = 0 joins outer points 0 and 1 to hole points 12
                // and 23, since one step forward outside is one step back in the hole.
                int i0 = outer + (inner - j) % inner, i1 = outer + (inner - j - 1 + inner) % inner;
                Quad(o0, o1, i1, i0);
            }

            FeatherLoop(0, outer, colour);
            FeatherLoop(outer, contour.Count, colour);
            return;
        }

        int count = contour.Count;
        int half = count / 2;
        for (int j = 0; j + 1 < half; j++)
        {
            // The first half is the outer arc and the second the inner arc reversed, so point j
            // faces count - 1 - j. Six points give the quads 0, 1, 4, 5 and 1, 2, 3, 4.
            Quad(j, j + 1, count - 2 - j, count - 1 - j);
        }

        FeatherLoop(0, count, colour);
    }

    /// <summary>
    /// Must match the quads FillStrip emits, two triangles each: one quad per pair in a ring, one
    /// fewer than the points of an arc in an open sector.
    /// </summary>
    private int StripTriangles() => contour.HasHole
        ? 2 * Math.Min(contour.HoleStart, contour.Count - contour.HoleStart)
        : 2 * Math.Max(contour.Count / 2 - 1, 0);

    private void FillEars(Vector4 colour)
    {
        // Ears are found on the contour itself, but their indices fit the inset vertices because
        // InsetMesh keeps the order.
        ReadOnlySpan<int> triangles = ears.Triangulate(contour.Points);
        InsetMesh(colour, triangles.Length / 3);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            sink.Triangle(triangles[t], triangles[t + 1], triangles[t + 2]);
        }

        FeatherLoop(0, contour.HoleStart, colour);
    }

    /// <summary>Starts a mesh whose vertices are the contour's points pulled in by half a pixel, in contour order.</summary>
    private void InsetMesh(Vector4 colour, int triangleCount)
    {
        sink.BeginMesh(contour.Count, triangleCount);
        for (int i = 0; i < contour.Count; i++)
        {
            sink.Vertex(Inset(i, colour));
        }
    }

    /// <summary>
    /// Corners go round the quad in order; the diagonal from a to c splits it.
    /// </summary>
    private void Quad(int a, int b, int c, int d)
    {
        sink.Triangle(a, b, c);
        sink.Triangle(a, c, d);
    }

    private void FeatherLoop(int start, int end, Vector4 colour)
    {
        // Only alpha drops to zero. Keeping the colour stops the fade from darkening towards
        // black. The strip starts where the inset fill ends, so the two meet without overlapping.
        Vector4 clear = colour with { W = 0f };
        Band(start, end, -Feather.Half, colour, Feather.Half, clear);
    }

    /// <summary>A line of <paramref name="width"/> pixels centred on every loop of the contour, feathered on both sides.</summary>
    private void Stroke(float width, Vector4 colour)
    {
        float h = width * 0.5f;
        Vector4 clear = colour with { W = 0f };
        if (width < 2f * Feather.Half)
        {
            // Thinner than the fade: a single tent whose peak alpha is the coverage.
            Vector4 faint = colour with { W = colour.W * width };
            StrokeLoops(-Feather.Half, clear, 0f, faint, Feather.Half);
            return;
        }

        // A width of 3 gives offsets -2, -1, 1 and 2: solid between -1 and 1, fading over one
        // pixel on each side.
        StrokeLoops(-h - Feather.Half, clear, -h + Feather.Half, colour, h - Feather.Half, colour, h + Feather.Half, clear);
    }

    private void StrokeLoops(float o0, Vector4 c0, float o1, Vector4 c1, float o2)
    {
        // The second pass covers the hole. Without one its range is empty and Band returns at
        // once.
        for (int pass = 0; pass < 2; pass++)
        {
            (int s, int e) = LoopRange(pass);
            Band(s, e, o0, c0, o1, c1);
            Band(s, e, o1, c1, o2, c0);
        }
    }

    private void StrokeLoops(float o0, Vector4 c0, float o1, Vector4 c1, float o2, Vector4 c2, float o3, Vector4 c3)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            (int s, int e) = LoopRange(pass);
            Band(s, e, o0, c0, o1, c1);
            Band(s, e, o1, c1, o2, c2);
            Band(s, e, o2, c2, o3, c3);
        }
    }

    private (int Start, int End) LoopRange(int pass) =>
        pass == 0 ? (0, contour.HoleStart) : (contour.HoleStart, contour.Count);

    /// <summary>The strip between two offsets of a loop (pixels along the outward directions), colours interpolated across it.</summary>
    private void Band(int start, int end, float from, Vector4 fromColour, float to, Vector4 toColour)
    {
        int n = end - start;
        if (n < 2)
        {
            return;
        }

        // Two vertices per contour point, shared by the quads either side of it.
        sink.BeginMesh(2 * n, 2 * n);
        for (int k = 0; k < n; k++)
        {
            int i = start + k;
            // Even vertices lie on the from side and odd ones on the to side; the quads below rely
            // on this.
            sink.Vertex(new ClipVertex(contour[i] + contour.Normal(i) * from, fromColour));
            sink.Vertex(new ClipVertex(contour[i] + contour.Normal(i) * to, toColour));
        }

        for (int k = 0; k < n; k++)
        {
            // Wraps round to close the loop: with four points the last quad is 6, 0, 1, 7.
            int j = (k + 1) % n;
            Quad(2 * k, 2 * j, 2 * j + 1, 2 * k + 1);
        }
    }

    /// <summary>
    /// Normals are longer at corners, so the edges themselves move half a pixel: at a right angle
    /// the length is 1.414 and the point moves 0.707. Very sharp tips move less, as the contour
    /// caps the length.
    /// </summary>
    private ClipVertex Inset(int i, Vector4 colour) => new(contour[i] - contour.Normal(i) * Feather.Half, colour);
}
