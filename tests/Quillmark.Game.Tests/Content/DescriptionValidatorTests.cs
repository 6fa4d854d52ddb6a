/*
 * Feeds DescriptionValidator shapes and words that are each broken in one way and looks for the
 * matching message among the errors it returns. The helpers Shape and Arc supply sound defaults, a
 * box 40 wide and an arc well inside it, so that a row changes only the value under test. A sound
 * shape must give an empty list.
 */
using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Game.Tests.Content;

public class DescriptionValidatorTests
{
    /// <summary>
    /// A sound stroke inside the 40 wide box. Placed first, it makes the faulty stroke number 2,
    /// which shows that messages count strokes from one.
    /// </summary>
    private static readonly LineStroke Stem = new(new Vector2(20, 100), new Vector2(20, 0));

    /// <summary>
    /// The third value is a fragment of the message, not all of it. Several rows lie just past a
    /// limit: x 41 in a box that ends at 40, or a sweep of 361. The arc that reaches left has its
    /// centre at 10 and radius 20, so its leftmost point is 10 - 20 = -10.
    /// </summary>
    public static TheoryData<string, ShapeDescription, string> BrokenShapes => new()
    {
        { "zero-length line", Shape(new LineStroke(new Vector2(20, 50), new Vector2(20, 50))), "stroke 1: the line from (20, 50) to (20, 50) has no length" },
        { "arc of 0°", Shape(Stem, Arc(sweep: 0)), "stroke 2: the arc's sweep 0° is not within" },
        { "arc of more than a turn", Shape(Arc(sweep: 361)), "sweep 361° is not within" },
        { "arc with negative sweep", Shape(Arc(sweep: -90)), "sweep -90° is not within" },
        { "arc of radius 0", Shape(Arc(radius: 0)), "the arc's radius 0 is not positive" },
        { "arc of negative radius", Shape(Arc(radius: -5)), "the arc's radius -5 is not positive" },
        { "arc reaching left of the box", Shape(new ArcStroke(new Vector2(10, 50), 20, 90, 180, false)), "the arc reaches (-10, " },
        { "line end right of the advance", Shape(new LineStroke(new Vector2(20, 0), new Vector2(41, 0))), "the point (41, 0), outside the box x 0..40" },
        { "line below the descender margin", Shape(new LineStroke(new Vector2(20, 0), new Vector2(20, -61))), "the point (20, -61), outside" },
        { "dot above the ascender margin", Shape(Stem, new DotStroke(new Vector2(20, 111))), "stroke 2: the dot (20, 111), outside" },
        { "dot at no number", Shape(new DotStroke(new Vector2(float.NaN, 10))), "the dot is not a number" },
        { "no strokes", Shape(), "has no strokes" },
        { "no title", new ShapeDescription(" ", [Stem], 40), "A shape has no title." },
        { "title with a dash", new ShapeDescription("A-1", [Stem], 40), "the title contains \"-\"" },
        { "no advance", new ShapeDescription("l", [new DotStroke(Vector2.Zero)], 0), "the advance width 0 is not positive" },
    };

    [Theory]
    [MemberData(nameof(BrokenShapes))]
    public void A_broken_shape_is_reported_with_its_fault(string fault, ShapeDescription shape, string expected)
    {
        IReadOnlyList<string> errors = DescriptionValidator.Validate(shape);

        // One match is enough, as a shape may collect several errors. The failure text lists
        // everything that was reported.
        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join(" | ", errors)}]");
    }

    [Fact]
    public void An_arc_that_touches_the_box_on_every_side_is_sound()
    {
        // The ring of a capital O runs exactly along the edges of its ink box.
        var ring = new ShapeDescription("O", [new ArcStroke(new Vector2(50, 50), 50, 30, 360, false)], 100);

        // Touching an edge counts as inside: x runs from 50 - 50 = 0 to 50 + 50 = 100, the full
        // advance. A sweep of 360 is accepted here where 361 is refused above.
        Assert.Empty(DescriptionValidator.Validate(ring));
    }

    public static TheoryData<string, WordDescription, string> BrokenWords
    {
        get
        {
            // This letter is 40 wide. At offset 39 a second one starts one unit before the first
            // ends and overlaps, while offset 40 only touches, so the row with the broken letter
            // reports its arc and not an overlap. That message nests word, letter, shape and
            // stroke.
            ShapeDescription l = Shape(Stem);
            return new TheoryData<string, WordDescription, string>
            {
                { "no letters", new WordDescription("cat", []), "Word \"cat\" has no letters." },
                { "overlapping letters", new WordDescription("ll", [new(l, Vector2.Zero), new(l, new Vector2(39, 0))]), "letter 2 overlaps the letter before it" },
                { "too wide", new WordDescription("wide", [new(l, Vector2.Zero), new(l, new Vector2(500, 0))]), "design px wide; the tracing area holds 1400" },
                { "a broken letter", new WordDescription("lo", [new(l, Vector2.Zero), new(Shape(Arc(radius: 0)), new Vector2(40, 0))]), "Word \"lo\" letter 2: Shape \"t\" stroke 1: the arc's radius 0" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BrokenWords))]
    public void A_broken_word_is_reported_with_its_fault(string fault, WordDescription word, string expected)
    {
        IReadOnlyList<string> errors = DescriptionValidator.Validate(word);

        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join(" | ", errors)}]");
    }

    private static ShapeDescription Shape(params StrokeDescription[] strokes) => new("t", strokes, 40);

    /// <summary>
    /// By default the arc runs clockwise from the top (20, 65) to the bottom (20, 35) and reaches x
    /// = 35, inside the box of 0 to 40.
    /// </summary>
    private static ArcStroke Arc(float radius = 15, float sweep = 180) => new(new Vector2(20, 50), radius, 90, sweep, true);
}
