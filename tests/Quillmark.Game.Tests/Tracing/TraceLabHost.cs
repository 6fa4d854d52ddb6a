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

    public TraceLabHost()
    {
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

    public List<Vector2> Centreline(Path path) => PointerPaths.Centreline(path);

    public void PressAndFollow(IReadOnlyList<Vector2> points) => PointerPaths.PressAndFollow(Host, points);

    public void Release() => PointerPaths.Release(Host);

    public void Dispose()
    {
        Host.Dispose();
    }
}
