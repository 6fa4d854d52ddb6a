/*
 * Checks the stroke data of the capitals, small letters and digits against the rules of
 * handwriting: which glyphs exist, the order and direction of their strokes, and the lines and
 * margins they keep to. Tests of a general rule take their titles from AllTitles or
 * LinesOfEachGlyph, so a glyph added to a set is covered by them without a new row; tests of a
 * letter family name their letters. Each test looks its glyph up by title through
 * GlyphLibrary.TryGet. Y grows upwards throughout.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Content;

public class GlyphLibraryTests
{
    /// <summary>
    /// Only titles are handed on, so each glyph becomes a test case of its own and a failure names
    /// the glyph.
    /// </summary>
    public static TheoryData<string> AllTitles()
    {
        var titles = new TheoryData<string>();
        foreach (IReadOnlyList<ShapeDescription> set in new[] { GlyphLibrary.Capitals, GlyphLibrary.SmallLetters, GlyphLibrary.Digits })
        {
            foreach (ShapeDescription shape in set)
            {
                titles.Add(shape.Title);
            }
        }

        return titles;
    }

    [Theory]
    [InlineData("capitals", "ABCDEFGHIJKLMNOPQRSTUVWXYZ")]
    [InlineData("small letters", "abcdefghijklmnopqrstuvwxyz")]
    [InlineData("digits", "0123456789")]
    public void Every_glyph_of_a_set_exists_once_in_order(string set, string expected)
    {
        IReadOnlyList<ShapeDescription> shapes = set switch
        {
            "capitals" => GlyphLibrary.Capitals,
            "small letters" => GlyphLibrary.SmallLetters,
            _ => GlyphLibrary.Digits,
        };

        // Joining the titles checks content and order at once: a missing, repeated or swapped
        // glyph changes the string.
        Assert.Equal(expected, string.Concat(shapes.Select(s => s.Title)));
        foreach (ShapeDescription shape in shapes)
        {
            Assert.True(GlyphLibrary.TryGet(shape.Title, out ShapeDescription found));
            // The lookup must give the very object in the list, which also means that "a" and "A"
            // find different glyphs.
            Assert.Same(shape, found);
        }
    }

    [Theory]
    [MemberData(nameof(AllTitles))]
    public void Every_glyph_can_be_traced(string title)
    {
        Assert.True(GlyphLibrary.TryGet(title, out ShapeDescription shape));

        // The validator returns the problems it finds, so an empty result is a pass.
        Assert.Empty(DescriptionValidator.Validate(shape));
    }

    // A stroke that goes on from where the one before it lifted keeps the child's motion (the way
    // back up in N, U, V, the slide left under a bump); every other straight stroke starts at its
    // top, or at its left end when it is level.
    [Theory]
    [MemberData(nameof(AllTitles))]
    public void Fresh_straight_strokes_go_top_to_bottom_and_left_to_right(string title)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);
        for (int i = 0; i < shape.Strokes.Count; i++)
        {
            // The pencil counts as not lifted when a stroke starts within 0.5 units of the
            // previous end. The first stroke has nothing before it, so it is always held to the
            // direction rule if it is straight.
            bool continues = i > 0 && Vector2.Distance(shape.Strokes[i - 1].End, shape.Strokes[i].Start) < 0.5f;
            if (shape.Strokes[i] is not LineStroke line || continues)
            {
                continue;
            }

            // Ends that differ by less than 0.5 in height count as level: a line from (0, 50) to
            // (40, 50.3) must run right. A steeper line is judged by height alone, so a diagonal
            // may lean either way as long as it runs down.
            bool level = MathF.Abs(line.From.Y - line.To.Y) < 0.5f;
            Assert.True(
                level ? line.From.X < line.To.X : line.From.Y > line.To.Y,
                $"{title} stroke {i + 1} runs from {line.From} to {line.To}");
        }
    }

    [Theory]
    [InlineData("c")]
    [InlineData("o")]
    [InlineData("a")]
    [InlineData("d")]
    [InlineData("g")]
    [InlineData("q")]
    [InlineData("C")]
    [InlineData("O")]
    [InlineData("G")]
    [InlineData("Q")]
    public void Round_letters_go_counter_clockwise_from_the_upper_right(string title)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);
        // Takes the first arc wherever it stands among the strokes, since this rule is about how
        // the round part is drawn and not about its place in the order.
        ArcStroke ball = shape.Strokes.OfType<ArcStroke>().First();

        Assert.False(ball.Clockwise);
        // From a start between 20 and 50 degrees, counter-clockwise motion goes over the top and
        // down the left side, as in writing a c.
        Assert.InRange(ball.StartAngle, 20f, 50f);
    }

    [Theory]
    [InlineData("b", GlyphMetrics.Ascender, GlyphMetrics.Baseline)]
    [InlineData("p", GlyphMetrics.XHeight, GlyphMetrics.Descender)]
    public void B_and_p_start_with_their_stem(string title, float top, float bottom)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);
        var stem = Assert.IsType<LineStroke>(shape.Strokes[0]);

        Assert.Equal(stem.From.X, stem.To.X);
        // From is the top and To the bottom, so this fixes the direction as well as the length of
        // the stem.
        Assert.Equal((top, bottom), (stem.From.Y, stem.To.Y));
        Assert.IsType<ArcStroke>(shape.Strokes[1]);
    }

    // A child makes these as a c and then the stick: the round start is what keeps d apart from b.
    [Theory]
    [InlineData("a", GlyphMetrics.XHeight)]
    [InlineData("d", GlyphMetrics.Ascender)]
    [InlineData("g", GlyphMetrics.XHeight)]
    [InlineData("q", GlyphMetrics.XHeight)]
    [InlineData("9", GlyphMetrics.CapHeight)]
    public void Ball_letters_make_the_ball_before_the_stick(string title, float stickTop)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);

        var ball = Assert.IsType<ArcStroke>(shape.Strokes[0]);
        Assert.False(ball.Clockwise);
        var stick = Assert.IsType<LineStroke>(shape.Strokes[1]);
        Assert.Equal(stick.From.X, stick.To.X);
        Assert.Equal(stickTop, stick.From.Y);
        // Only the direction is checked here, because the sticks end at different depths: g and q
        // go below the baseline, a and d do not.
        Assert.True(stick.To.Y < stick.From.Y, $"{title}'s stick runs up");
    }

    [Theory]
    [InlineData("i")]
    [InlineData("j")]
    public void The_dot_comes_last_above_the_middle_line(string title)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);

        var dot = Assert.IsType<DotStroke>(shape.Strokes[^1]);
        Assert.Equal(GlyphMetrics.DotHeight, dot.At.Y);
        // With the check on the last stroke, this means the glyph has exactly one dot and nothing
        // is drawn after it.
        Assert.Single(shape.Strokes.OfType<DotStroke>());
    }

    /// <summary>
    /// Gives each title with the highest and lowest line its strokes must reach, dots left out.
    /// </summary>
    public static TheoryData<string, float, float> LinesOfEachGlyph()
    {
        var rows = new TheoryData<string, float, float>();
        foreach (ShapeDescription shape in GlyphLibrary.Capitals)
        {
            // The tail of the Q is the one stroke that crosses below the baseline.
            rows.Add(shape.Title, GlyphMetrics.CapHeight, shape.Title == "Q" ? -6f : GlyphMetrics.Baseline);
        }

        foreach (ShapeDescription shape in GlyphLibrary.Digits)
        {
            rows.Add(shape.Title, GlyphMetrics.CapHeight, GlyphMetrics.Baseline);
        }

        foreach (ShapeDescription shape in GlyphLibrary.SmallLetters)
        {
            char c = shape.Title[0];
            // Small letters outside these lists reach from the baseline to the x-height: b gives
            // Ascender and Baseline, g gives XHeight and Descender. The i and j count as x-height
            // letters because their dots are not measured.
            float top = "bdfhkl".Contains(c) ? GlyphMetrics.Ascender : c == 't' ? 85f : GlyphMetrics.XHeight;
            float bottom = "gjpqy".Contains(c) ? GlyphMetrics.Descender : GlyphMetrics.Baseline;
            rows.Add(shape.Title, top, bottom);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(LinesOfEachGlyph))]
    public void Every_glyph_sits_on_the_shared_lines(string title, float top, float bottom)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);
        // Starting from the opposite extremes lets the first measured stroke replace both values.
        float high = float.MinValue;
        float low = float.MaxValue;
        foreach (StrokeDescription stroke in shape.Strokes)
        {
            // The dots of i and j stand above the x-height and would raise the measured top; their
            // height has its own test.
            if (stroke is DotStroke)
            {
                continue;
            }

            // Bounds follow the path of the stroke without its drawn width: the stem of b ends
            // exactly on Baseline, and the lowest bound must be Baseline too.
            Rect bounds = stroke.Bounds;
            high = MathF.Max(high, bounds.YMax);
            low = MathF.Min(low, bounds.Y);
        }

        Assert.Equal(top, high, 0.01f);
        Assert.Equal(bottom, low, 0.01f);
    }

    [Theory]
    [MemberData(nameof(AllTitles))]
    public void Ink_keeps_the_side_bearings_clear(string title)
    {
        GlyphLibrary.TryGet(title, out ShapeDescription shape);
        float left = float.MaxValue;
        float right = float.MinValue;
        foreach (StrokeDescription stroke in shape.Strokes)
        {
            // Dots count here, unlike in the height test, since they also take up room across the
            // glyph.
            left = MathF.Min(left, stroke.Bounds.X);
            right = MathF.Max(right, stroke.Bounds.XMax);
        }

        Assert.Equal(GlyphMetrics.SideBearing, left, 0.01f);
        // With an advance of 80 and a bearing of 10, for example, the strokes would have to run
        // from 10 to 70. The right edge is allowed 0.5 units, the left only 0.01.
        Assert.Equal(shape.Advance - GlyphMetrics.SideBearing, right, 0.5f);
    }
}
