using System.Numerics;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

public class TraceLabTracingTests
{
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
    public void FollowingEachCentrelineFromItsStartCompletesEveryStroke(int shapeIndex)
    {
        using var lab = new TraceLabHost();
        lab.Lab.Show(shapeIndex);
        lab.Host.Step();
        var shape = lab.Shape;
        foreach (var path in shape.paths)
        {
            lab.PressAndFollow(lab.Centreline(path));
            Assert.True(path.completed, $"{shape.Name} {path.Name} fill {lab.Manager.fillAmount}");
            Assert.True(lab.Manager.fillAmount >= path.completeOffset);
            lab.Release();
        }

        Assert.True(shape.completed);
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
        var beside = new List<Vector2> { forwards[0] + new Vector2(clear, clear) };
        beside.AddRange(forwards);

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
