using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Bench;

/// <summary>
/// One frame of a busy scene: 2000 active objects with transforms and images under a canvas,
/// 200 running routines, 200 looping tweens and 100 colliders hit by a point query each frame;
/// the render pass that turns it into a draw list.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private TestHost host = null!;
    private DrawingSystem drawing = null!;
    private readonly NullRenderer renderer = new();
    private Vector2 probe;

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost(1f / 60f);
        drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        var scene = host.Runtime.Scenes.ActiveScene;
        var root = scene.Add(new SceneObject("Canvas"));
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        for (int i = 0; i < 2000; i++)
        {
            var obj = new SceneObject("Item-" + i, root);
            var rt = obj.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(20f, 20f);
            rt.AnchoredPosition = new Vector2(i % 80 * 24f - 960f, i / 80 * 24f - 540f);
            var image = obj.AddComponent<Image>();
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = (i % 10) / 10f;
            if (i < 200)
            {
                obj.AddComponent<Spinner>();
            }
            else if (i < 400)
            {
                Tween.Scale(obj.Transform, 1.2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
            else if (i < 500)
            {
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
            }
        }

        probe = new Vector2(450 % 80 * 24f - 960f, 450 / 80 * 24f - 540f);

        // Warm up: starts, first routine steps, list growth.
        host.Step(10);
        drawing.Render(renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void RuntimeStep()
    {
        host.Runtime.Step(1f / 60f);
        Physics2D.OverlapPoint(probe);
    }

    [Benchmark]
    public void RenderPass() => drawing.Render(renderer);

    /// <summary>A routine that turns its object a little every frame.</summary>
    private sealed class Spinner : Component
    {
        protected internal override void Start() => StartRoutine(Spin());

        private IEnumerator<Wait> Spin()
        {
            while (true)
            {
                Transform.LocalRotation += 1f;
                yield return Wait.NextFrame;
            }
        }
    }
}
