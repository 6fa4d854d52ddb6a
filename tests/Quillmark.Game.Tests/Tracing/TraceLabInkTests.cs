/*
 * Renders the TraceLab scene after scripted pointer traces and checks what was drawn. ShowStroke
 * brings up a shape and finishes the strokes before the wanted one. An ink test then follows
 * points along the centreline, converted from world space to window pixels, and looks up world
 * points in the rendered draw list; the hint test looks for sprites there instead. Shares of a
 * stroke's length become points through Along or StrokeLine.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Drawing;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

public class TraceLabInkTests
{
    /// <summary>
    /// Pairs of zero-based shape and stroke index. The pair (0, 2) is the third stroke of the first
    /// shape, so two strokes have to be traced before it.
    /// </summary>
    public static TheoryData<int, int> Strokes()
    {
        var data = new TheoryData<int, int>();
        data.Add(0, 0);
        data.Add(0, 2);
        data.Add(1, 0);
        data.Add(2, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Strokes))]
    public void InkCoversTheTracedPartOfTheCentrelineAndNotThePartAhead(int shapeIndex, int strokeIndex)
    {
        using var lab = new TraceLabHost();
        var path = ShowStroke(lab, shapeIndex, strokeIndex);
        var world = new List<Vector2>();
        foreach (var p in path.Centreline)
        {
            world.Add(path.Transform.TransformPoint(p));
        }

        // The pointer stops at 0.6, so 0.5 must be inked and 0.8 must not. The stop at 0.3 keeps
        // the hops on the 270° arc at 81°, below the quarter turn past which a jump shows an empty
        // fill.
        lab.PressAndFollow(Window(lab, Along(world, 0f), Along(world, 0.3f), Along(world, 0.6f)));
        var list = lab.Host.Render();
        var ink = FindInk(list, path.FillImage!.Sprite!);
        // The probe points are in world space while the fill outline is in the sprite's own, hence
        // the inverse; a matrix flattened to zero area has none.
        Assert.True(Matrix3x2.Invert(ink.Matrix, out var toSprite));
        Assert.True(ink.Fill.Contains(Vector2.Transform(Along(world, 0.5f), toSprite)), "behind the pointer");
        Assert.False(ink.Fill.Contains(Vector2.Transform(Along(world, 0.8f), toSprite)), "ahead of the pointer");
    }

    /// <summary>How far from the pointer's projection the ink's edge may sit, design pixels.</summary>
    private const float EdgeTolerance = 2f;

    public static TheoryData<int, int, float> StrokesAndShares()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (shape, stroke) in new[] { (0, 0), (0, 2), (1, 0), (2, 0) })
        {
            foreach (float share in new[] { 0.25f, 0.5f, 0.75f })
            {
                data.Add(shape, stroke, share);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StrokesAndShares))]
    public void InkEdgeSitsUnderThePointerAndTheStartIsRound(int shapeIndex, int strokeIndex, float share)
    {
        using var lab = new TraceLabHost();
        var path = ShowStroke(lab, shapeIndex, strokeIndex);
        var line = new StrokeLine(path);
        lab.PressAndFollow(Window(lab, line.Trace(share)));
        var ink = new InkProbe(lab.Host.Render(), path, TraceLabScene.PencilColour);

        float at = share * line.Length;
        // Probing 2 pixels either side pins the edge to a band 4 pixels wide around the pointer.
        Assert.True(ink.Inked(line.World(at - EdgeTolerance)), "just behind the pointer");
        Assert.False(ink.Inked(line.World(at + EdgeTolerance)), "just ahead of the pointer");
        Assert.True(ink.Inked(line.World(-0.6f * line.HalfWidth)), "round start behind the first point");
        Assert.False(ink.Inked(line.World(line.Length + 0.6f * line.HalfWidth)), "round end before the ink reaches it");
    }

    [Theory]
    [MemberData(nameof(Strokes))]
    public void CompletedInkIsRoundAtBothEnds(int shapeIndex, int strokeIndex)
    {
        using var lab = new TraceLabHost();
        var path = ShowStroke(lab, shapeIndex, strokeIndex);
        var line = new StrokeLine(path);
        lab.PressAndFollow(lab.Centreline(path));
        lab.Release();
        // After the release the rest of the fill arrives over frames. The wait ends as soon as it
        // is full, and after 120 frames (two seconds) at the latest, so a stuck fill cannot hang
        // the test.
        for (int i = 0; i < 120 && path.FillImage!.FillAmount < 1f; i++)
        {
            lab.Host.Step();
        }

        Assert.True(path.completed);
        var ink = new InkProbe(lab.Host.Render(), path, TraceLabScene.PencilColour);
        Assert.True(ink.Inked(line.World(-0.6f * line.HalfWidth)), "round start");
        Assert.True(ink.Inked(line.World(line.Length + 0.6f * line.HalfWidth)), "round end");
        // 0.6 half widths past the end is inked and 1.2 is not, so the cap has to end between the
        // two.
        Assert.False(ink.Inked(line.World(line.Length + 1.2f * line.HalfWidth)), "nothing past the round end");
    }

    [Fact]
    public void DirectionHintShowsOnTheStrokeToTraceNextOnly()
    {
        using var lab = new TraceLabHost();
        lab.Lab.Show(0);
        lab.Host.Step();
        var shape = lab.Shape;
        var hints = new List<StrokeDirection>();
        shape.SceneObject.GetComponentsInChildren(hints);
        Assert.Equal(shape.paths.Count, hints.Count);

        // Runs one pass more than there are strokes: on the last, current equals the count and
        // matches no index, so no hint may be drawn once the whole shape is traced.
        for (int current = 0; current <= shape.paths.Count; current++)
        {
            var list = lab.Host.Render();
            for (int i = 0; i < hints.Count; i++)
            {
                Assert.True(Drawn(list, hints[i].Sprite!) == (i == current), $"hint {i + 1} with stroke {current + 1} to trace");
                Assert.Same(shape.paths[i], hints[i].Stroke);
            }

            if (current < shape.paths.Count)
            {
                lab.PressAndFollow(lab.Centreline(shape.paths[current]));
                lab.Release();
            }
        }
    }

    private static bool Drawn(DrawList list, VectorSprite sprite)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Sprite == sprite)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the shape and traces the strokes before the given one.</summary>
    private static Path ShowStroke(TraceLabHost lab, int shapeIndex, int strokeIndex)
    {
        lab.Lab.Show(shapeIndex);
        lab.Host.Step();
        var shape = lab.Shape;
        // The earlier strokes go in list order, since under priority order a stroke opens only
        // when those before it are complete; for index 0 nothing is traced.
        for (int i = 0; i < strokeIndex; i++)
        {
            lab.PressAndFollow(lab.Centreline(shape.paths[i]));
            lab.Release();
        }

        return shape.paths[strokeIndex];
    }

    /// <summary>
    /// Both sprite and colour have to match, so the same sprite drawn in another colour is passed
    /// over; the first match wins, and finding none fails the test.
    /// </summary>
    private static DrawCommand FindInk(DrawList list, VectorSprite sprite)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Sprite == sprite && list[i].Colour == TraceLabScene.PencilColour)
            {
                return list[i];
            }
        }

        throw new Xunit.Sdk.XunitException("The stroke's ink was not drawn in the pencil colour.");
    }

    private static List<Vector2> Window(TraceLabHost lab, params Vector2[] worldPoints)
    {
        var points = new List<Vector2>();
        foreach (var p in worldPoints)
        {
            points.Add(lab.ToWindow(p));
        }

        return points;
    }

    /// <summary>The point at a share of the polyline's length.</summary>
    private static Vector2 Along(List<Vector2> points, float share)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        // Walks the segments, using up the distance: for points at 0, 10 and 30 with share 0.5,
        // left is 15, then 5 after the first segment, and 5 / 20 of the second lands on 15.
        float left = share * total;
        for (int i = 1; i < points.Count; i++)
        {
            float segment = Vector2.Distance(points[i - 1], points[i]);
            // Skipping zero-length segments avoids 0 / 0 when two points coincide.
            if (left <= segment && segment > 0f)
            {
                return Vector2.Lerp(points[i - 1], points[i], left / segment);
            }

            left -= segment;
        }

        return points[^1];
    }
}
