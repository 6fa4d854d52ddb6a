/*
 * Checks the geometry of partly filled rectangles: linear bands and sectors that sweep around a
 * pivot. Tables of probe points pin down which parts are visible for each method, origin,
 * direction and amount, and further tests check pivot, angles, bands and outline directly. For
 * radial fills the outline is also compared with the point test over a grid, using small polygon
 * helpers written here that share no code with the engine. The last test counts how often the
 * cache recomputes.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Tests.Drawing;

public class FillGeometryTests
{
    /// <summary>
    /// With sides of 100 and a corner at zero, probe coordinates read as percentages. The
    /// full-circle pivot is (50, 50), and y grows upward, so the bottom edge is y = 0.
    /// </summary>
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    // The centres of the square's quarters: away from the centre lines where the Radial360,
    // Radial180 and linear cases of the table cut.
    private static readonly Dictionary<string, Vector2> Probes = new()
    {
        ["BL"] = new(25f, 25f),
        ["BR"] = new(75f, 25f),
        ["TR"] = new(75f, 75f),
        ["TL"] = new(25f, 75f),
    };

    /// <summary>method, origin, clockwise, amount, probes inside (the others of BL BR TR TL are outside).</summary>
    public static TheoryData<FillMethod, int, bool, float, string> Quarters => new()
    {
        // Radial360: the origin names where the fill starts; clockwise from the bottom goes left first.
        { FillMethod.Radial360, 0, true, 0.25f, "BL" },
        { FillMethod.Radial360, 0, false, 0.25f, "BR" },
        { FillMethod.Radial360, 1, true, 0.25f, "BR" },
        { FillMethod.Radial360, 1, false, 0.25f, "TR" },
        { FillMethod.Radial360, 2, true, 0.25f, "TR" },
        { FillMethod.Radial360, 2, false, 0.25f, "TL" },
        { FillMethod.Radial360, 3, true, 0.25f, "TL" },
        { FillMethod.Radial360, 3, false, 0.25f, "BL" },
        { FillMethod.Radial360, 0, true, 0.5f, "BL TL" },
        { FillMethod.Radial360, 0, true, 0.75f, "BL TL TR" },
        { FillMethod.Radial360, 0, false, 0.75f, "BR TR TL" },
        { FillMethod.Radial360, 2, true, 0.5f, "TR BR" },

        // Radial180: the pivot is the middle of the origin edge; half the amount is one half.
        { FillMethod.Radial180, 0, true, 0.5f, "BL TL" },
        { FillMethod.Radial180, 0, false, 0.5f, "BR TR" },
        { FillMethod.Radial180, 1, true, 0.5f, "TL TR" },
        { FillMethod.Radial180, 1, false, 0.5f, "BL BR" },
        { FillMethod.Radial180, 2, true, 0.5f, "TR BR" },
        { FillMethod.Radial180, 2, false, 0.5f, "TL BL" },
        { FillMethod.Radial180, 3, true, 0.5f, "BR BL" },
        { FillMethod.Radial180, 3, false, 0.5f, "TR TL" },

        // Linear fills ignore the direction flag.
        { FillMethod.Horizontal, 0, true, 0.5f, "BL TL" },
        { FillMethod.Horizontal, 1, false, 0.5f, "BR TR" },
        { FillMethod.Vertical, 0, true, 0.5f, "BL BR" },
        { FillMethod.Vertical, 1, false, 0.5f, "TL TR" },

        // An origin out of range counts as 0.
        { FillMethod.Horizontal, 3, false, 0.5f, "BL TL" },
        { FillMethod.Radial360, 7, true, 0.25f, "BL" },

        // Amounts clamp: nothing at or below 0, everything at or above 1.
        { FillMethod.Radial360, 0, true, 0f, "" },
        { FillMethod.Radial360, 0, true, -2f, "" },
        { FillMethod.Radial360, 0, true, float.NaN, "" },
        { FillMethod.Vertical, 0, true, 0f, "" },
        { FillMethod.Radial360, 0, true, 1f, "BL BR TR TL" },
        { FillMethod.Radial90, 2, false, 5f, "BL BR TR TL" },
    };

    /// <summary>
    /// Traced for the first row: the fill starts at the bottom, 270 degrees, and a quarter
    /// clockwise takes it to 180, which covers BL at 225 degrees. Half the circle runs on to 90 and
    /// adds TL at 135.
    /// </summary>
    [Theory]
    [MemberData(nameof(Quarters))]
    public void FillCoversTheExpectedQuarters(FillMethod method, int origin, bool clockwise, float amount, string inside)
    {
        var fill = FillGeometry.Compute(Square, method, origin, clockwise, amount);
        // A set, so the order of names within a row has no meaning. A row that names none expects
        // all four probes outside.
        var expected = inside.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        foreach (var (name, point) in Probes)
        {
            // Compares the two answers instead of testing only the listed probes, so a fill that
            // covers too much fails just like one that covers too little.
            Assert.True(expected.Contains(name) == fill.Contains(point), $"{name} inside should be {expected.Contains(name)}");
        }
    }

    /// <summary>Probes by angle around the pivot for partial sectors: (method, origin, clockwise, amount, point, inside).</summary>
    public static TheoryData<FillMethod, int, bool, float, Vector2, bool> Angles => new()
    {
        // Radial360 from the bottom, clockwise, an eighth: directions 225..270 degrees.
        { FillMethod.Radial360, 0, true, 0.125f, At(new(50f, 50f), 250f, 30f), true },
        { FillMethod.Radial360, 0, true, 0.125f, At(new(50f, 50f), 200f, 30f), false },
        { FillMethod.Radial360, 0, true, 0.125f, At(new(50f, 50f), 280f, 30f), false },

        // Radial360 from the right, counter-clockwise, 0.6: 0..216 degrees, so just past the left.
        { FillMethod.Radial360, 1, false, 0.6f, At(new(50f, 50f), 210f, 30f), true },
        { FillMethod.Radial360, 1, false, 0.6f, At(new(50f, 50f), 222f, 30f), false },
        { FillMethod.Radial360, 1, false, 0.6f, At(new(50f, 50f), 359f, 30f), false },

        // Radial90: the pivot corner; half the amount is the triangle on one side of the diagonal
        // that does not pass through the pivot. Clockwise starts on the edge counter-clockwise
        // of the pivot's quarter (from the bottom-left corner: up the left edge).
        { FillMethod.Radial90, 0, true, 0.5f, new(20f, 80f), true },
        { FillMethod.Radial90, 0, true, 0.5f, new(80f, 20f), false },
        { FillMethod.Radial90, 0, false, 0.5f, new(20f, 80f), false },
        { FillMethod.Radial90, 0, false, 0.5f, new(80f, 20f), true },
        { FillMethod.Radial90, 1, true, 0.5f, new(80f, 80f), true },
        { FillMethod.Radial90, 1, true, 0.5f, new(20f, 20f), false },
        { FillMethod.Radial90, 1, false, 0.5f, new(80f, 80f), false },
        { FillMethod.Radial90, 1, false, 0.5f, new(20f, 20f), true },
        { FillMethod.Radial90, 2, true, 0.5f, new(80f, 20f), true },
        { FillMethod.Radial90, 2, true, 0.5f, new(20f, 80f), false },
        { FillMethod.Radial90, 2, false, 0.5f, new(80f, 20f), false },
        { FillMethod.Radial90, 2, false, 0.5f, new(20f, 80f), true },
        { FillMethod.Radial90, 3, true, 0.5f, new(20f, 20f), true },
        { FillMethod.Radial90, 3, true, 0.5f, new(80f, 80f), false },
        { FillMethod.Radial90, 3, false, 0.5f, new(20f, 20f), false },
        { FillMethod.Radial90, 3, false, 0.5f, new(80f, 80f), true },
        { FillMethod.Radial90, -1, true, 0.5f, new(20f, 80f), true },

        // Radial90 from the bottom-left corner, clockwise, a quarter: 67.5..90 degrees.
        { FillMethod.Radial90, 0, true, 0.25f, new(10f, 90f), true },
        { FillMethod.Radial90, 0, true, 0.25f, new(40f, 60f), false },

        // Radial180 from the left edge, counter-clockwise, a quarter: -90..-45 degrees.
        { FillMethod.Radial180, 1, false, 0.25f, At(new(0f, 50f), -60f, 30f), true },
        { FillMethod.Radial180, 1, false, 0.25f, At(new(0f, 50f), -30f, 30f), false },

        // The pivot itself shows once anything does.
        { FillMethod.Radial360, 2, true, 0.01f, new(50f, 50f), true },

        // Outside the rectangle nothing shows, even within the sector's directions.
        { FillMethod.Radial360, 0, true, 1f, new(101f, 50f), false },
        { FillMethod.Radial360, 0, true, 0.5f, new(-1f, 50f), false },
    };

    /// <summary>
    /// Probes sit a few degrees to either side of a cut, clear of rounding. A fill of 0.6
    /// counter-clockwise from the right ends at 0.6 * 360 = 216 degrees, so 210 must show and 222
    /// must not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Angles))]
    public void PartialSectorsCutAtTheirAngle(FillMethod method, int origin, bool clockwise, float amount, Vector2 point, bool inside)
    {
        Assert.Equal(inside, FillGeometry.Compute(Square, method, origin, clockwise, amount).Contains(point));
    }

    [Fact]
    public void SectorAnglesAreTrueAnglesOnAWideImage()
    {
        // 200 x 100, from the bottom clockwise, an eighth: true directions 225..270 around (100, 50).
        // (45, 5) lies at about 219 degrees, left of the 225 degree edge though inside the
        // bottom-left quarter's own diagonal, so it must not show.
        var fill = FillGeometry.Compute(new Rect(0f, 0f, 200f, 100f), FillMethod.Radial360, 0, true, 0.125f);

        Assert.Equal(new Vector2(100f, 50f), fill.Pivot);
        Assert.Equal(270f, fill.StartAngle, 3);
        // The sign carries the direction: clockwise is negative, here 0.125 * -360 = -45, so the
        // sector runs from 270 down to 225.
        Assert.Equal(-45f, fill.Sweep, 3);
        Assert.False(fill.Contains(new Vector2(45f, 5f)));
        // Lies 40 left of and 45 below the pivot, at about 228 degrees, just inside the 225 degree
        // edge.
        Assert.True(fill.Contains(new Vector2(60f, 5f)));
    }

    /// <summary>method, origin, amount, expected visible rect and UV band.</summary>
    public static TheoryData<FillMethod, int, float, Rect, Rect> Bands => new()
    {
        { FillMethod.Horizontal, 0, 0.3f, new Rect(10f, 20f, 30f, 50f), new Rect(0f, 0f, 0.3f, 1f) },
        { FillMethod.Horizontal, 1, 0.3f, new Rect(80f, 20f, 30f, 50f), new Rect(0.7f, 0f, 0.3f, 1f) },
        { FillMethod.Vertical, 0, 0.3f, new Rect(10f, 20f, 100f, 15f), new Rect(0f, 0f, 1f, 0.3f) },
        { FillMethod.Vertical, 1, 0.3f, new Rect(10f, 55f, 100f, 15f), new Rect(0f, 0.7f, 1f, 0.3f) },
    };

    /// <summary>
    /// The visible rect is in the input's units and the UV band in fractions of it. For the second
    /// row 0.3 * 100 = 30 wide, starting at 10 + 100 - 30 = 80, with the band from 0.7 to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void LinearFillsGiveABand(FillMethod method, int origin, float amount, Rect visible, Rect uv)
    {
        // Offset from zero and wider than high, so a forgotten offset or swapped axes can't pass
        // unnoticed.
        var fill = FillGeometry.Compute(new Rect(10f, 20f, 100f, 50f), method, origin, false, amount);

        Assert.Equal(FillKind.Band, fill.Kind);
        AssertRect(visible, fill.Visible);
        AssertRect(uv, fill.UvBand);
    }

    /// <summary>The radial cases of the tables; the outline must agree with Contains everywhere.</summary>
    public static TheoryData<FillMethod, int, bool, float> Radials()
    {
        // Three methods, four origins, two directions and five amounts make 120 cases.
        var data = new TheoryData<FillMethod, int, bool, float>();
        foreach (var method in new[] { FillMethod.Radial90, FillMethod.Radial180, FillMethod.Radial360 })
        {
            for (int origin = 0; origin < 4; origin++)
            {
                foreach (bool clockwise in new[] { true, false })
                {
                    // Amounts stay strictly between 0 and 1, so each case is a real sector with a
                    // cut. 0.5 places cuts on corners or edge middles, and 0.999 leaves a gap of
                    // only 0.36 degrees in a full circle.
                    foreach (float amount in new[] { 0.1f, 0.37f, 0.5f, 0.81f, 0.999f })
                    {
                        data.Add(method, origin, clockwise, amount);
                    }
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Two descriptions of one region are held against each other: the polygon from WriteOutline
    /// and the yes or no from Contains. Code that draws from the one and tests points with the
    /// other relies on their agreement.
    /// </summary>
    [Theory]
    [MemberData(nameof(Radials))]
    public void OutlineIsTheRegionThatContainsReports(FillMethod method, int origin, bool clockwise, float amount)
    {
        var rect = new Rect(-60f, 10f, 120f, 80f);
        var fill = FillGeometry.Compute(rect, method, origin, clockwise, amount);
        // The caller owns the buffer and must give it room for the largest outline. The return
        // value says how many points were written, and the rest of the buffer is not part of the
        // polygon.
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.MaxOutlinePoints];
        int n = fill.WriteOutline(outline);
        var polygon = outline[..n].ToArray();
        // The outline begins at the pivot, and the helpers close it by joining the last point back
        // to the first.
        Assert.Equal(fill.Pivot, polygon[0]);

        int mismatches = 0;
        // Uneven steps and offsets keep the samples from lining up with corners, centre lines and
        // other round coordinates where cuts tend to fall. The grid has 42 x 26 points.
        for (float x = rect.X + 0.37f; x < rect.XMax; x += 2.9f)
        {
            for (float y = rect.Y + 0.23f; y < rect.YMax; y += 3.1f)
            {
                var p = new Vector2(x, y);
                // Within 0.05 of an edge, rounding may tip either test, so a disagreement there
                // doesn't count. Farther away a single one fails the case.
                if (InPolygon(polygon, p) != fill.Contains(p) && DistanceToEdges(polygon, p) > 0.05f)
                {
                    mismatches++;
                }
            }
        }

        Assert.Equal(0, mismatches);
        // A second check by size: the polygon's share of the rectangle must match the sampled
        // share within one percent.
        Assert.InRange(Area(polygon) / (rect.Width * rect.Height) - CoveredFraction(fill, rect), -0.01f, 0.01f);
    }

    /// <summary>
    /// Shows the order of points and that the cut is a true angle. From the bottom-left corner,
    /// half of 90 degrees ends at 45, and on a 200 x 100 image that ray meets the top edge at (100,
    /// 100). The corner (200, 100) lies at about 27 degrees, so it is passed on the way and has to
    /// appear.
    /// </summary>
    [Fact]
    public void OutlineFollowsTheSweepThroughTheCorners()
    {
        var fill = FillGeometry.Compute(new Rect(0f, 0f, 200f, 100f), FillMethod.Radial90, 0, false, 0.5f);
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.MaxOutlinePoints];

        int n = fill.WriteOutline(outline);

        // Rounded first because the array comparison is exact and the end point is a computed one.
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(200f, 0f), new Vector2(200f, 100f), new Vector2(100f, 100f) }, outline[..n].ToArray().Select(Round));
    }

    /// <summary>
    /// Follows the running count of computations, so each assertion depends on the calls before it
    /// and inserting a call shifts the later numbers.
    /// </summary>
    [Fact]
    public void CacheRecomputesOnlyOnChange()
    {
        var cache = new FillGeometryCache();
        var rect = new Rect(0f, 0f, 10f, 10f);

        cache.Get(rect, FillMethod.Radial360, 0, true, 0.5f);
        cache.Get(rect, FillMethod.Radial360, 0, true, 0.5f);
        cache.Get(rect, FillMethod.Radial360, 4, true, 0.5f); // normalises to origin 0: same geometry
        Assert.Equal(1, cache.Computations);

        Assert.Equal(FillKind.Empty, cache.Get(rect, FillMethod.Radial360, 0, true, float.NaN).Kind);
        // NaN is not equal to itself under ==, so a key compared that way would miss on each call.
        // The count of 2 proves that the repeat was a hit.
        cache.Get(rect, FillMethod.Radial360, 0, true, float.NaN);
        Assert.Equal(2, cache.Computations);

        // Each of the three calls differs from the one before it: direction and amount, then
        // width, then method. That takes the count from 2 to 5, even though an amount of 0 leaves
        // nothing visible.
        cache.Get(rect, FillMethod.Radial360, 0, false, 0f);
        cache.Get(rect with { Width = 11f }, FillMethod.Radial360, 0, false, 0f);
        cache.Get(rect with { Width = 11f }, FillMethod.Radial180, 0, false, 0f);
        Assert.Equal(5, cache.Computations);
    }

    /// <summary>
    /// Angles run counter-clockwise from the positive x axis. At((50, 50), 250, 30) gives about
    /// (39.7, 21.8), below and left of the pivot.
    /// </summary>
    private static Vector2 At(Vector2 pivot, float degrees, float radius)
    {
        float r = degrees * MathF.PI / 180f;
        return pivot + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }

    /// <summary>
    /// Samples the middle of each half-unit cell, which favours neither side. A 120 x 80 rect gives
    /// 240 x 160 = 38,400 samples. The rect must have a positive size, or the division is 0 / 0.
    /// </summary>
    private static float CoveredFraction(in FillGeometry fill, Rect rect)
    {
        int inside = 0;
        int total = 0;
        for (float x = rect.X + 0.25f; x < rect.XMax; x += 0.5f)
        {
            for (float y = rect.Y + 0.25f; y < rect.YMax; y += 0.5f)
            {
                total++;
                if (fill.Contains(new Vector2(x, y)))
                {
                    inside++;
                }
            }
        }

        return inside / (float)total;
    }

    /// <summary>
    /// Even-odd rule: counts the edges that a ray from p toward positive x crosses, and an odd
    /// count means inside. Starting j at the last point includes the closing edge.
    /// </summary>
    private static bool InPolygon(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Comparing with > on both ends counts a corner level with p once where the outline
            // passes through it. Horizontal edges fail this first test, so the division after it
            // never has a zero height.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float DistanceToEdges(Vector2[] poly, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j];
            Vector2 ab = poly[i] - a;
            // t is the nearest place along the edge, held to its ends. For the edge (0, 0) to (10,
            // 0) and p at (12, 3), t is 1.2, cut to 1, and the distance is about 3.6. An edge
            // without length uses its one point, which avoids dividing by zero.
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }

        return best;
    }

    /// <summary>
    /// Adds the cross product of each pair of neighbours, which is twice the signed area. The sign
    /// follows the winding, negative for clockwise sweeps, so it is dropped at the end. The outline
    /// (0, 0), (200, 0), (200, 100), (100, 100) sums to 30,000 and gives 15,000.
    /// </summary>
    private static float Area(Vector2[] poly)
    {
        float twice = 0f;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            twice += poly[j].X * poly[i].Y - poly[i].X * poly[j].Y;
        }

        return MathF.Abs(twice) * 0.5f;
    }
}
