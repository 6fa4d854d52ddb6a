/*
 * Measures managed allocation over frames of a held drag and of the coasting after it, with a grid
 * of buttons inside a scroll view. The scene is built and a few frames are run first, then the
 * thread's allocation counter is compared before and after the measured frames. Frame both steps
 * the host and renders, so drawing is measured too.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void HeldDragsLayoutAndCoastingAllocateNothingPerFrame()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var port = UiBuilder.ImageBox(canvas, "view", Vector2.Zero, new Vector2(400f, 300f));
        var view = port.SceneObject.AddComponent<ScrollView>();
        var content = UiBuilder.Box(port.SceneObject, "content", Vector2.Zero, new Vector2(2000f, 300f));
        var grid = content.SceneObject.AddComponent<GridLayout>();
        for (int i = 0; i < 20; i++)
        {
            UiBuilder.ButtonBox(content.SceneObject, $"cell{i}", Vector2.Zero, Vector2.One);
        }

        view.Content = content;
        view.MovementType = ScrollMovement.Unrestricted;
        var recorder = new RecordingRenderer();
        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;

        host.Input.Press(UiBuilder.Window(new Vector2(150f, 0f)));
        Frame(host, drawing, recorder);
        // These moves from x 150 to 70 start the drag before measuring, so that one-time costs
        // such as compiling methods and growing buffers are not counted.
        for (int i = 0; i < 5; i++)
        {
            host.Input.Move(UiBuilder.Window(new Vector2(150f - 20f * i, 0f)));
            Frame(host, drawing, recorder);
        }

        // The counter covers the current thread only, so nothing may allocate between here and the
        // second reading, the test's own loops included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            host.Input.Move(UiBuilder.Window(new Vector2(50f - 10f * i, 0f)));
            Frame(host, drawing, recorder);
        }

        host.Input.Release();
        for (int i = 0; i < 20; i++)
        {
            Frame(host, drawing, recorder);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A velocity that is still not zero proves that the measured frames after the release were
        // coasting, not resting.
        Assert.NotEqual(Vector2.Zero, view.Velocity);
    }

    private static void Frame(TestHost host, DrawingSystem drawing, RecordingRenderer recorder)
    {
        host.Step();
        drawing.Render(recorder);
    }
}
