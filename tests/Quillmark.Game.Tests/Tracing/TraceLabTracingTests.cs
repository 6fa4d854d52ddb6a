/*
 * Traces the shapes of the TraceLab scene along their centrelines, taking the points from the
 * scene dump or from the lab, and checks completion, direction and refused starts. Dumped strokes
 * and the running shape's paths are matched by index, so both have to list the strokes in the same
 * order.
 */
using System.Numerics;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

public class TraceLabTracingTests
{
    /// <summary>
    /// Built from the scene's own title list, so a title added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> ShapeIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TraceLabScene.Titles.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapeIndices))]
    public void FollowingEachDumpedCentrelineFromItsStartCompletesEveryStroke(int shapeIndex)
    {
        using var lab = new TraceLabHost();
        lab.Lab.Show(shapeIndex);
        lab.Host.Step();
        var shape = lab.Shape;
        var strokes = lab.Dump();
        Assert.Equal(shape.paths.Count, strokes.Count);
        for (int i = 0; i < strokes.Count; i++)
        {
            var path = shape.paths[i];
            Assert.EndsWith("/" + path.Name, strokes[i].Path);
            Assert.Equal(path.fillMethod.ToString(), strokes[i].FillMethod);
            Assert.False(strokes[i].Completed);
            Assert.Equal(0f, strokes[i].FillAmount);

            lab.PressAndFollow(strokes[i].Centreline);
            // Checked before the release: the stroke has to complete while the pointer is still
            // down, with the manager's fill at or past the path's own completeOffset.
            Assert.True(lab.Manager.fillAmount >= path.completeOffset, $"{shape.Name} {path.Name} fill {lab.Manager.fillAmount}");
            Assert.True(path.completed);
            lab.Release();
        }

        Assert.True(shape.completed);
        // Gives the rest of the fill time to arrive; at 0.02 a frame, 60 frames cover more than a
        // whole stroke.
        lab.Host.Step(60);
        foreach (var stroke in lab.Dump())
        {
            Assert.True(stroke.Completed);
            Assert.Equal(1f, stroke.FillAmount);
        }
    }

    [Fact]
    public void DumpedCentrelineRunsFromTheStartZoneInTracingDirection()
    {
        using var lab = new TraceLabHost();
        lab.Lab.Show(1);
        lab.Host.Step();
        var arc = lab.Dump()[0];
        var path = lab.Shape.paths[0];
        Assert.Equal("Radial", arc.FillMethod);
        Assert.True(Vector2.Distance(lab.ToWindow(path.Transform.Find(Path.StartName)!.Position), arc.Centreline[0]) < 0.01f);
        // The 27 segments need 28 points, both ends included.
        Assert.Equal(28, arc.Centreline.Count); // 270° in steps of 10°

        // Counter-clockwise on screen: with window y down, the second point is above the first.
        Assert.True(arc.Centreline[1].Y < arc.Centreline[0].Y);
    }

    [Theory]
    [MemberData(nameof(ShapeIndices))]
    public void RunningAStrokeBackwardsOrFromBesideItsStartFillsNothing(int shapeIndex)
    {
        using var lab = new TraceLabHost();
        lab.Lab.Show(shapeIndex);
        lab.Host.Step();
        var path = lab.Shape.paths[0];
        var forwards = lab.Centreline(path);
        var backwards = new List<Vector2>(forwards);
        backwards.Reverse();

        // Beside the start, clear of the start zone, then along the stroke.
        float clear = path.Transform.LossyScale.X * lab.Host.Runtime.GetSystem<Quillmark.Engine.Drawing.DrawingSystem>()!.View.PixelsPerUnit * 200f;
        // Only the first point, where the press lands, is off to the side; the pointer then passes
        // over the real start, which must not begin the stroke late.
        var beside = new List<Vector2> { forwards[0] + new Vector2(clear, clear) };
        beside.AddRange(forwards);

        // A point stroke is left out of the backwards run, since a single point reversed is the
        // same point and would complete it.
        foreach (var attempt in path.fillMethod == Path.FillMethod.Point ? new[] { beside } : new[] { backwards, beside })
        {
            lab.PressAndFollow(attempt);
            Assert.Null(lab.Manager.path);
            Assert.False(path.completed);
            Assert.Equal(0f, path.FillImage!.FillAmount);
            lab.Release();
        }
    }
}
