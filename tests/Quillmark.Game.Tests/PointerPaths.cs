using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests;

/// <summary>How the tests move a finger along a stroke: in window pixels, small steps, one frame each.</summary>
internal static class PointerPaths
{
    /// <summary>The pointer moves at most this far in a frame, as a small hand does.</summary>
    public const float StepPixels = 12f;

    /// <summary>The stroke's centreline in window pixels, from its start to its end.</summary>
    public static List<Vector2> Centreline(Path path)
    {
        var points = new List<Vector2>();
        foreach (var p in path.Centreline)
        {
            points.Add(Camera.Main!.WorldToScreen(path.Transform.TransformPoint(p)));
        }

        return points;
    }

    /// <summary>Presses at the first point and moves along the rest; the pointer stays down.</summary>
    public static void PressAndFollow(TestHost host, IReadOnlyList<Vector2> points)
    {
        host.Input.Press(points[0]);
        host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = points[i - 1];
            Vector2 b = points[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / StepPixels));
            for (int s = 1; s <= steps; s++)
            {
                host.Input.Move(Vector2.Lerp(a, b, s / (float)steps));
                host.Step();
            }
        }
    }

    public static void Release(TestHost host)
    {
        host.Input.Release();
        host.Step();
    }
}
