/*
 * Runs the drawing system on small scenes in a TestHost and checks the draw list that comes out:
 * its order, its view, what a throwing drawable does to it, what it allocates and whether it
 * changed. Several tests build objects with Sprite and pass the host to Render, which steps one
 * frame and returns the recorder whose Last list is examined. Names turns the Hierarchy number of
 * a drawn item back into an object name. It does so by repeating the walk over the active scene
 * and then the persistent one, so Collect has to number objects in the engine's order.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Drawing;

public class RenderPassTests
{
    /// <summary>
    /// One sprite shared by the tests, 100 × 50 and centred on the origin. Sharing works because
    /// drawn items are told apart by their object, not by their sprite.
    /// </summary>
    private static readonly VectorSprite Box = new("box", new Rect(-50f, -25f, 100f, 50f), new RectanglePrimitive(new Rect(-50f, -25f, 100f, 50f)));

    [Fact]
    public void DrawsActiveSpritesInSortingThenHierarchyOrder()
    {
        using var host = new TestHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var root = scene.Add(new SceneObject("root"));
        // Added first but sorted last, so insertion order alone cannot pass. The parent and child
        // tie at 0 and fall back to hierarchy order.
        Sprite(root, "front", order: 5);
        var parent = Sprite(root, "parent", order: 0);
        Sprite(parent.SceneObject, "child", order: 0);
        Sprite(root, "back", order: -2);
        // Three ways to draw nothing. The inactive object also gets no hierarchy number, while the
        // disabled and the sprite-less ones keep theirs, which shifts the survivor's number.
        Sprite(root, "hidden", order: 0).SceneObject.SetActive(false);
        Sprite(root, "disabled", order: 0).Enabled = false;
        Sprite(root, "no-sprite", order: 0).Sprite = null;
        var survivor = new SceneObject("survivor");
        survivor.AddComponent<SpriteRenderer>().Sprite = Box;
        scene.Add(survivor);
        // Moves the object to the persistent scene, which is numbered after the active one. With
        // order 0 it therefore lands behind the child yet still ahead of "front" at 5.
        host.Runtime.Scenes.DontDestroyOnLoad(survivor);

        var recorder = Render(host);

        Assert.Equal(new[] { "back", "parent", "child", "survivor", "front" }, Names(host, recorder.Last));
    }

    [Fact]
    public void AThrowingDrawableIsLoggedAndTheRestStillDraw()
    {
        using var host = new TestHost();
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("broken"));
        obj.AddComponent<ThrowingDrawable>();
        // A child of the broken object, so it is drawn only if the exception ends neither the pass
        // nor the subtree.
        Sprite(obj, "fine", order: 0);

        var recorder = Render(host);

        Assert.Equal(new[] { "fine" }, Names(host, recorder.Last));
        Assert.True(host.Log.Contains(LogLevel.Error, "ThrowingDrawable.Draw on 'broken' threw InvalidOperationException: boom"));
    }

    [Fact]
    public void TheListCarriesTheMainCameraView()
    {
        using var host = new TestHost();
        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        drawing.SetWindowSize(1024, 768);
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector2(960f, 540f);
        cam.AddComponent<Camera>().Background = Colour.White;
        host.Runtime.Scenes.ActiveScene.Add(cam);

        var recorder = Render(host);

        Assert.Equal(new Vector2(960f, 540f), recorder.Last.View.Position);
        Assert.Equal(Colour.White, recorder.Last.View.Background);
        Assert.Equal(drawing.Viewport, recorder.Last.View.Viewport);
        // A 1024 × 768 window scales the 1920 × 1080 design by 1024/1920 to 1024 × 576, leaving
        // bars of (768 − 576) / 2 = 96 pixels. World (0, 1080) is the top left corner of the view,
        // because world y points up, and it lands at pixel (0, 96), because screen y points down.
        Assert.Equal(new Vector2(0f, 96f), recorder.Last.View.WorldToScreen(new Vector2(0f, 1080f)));
    }

    [Fact]
    public void SteadyFramesRenderWithoutAllocating()
    {
        using var host = new TestHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var root = scene.Add(new SceneObject("root"));
        // Orders cycle through 0 to 3, so the list does not arrive already sorted.
        for (int i = 0; i < 50; i++)
        {
            Sprite(root, "s" + i, order: i % 4);
        }

        var line = root.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector2.Zero, Vector2.One, new Vector2(5f, 0f) });
        // Local points have to go through the object's transform, which brings that work under the
        // allocation check too.
        line.UseWorldSpace = false;
        var burst = new SceneObject("burst");
        // The long lifetime keeps the burst alive, since it must still count as the 52nd item at
        // the end.
        burst.AddComponent<ParticleBurst>().Lifetime = 100f;
        scene.Add(burst);

        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        var recorder = new RecordingRenderer();
        // One step and one render warm things up first, so one-time work such as growing buffers
        // stays out of the measurement. The recorder is reused for the same reason.
        host.Step();
        drawing.Render(recorder);

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. The loop does not step the host, so rendering alone is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 5; frame++)
        {
            drawing.Render(recorder);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(52, recorder.Last.Count); // 50 sprites, the line, the burst
    }

    /// <summary>
    /// Steps once before drawing so that new components have been through a frame. The caller keeps
    /// ownership of the host.
    /// </summary>
    internal static RecordingRenderer Render(TestHost host)
    {
        host.Step();
        var recorder = new RecordingRenderer();
        host.Runtime.GetSystem<DrawingSystem>()!.Render(recorder);
        return recorder;
    }

    /// <summary>
    /// Each name selects a case in the switch below, except "none", which matches no case and
    /// serves as the control. A name added here without a case would expect a change that never
    /// happens.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move", "colour", "sprite", "hide", "line point", "camera", "none" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void PrepareSaysWhetherTheFrameDrawsAnythingNew(string change)
    {
        using var host = new TestHost();
        var root = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("root"));
        var box = Sprite(root, "box", order: 0);
        var line = new SceneObject("line", root).AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector2(100f, 0f));
        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        // The first call has nothing to compare with and reports true; the second sees the same
        // frame and reports false. Prepare itself remembers the frame, as nothing is rendered in
        // between.
        Assert.True(drawing.Prepare());
        Assert.False(drawing.Prepare());

        switch (change)
        {
            case "move": box.Transform.LocalPosition += new Vector2(0.5f, 0f); break;
            case "colour": box.Colour = new Colour(1f, 0f, 0f); break;
            // Bounds and primitives are the same as in Box, so a different sprite object counts as
            // new even when the shape is equal.
            case "sprite": box.Sprite = new VectorSprite("other", Box.Bounds, Box.Primitives); break;
            case "hide": box.SceneObject.SetActive(false); break;
            case "line point": line.SetPosition(1, new Vector2(100f, 1f)); break;
            // Changes the viewport through the window size alone; no object in the scene is
            // touched.
            case "camera": drawing.SetWindowSize(1000, 1000); break;
        }

        Assert.Equal(change != "none", drawing.Prepare());
        // A change is reported once, then becomes the new baseline.
        Assert.False(drawing.Prepare());
    }

    /// <summary>
    /// Passing the parent to the constructor puts the object into the parent's scene, so no
    /// separate Add is needed. The renderer is returned so that a test can alter it or reach its
    /// object.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string name, int order)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Box;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Names the object of each drawn sprite by its hierarchy position.</summary>
    private static string[] Names(TestHost host, DrawList list)
    {
        var all = new List<SceneObject>();
        foreach (var scene in new[] { host.Runtime.Scenes.ActiveScene, host.Runtime.Scenes.Persistent })
        {
            foreach (var root in scene.Roots)
            {
                Collect(root, all);
            }
        }

        // Hierarchy is used as an index into the walk. In the first test, counting from root as 0,
        // that gives front 1, parent 2, child 3, back 4, disabled 5, no-sprite 6 and survivor 7.
        return Enumerable.Range(0, list.Count).Select(i => all[list[i].Hierarchy].Name).ToArray();
    }

    /// <summary>
    /// Walks depth first with the parent ahead of its children. An inactive object cuts off its
    /// whole subtree, and objects without a drawable are still counted.
    /// </summary>
    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).SceneObject, into);
        }
    }

    private sealed class ThrowingDrawable : Component, IDrawable
    {
        public void Draw(DrawList list) => throw new InvalidOperationException("boom");
    }
}
