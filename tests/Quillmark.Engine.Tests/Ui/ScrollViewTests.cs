/*
 * Drives a scroll view with simulated pointer input, one engine step per frame, and checks where
 * its content goes. Build makes a small canvas with a view and wide content, and each test picks
 * the movement type it needs. Pointer positions are written in world coordinates and turned into
 * window coordinates by UiBuilder, and the host has to be stepped after an input before the
 * position or velocity can show its effect. The tests cover coasting after a release, the elastic
 * edge, and telling a scroll from a click on a button inside the content.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class ScrollViewTests
{
    [Fact]
    public void ADragMovesTheContentAndItThenCoastsWithDecayingVelocity()
    {
        using var host = new TestHost();
        var (view, _) = Build(host, ScrollMovement.Unrestricted);

        // The first 20 pixels cross the drag threshold; from there the content follows 90 pixels left.
        host.Input.Press(UiBuilder.Window(new Vector2(100f, 0f)));
        host.Step();
        // The path also moves 30 pixels vertically, so the zero Y checked below shows that a
        // sideways view drops that part of the drag.
        foreach (var p in new Vector2[] { new(80f, 0f), new(50f, 10f), new(20f, 30f), new(-10f, 30f) })
        {
            host.Input.Move(UiBuilder.Window(p));
            host.Step();
        }

        Assert.Equal(-90f, view.ContentPosition.X, 3);
        Assert.Equal(0f, view.ContentPosition.Y); // horizontal only
        host.Input.Release();
        host.Step();
        Assert.True(view.Velocity.X < -100f);
        Assert.True(view.ContentPosition.X < -90f); // coasting from the release frame on

        // DecelerationRate is the share of speed left after one second, so its power gives the
        // share left after one frame: 0.25 over half a second would leave 0.5.
        float rate = MathF.Pow(view.DecelerationRate, host.FrameSeconds);
        float previousX = view.ContentPosition.X;
        for (int frame = 0; frame < 30; frame++)
        {
            float v = view.Velocity.X;
            host.Step();
            Assert.Equal(v * rate, view.Velocity.X, 2);
            Assert.True(view.ContentPosition.X < previousX); // keeps moving the same way, no snap back
            previousX = view.ContentPosition.X;
        }

        host.RunFor(8f);
        // The exact comparison asks for a real stop, not merely a tiny speed, and the extra step
        // below shows that the position no longer creeps.
        Assert.Equal(0f, view.Velocity.X);
        float rest = view.ContentPosition.X;
        host.Step();
        Assert.Equal(rest, view.ContentPosition.X);
    }

    [Fact]
    public void AnElasticViewPulledPastItsEdgeStretchesLessAndSpringsBack()
    {
        using var host = new TestHost();
        var (view, _) = Build(host, ScrollMovement.Elastic);

        host.Input.Press(UiBuilder.Window(new Vector2(-100f, 0f)));
        host.Step();
        host.Input.Move(UiBuilder.Window(new Vector2(-80f, 0f)));
        host.Step();
        // The content starts with its left edge on the view's, so any pull to the right goes past
        // the edge at once.
        host.Input.Move(UiBuilder.Window(new Vector2(120f, 0f)));
        host.Step();
        float pulled = view.ContentPosition.X;
        Assert.InRange(pulled, 1f, 199f); // a rubber band, not the 200 pixels the finger moved

        host.Input.Release();
        host.RunFor(1f);
        Assert.Equal(0f, view.ContentPosition.X, 0);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void DraggingOverAButtonScrollsWithoutClickingAndATapClicks()
    {
        using var host = new TestHost();
        var (view, content) = Build(host, ScrollMovement.Elastic);
        var button = UiBuilder.ButtonBox(content.SceneObject, "cell", Vector2.Zero, new Vector2(100f, 100f));
        // The content's left edge starts at world x -200, so an offset of 100 from it gives -100,
        // and the button travels with the content.
        button.GetComponent<RectTransform>()!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(100f, 0f); // centred at world (-100, 0)
        var probe = UiBuilder.Probe(host);
        // One counter serves both the button's click and the view's drag begin, so a drag that
        // also clicked would read 2.
        button.AddClickAction(probe, nameof(PointerProbe.Count));
        view.AddDragBeginAction(probe, nameof(PointerProbe.Count));
        int ended = 0;
        view.DragEnded += _ => ended++;

        UiBuilder.Drag(host, new(-100f, 0f), new(-130f, 0f), new(-160f, 0f));
        Assert.Equal(1, probe.Clicks); // the drag begin, not the button
        Assert.Equal(1, ended);
        Assert.True(view.ContentPosition.X < 0f);

        // Coasting gets time to die down before the tap, which aims at the button's current
        // rectangle because the drag has moved it.
        host.RunFor(2f);
        UiBuilder.Tap(host, button.GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(2, probe.Clicks);
        Assert.Equal(0, probe.PressesSeen);
    }

    /// <summary>A 400 by 300 view at the origin scrolling a 1200 by 300 content sideways, its left edge on the view's.</summary>
    private static (ScrollView View, RectTransform Content) Build(TestHost host, ScrollMovement movement)
    {
        var canvas = UiBuilder.Canvas(host);
        var port = UiBuilder.ImageBox(canvas, "view", Vector2.Zero, new Vector2(400f, 300f));
        var view = port.SceneObject.AddComponent<ScrollView>();
        var content = new SceneObject("content", port.SceneObject).AddComponent<RectTransform>();
        // Equal X anchors make SizeDelta.X the width itself, while the Y anchors span the view, so
        // a SizeDelta.Y of 0 gives its full height of 300.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1200f, 0f);
        view.Content = content;
        view.Vertical = false;
        view.MovementType = movement;
        return (view, content);
    }
}
