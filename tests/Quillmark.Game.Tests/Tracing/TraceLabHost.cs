using System.Numerics;
using System.Text.Json;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tracing;

/// <summary>A test host running the scene "TraceLab", with the pointer driven along strokes in window pixels.</summary>
internal sealed class TraceLabHost : IDisposable
{
    /// <summary>Longest pointer step between two frames of a scripted trace, in window pixels.</summary>
    public const float StepPixels = 12f;

    public TraceLabHost()
    {
        ClassWideState.ResetAll();
        Host = new TestHost(1f / 60f);
        GameInstaller.Install(Host.Runtime);
        Assert.True(Host.Runtime.Scenes.LoadScene(TraceLabScene.Name));
        Host.Step();
    }

    public TestHost Host { get; }

    public GameManager Manager => Host.Runtime.Scenes.FindObjectOfType<GameManager>()!;

    public TraceLabShapes Lab => Host.Runtime.Scenes.FindObjectOfType<TraceLabShapes>()!;

    public Shape Shape => Lab.Current!;

    public Vector2 ToWindow(Vector2 world) => Camera.Main!.WorldToScreen(world);

    /// <summary>The strokes of the scene as the scene dump reports them, in hierarchy order.</summary>
    public List<DumpedStroke> Dump()
    {
        using var stream = new MemoryStream();
        SceneDump.Write(stream, Host.Runtime, 0, 1920, 1080);
        using var json = JsonDocument.Parse(stream.ToArray());
        return DumpedStroke.ReadAll(json);
    }

    /// <summary>The stroke's centreline in window pixels, start to end.</summary>
    public List<Vector2> Centreline(Path path)
    {
        var points = new List<Vector2>();
        foreach (var p in path.Centreline)
        {
            points.Add(ToWindow(path.Transform.TransformPoint(p)));
        }

        return points;
    }

    /// <summary>Presses at the first point, moves along the rest in small steps one frame each; the pointer stays down.</summary>
    public void PressAndFollow(IReadOnlyList<Vector2> points)
    {
        Host.Input.Press(points[0]);
        Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = points[i - 1];
            Vector2 b = points[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / StepPixels));
            for (int s = 1; s <= steps; s++)
            {
                Host.Input.Move(Vector2.Lerp(a, b, s / (float)steps));
                Host.Step();
            }
        }
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        ClassWideState.ResetAll();
    }
}
