/*
 * Follows a stroke description on its way to a scene tree that can be traced. Line and arc plans
 * are checked on their own first, the line plans by feeding them back through
 * LinearStrokeGeometry. After that, descriptions that cannot be traced must be refused, the three
 * glyph sets must build without problems, and a built D must carry the names, tags, animator
 * parameters and components that are looked up by name.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Tracing;

public class ShapeBuilderTests
{
    /// <summary>
    /// The longer side decides the type and the slope gives the rotation: K's arm is 62 wide and 50
    /// high, so it is Horizontal and turned atan(50 / 62) = 38.88°. An unflipped stroke starts at
    /// its top or right end, so one that starts at the bottom or left needs the flip.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f, 0f, Path.ShapeType.Vertical, false, 0f)] // a stem, top down
    [InlineData(0f, 0f, 0f, 100f, Path.ShapeType.Vertical, true, 0f)] // upwards
    [InlineData(0f, 0f, 60f, 0f, Path.ShapeType.Horizontal, true, 0f)] // a bar, left to right
    [InlineData(60f, 0f, 0f, 0f, Path.ShapeType.Horizontal, false, 0f)]
    [InlineData(40f, 100f, 0f, 0f, Path.ShapeType.Vertical, false, -21.801f)] // the left leg of A
    [InlineData(0f, 100f, 70f, 0f, Path.ShapeType.Vertical, false, 34.992f)] // the diagonal of N
    [InlineData(62f, 100f, 0f, 50f, Path.ShapeType.Horizontal, false, 38.884f)] // the arm of K, traced down to the left
    public void LinePlanPutsTheStartWhereTheFillBegins(float fx, float fy, float tx, float ty, Path.ShapeType type, bool flip, float rotation)
    {
        var from = new Vector2(fx, fy);
        var to = new Vector2(tx, ty);
        var plan = ShapeBuilderLinePlan.For(from, to);
        Assert.Equal(type, plan.Type);
        Assert.Equal(flip, plan.Flip);
        Assert.Equal(rotation, plan.Rotation, 2);

        var size = type == Path.ShapeType.Vertical ? new Vector2(10f, plan.Length) : new Vector2(plan.Length, 10f);
        // This is a round trip: centre, rotation, length and flip together must give back the two
        // points the plan was made from, so a wrong sign in one shows up as a moved or swapped
        // end.
        var ends = LinearStrokeGeometry.Ends(plan.Centre, plan.Rotation, ShapeBuilderLinePlan.Offset, type, size, plan.Flip);
        // The small tolerance absorbs float rounding from turning the ends by an angle in degrees.
        Assert.True(Vector2.Distance(from, ends.Start) < 1e-3f, $"start {ends.Start}");
        Assert.True(Vector2.Distance(to, ends.End) < 1e-3f, $"end {ends.End}");
    }

    [Theory]
    [InlineData(45f, 270f, false, 1, 45f, 45f, 0.6375f)] // C: counter-clockwise from the right
    [InlineData(30f, 360f, false, 1, 30f, 30f, 0.85f)] // O
    [InlineData(90f, 180f, true, 2, 0f, 0f, 0.425f)] // the bump of D: clockwise from the top
    [InlineData(0f, 180f, true, 1, 0f, 0f, 0.425f)] // the hook of J
    [InlineData(180f, 180f, false, 3, 0f, 0f, 0.425f)] // the bowl of U
    [InlineData(300f, 90f, true, 1, 60f, -60f, 0.2125f)] // clockwise from 300°: the origin at 0° is 60° before it
    [InlineData(200f, 90f, false, 3, 20f, 20f, 0.2125f)]
    public void ArcPlanPicksTheOriginJustBeforeTheStart(float start, float sweep, bool clockwise, int origin, float offset, float rotation, float complete)
    {
        var plan = ShapeBuilderArcPlan.For(new ArcStroke(Vector2.Zero, 10f, start, sweep, clockwise), 0.85f);
        // Origins 1, 2 and 3 lie at 0°, 90° and 180°. The one picked is the last passed before the
        // start in the direction of the sweep, and the offset is the distance from it: 200°
        // counter-clockwise is 20° past origin 3.
        Assert.Equal(origin, plan.FillOrigin);
        Assert.Equal(offset, plan.RadialAngleOffset, 3);
        // The rotation is the offset signed by direction, positive counter-clockwise, so the
        // clockwise arc from 300° gets -60.
        Assert.Equal(rotation, plan.FillRotation, 3);
        // The 0.85 passed in is scaled by the arc's share of a full turn: 270 / 360 * 0.85 =
        // 0.6375.
        Assert.Equal(complete, plan.CompleteOffset, 4);
        Assert.True(plan.CanComplete);
    }

    [Theory]
    [InlineData("zero", "no length")]
    [InlineData("flat", "sweep")]
    [InlineData("off", "outside the box")]
    [InlineData("late", "too far past a fill origin")]
    public void DescriptionsThatCannotBeTracedAreRefusedWhenTheTemplateIsMade(string which, string says)
    {
        // The late case is the full turn starting at 80°, 80° past the origin at 0°; the O above,
        // with the same sweep, starts 30° past it and is accepted.
        StrokeDescription stroke = which switch
        {
            "zero" => new LineStroke(new Vector2(20f, 50f), new Vector2(20f, 50f)),
            "flat" => new ArcStroke(new Vector2(40f, 50f), 20f, 0f, 0f, false),
            "off" => new DotStroke(new Vector2(20f, 400f)),
            _ => new ArcStroke(new Vector2(40f, 50f), 20f, 80f, 360f, false),
        };
        var description = new ShapeDescription("Q", new[] { stroke }, 80f);
        // Template alone has to throw, so a bad description is caught before Build is called.
        var error = Assert.Throws<ShapeBuilderException>(() => new ShapeBuilder().Template(description));
        Assert.Contains(says, error.Message);
    }

    [Fact]
    public void EveryGlyphBuilds()
    {
        var builder = new ShapeBuilder();
        foreach (var set in new[] { GlyphLibrary.Capitals, GlyphLibrary.SmallLetters, GlyphLibrary.Digits })
        {
            foreach (var glyph in set)
            {
                // Problems hands back its findings as a collection, so a failing assertion shows
                // what is wrong with the glyph.
                Assert.Empty(builder.Problems(glyph));
            }
        }
    }

    [Fact]
    public void TreeCarriesTheNamesTagsAndParametersTheTracingLooksFor()
    {
        GlyphLibrary.TryGet("D", out var description);
        var root = new ShapeBuilder().Build(description);
        Assert.Equal("D-Shape", root.Name);
        var shape = root.GetComponent<Shape>()!;
        var controller = root.GetComponent<Animator>()!.Controller!;
        // The lookup gives an index, so 0 already counts as found.
        Assert.True(controller.FindParameter("D-Shape") >= 0);
        Assert.True(controller.FindParameter(GameManager.CompletedTrigger) >= 0);
        Assert.NotNull(root.Transform.Find(Shape.TracingHandName));
        Assert.Equal(GameManager.ColliderTag, root.Transform.Find(Shape.ColliderName)!.SceneObject.Tag);

        var strokes = root.Transform.Find(Shape.PathsName)!;
        Assert.Equal(description.Strokes.Count, strokes.ChildCount);
        Assert.Equal(strokes.ChildCount, shape.paths.Count);
        for (int i = 0; i < shape.paths.Count; i++)
        {
            var path = shape.paths[i];
            // Names count from 1 while the list counts from 0: paths[0] is Path-1-1, and its
            // animator state is D-1-1.
            Assert.Equal($"Path-1-{i + 1}", path.Name);
            Assert.Equal(ShapeBuilder.PathTag, path.SceneObject.Tag);
            Assert.True(controller.FindParameter(shape.HintParameter(path)) >= 0);
            Assert.True(controller.FindState($"D-1-{i + 1}") >= 0);
            Assert.NotNull(path.GetComponent<RectTransform>());
            Assert.NotNull(path.FillImage);
            Assert.Equal(GameManager.StartTag, path.Transform.Find(Path.StartName)!.SceneObject.Tag);
            Assert.NotNull(path.Transform.Find(Path.StartName)!.SceneObject.GetComponent<Collider2D>());
            // The marker is taken by position, so it has to stay the first child under the numbers
            // node.
            var marker = path.Transform.Find(Path.NumbersName)!.GetChild(0).SceneObject;
            Assert.Equal(Path.NumberTag, marker.Tag);
            Assert.True(marker.GetComponent<Animator>()!.Controller!.FindParameter(Path.SelectParameter) >= 0);
            // The stroke's collider is found by tag among the direct children, so its name is free
            // but its depth is not.
            Assert.Contains(Children(path.Transform), c => c.Tag == GameManager.ColliderTag);
        }

        // D is a stem and one bump, half an ellipse: filled by the ellipse's angle, shown by a turn about its centre.
        Assert.Equal(Path.FillMethod.Elliptical, shape.paths[1].fillMethod);
        Assert.Equal(Quillmark.Engine.Drawing.FillMethod.Radial360, shape.paths[1].FillImage!.FillMethod);
        Assert.Equal(90f, shape.paths[1].ellipseStartAngle);
        // The radii are 70 across and 50 up in the description's units, and the tree holds them
        // scaled, so the expected value is built from the default style's Scale.
        Assert.Equal(new Vector2(70f, 50f) * new ShapeBuilderStyle().Scale, shape.paths[1].ellipseRadii);
    }

    /// <summary>
    /// Yields direct children and does not descend further, one at a time as the caller reads them.
    /// </summary>
    private static IEnumerable<SceneObject> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            yield return t.GetChild(i).SceneObject;
        }
    }
}
