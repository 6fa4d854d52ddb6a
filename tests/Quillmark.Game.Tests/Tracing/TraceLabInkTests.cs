using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

public class TraceLabInkTests
{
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
        lab.Lab.Show(shapeIndex);
        lab.Host.Step();
        var shape = lab.Shape;
        for (int i = 0; i < strokeIndex; i++)
        {
            lab.PressAndFollow(lab.Centreline(shape.paths[i]));
            lab.Release();
        }

        var path = shape.paths[strokeIndex];
        var world = new List<Vector2>();
        foreach (var p in path.Centreline)
        {
            world.Add(path.Transform.TransformPoint(p));
        }

        lab.PressAndFollow(Window(lab, Along(world, 0f), Along(world, 0.3f), Along(world, 0.6f)));
        var list = lab.Host.Render();
        var ink = FindInk(list, path.FillImage!.Sprite!);
        Assert.True(Matrix3x2.Invert(ink.Matrix, out var toSprite));
        Assert.True(ink.Fill.Contains(Vector2.Transform(Along(world, 0.5f), toSprite)), "behind the pointer");
        Assert.False(ink.Fill.Contains(Vector2.Transform(Along(world, 0.8f), toSprite)), "ahead of the pointer");
    }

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

        float left = share * total;
        for (int i = 1; i < points.Count; i++)
        {
            float segment = Vector2.Distance(points[i - 1], points[i]);
            if (left <= segment && segment > 0f)
            {
                return Vector2.Lerp(points[i - 1], points[i], left / segment);
            }

            left -= segment;
        }

        return points[^1];
    }
}
