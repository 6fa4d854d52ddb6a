/*
 * Renders small user-interface trees into recorded draw commands and checks their order, colour,
 * fill, clip and text. The trees come from UiBuilder, and the commands are read from a
 * RecordingRenderer or from the host's own Render. Some tests change the tree between renders, so
 * they also check that enabling, reparenting, moving or destroying parts shows in the next render.
 * Drawn reduces a render with a single command to its canvas order and alpha.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class UiDrawingTests
{
    [Fact]
    public void ImagesAndTextsDrawOnTheirCanvasLayerWithFillsAndGroupAlpha()
    {
        using var host = new TestHost();
        // Despite its name, this canvas has the higher order, so its text is drawn after the image
        // on the other one.
        var back = UiBuilder.Canvas(host, "back", order: 3);
        var front = UiBuilder.Canvas(host, "front", order: 1);
        front.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = UiBuilder.Box(front, "panel", Vector2.Zero, new Vector2(400f, 400f)).SceneObject;
        // Group alphas multiply down the tree, so the image ends at 0.5 times 0.5, which is 0.25.
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = new SceneObject("fill", panel).AddComponent<RectTransform>().SceneObject.AddComponent<Image>();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 1.7f; // clamped
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        var label = UiBuilder.Box(back, "label", Vector2.Zero, new Vector2(300f, 80f)).SceneObject.AddComponent<Text>();
        label.Value = "Hello";
        label.FontStyle = FontStyles.Title;
        var empty = UiBuilder.ImageBox(back, "empty", Vector2.Zero, Vector2.One);
        empty.FillAmount = 0f;
        var outside = new SceneObject("no-canvas").AddComponent<RectTransform>().SceneObject.AddComponent<Image>();
        host.Runtime.Scenes.ActiveScene.Add(outside.SceneObject);

        var recorder = new RecordingRenderer();
        host.Runtime.GetSystem<DrawingSystem>()!.Render(recorder);
        var list = recorder.Last;

        Assert.Equal(2, list.Count); // the empty fill and the image outside a canvas draw nothing
        var sprite = list[0];
        Assert.Equal(DrawKind.Sprite, sprite.Kind);
        // The canvas part of the expected key is copied from the command itself, so this checks
        // only the layer and the order.
        Assert.Equal(new SortKey(Canvas.Layer, 1, sprite.Key.Canvas), sprite.Key);
        Assert.Equal(FillKind.Sector, sprite.Fill.Kind);
        Assert.Equal(-90f, sprite.Fill.Sweep, 3); // a quarter turn, clockwise
        Assert.Equal(0.25f, sprite.Colour.A, 5);
        Assert.Equal(new Vector2(-50f, -50f), Vector2.Transform(sprite.Fill.Rect.Min, sprite.Matrix)); // stretched over its 100 by 100 rectangle
        var text = list[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal(("Hello", "Title", 96f, 3), (text.Text, text.FontStyle, text.Size, text.Key.Order));
    }

    [Fact]
    public void AGraphicDrawsWithTheCanvasAndGroupsOfItsTreeAsTheTreeChanges()
    {
        using var host = new TestHost();
        var outer = UiBuilder.Canvas(host, "outer", order: 1);
        var other = UiBuilder.Canvas(host, "other", order: 5);
        var panel = UiBuilder.Box(outer, "panel", Vector2.Zero, new Vector2(400f, 400f)).SceneObject;
        // The nearest enabled canvas above a graphic gives its order, so the image takes 2 from
        // this one rather than 1 from the outer canvas.
        var nested = panel.AddComponent<Canvas>();
        nested.SortingOrder = 2;
        var image = UiBuilder.ImageBox(panel, "image", Vector2.Zero, new Vector2(10f, 10f));

        Assert.Equal((2, 1f), Drawn(host));

        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        // Both groups are added after a first render, so anything remembered about the tree has to
        // be refreshed to give 0.25.
        var outerGroup = outer.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        Assert.Equal((2, 0.25f), Drawn(host));

        group.Alpha = 0.2f; // a value change, no change of shape
        Assert.Equal((2, 0.1f), Drawn(host));

        // With the nested canvas disabled the image falls back to the outer order of 1, while the
        // group on the same object still counts: 0.2 times 0.5.
        nested.Enabled = false;
        Assert.Equal((1, 0.1f), Drawn(host));

        host.Runtime.Scenes.DestroyComponent(group);
        Assert.Equal((1, 0.5f), Drawn(host));

        // The new parent has order 5 and no groups, so neither the old order nor the old alpha may
        // linger.
        image.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.Equal((5, 1f), Drawn(host));
        image.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30f, 0f);
        var moved = host.Render()[0];
        // The image is 10 wide and centred at x 30, so its lower corner lies 5 less on each axis.
        Assert.Equal(new Vector2(25f, -5f), Vector2.Transform(moved.Fill.Rect.Min, moved.Matrix));

        // Only the image component goes; its object and rectangle stay, so a new image added to
        // them must be picked up and drawn again.
        host.Runtime.Scenes.DestroyComponent(image);
        Assert.Equal(0, host.Render().Count);
        image.SceneObject.AddComponent<Image>();
        Assert.Equal((5, 1f), Drawn(host));
    }

    [Fact]
    public void AMaskClipsItsSubtreeToItsRectangleAndNestedMasksToTheOverlap()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host, "canvas", order: 1);
        var view = UiBuilder.Box(canvas, "view", Vector2.Zero, new Vector2(400f, 200f)).SceneObject;
        view.AddComponent<RectMask>();
        var inside = UiBuilder.ImageBox(view, "inside", Vector2.Zero, new Vector2(10f, 10f));
        // Centred at x 200 and 100 wide, this mask spans 150 to 250, but the view ends at 200,
        // which leaves a width of 50; the view's height of 200 limits the vertical side.
        var inner = UiBuilder.Box(view, "inner", new Vector2(200f, 0f), new Vector2(100f, 400f)).SceneObject;
        inner.AddComponent<RectMask>();
        var nested = UiBuilder.ImageBox(inner, "nested", Vector2.Zero, new Vector2(10f, 10f));
        var after = UiBuilder.ImageBox(canvas, "after", new Vector2(500f, 0f), new Vector2(10f, 10f));

        var recorder = new RecordingRenderer();
        host.Runtime.GetSystem<DrawingSystem>()!.Render(recorder);
        // Finds an image's command by comparing the centre of its drawn rectangle with the image's
        // world position, so the images in this test must keep distinct centres. An image without
        // a command throws, which keeps a missing draw from passing as an unclipped one.
        DrawClip ClipOf(Image image)
        {
            foreach (var c in recorder.Last.Added)
            {
                if (Vector2.Distance(Vector2.Transform(c.Fill.Rect.Center, c.Matrix), image.Transform.Position) < 0.01f)
                {
                    return c.Clip;
                }
            }

            throw new InvalidOperationException($"{image.SceneObject.Name} was not drawn");
        }

        Assert.Equal(new DrawClip(true, new Rect(-200f, -100f, 400f, 200f)), ClipOf(inside));
        Assert.Equal(new DrawClip(true, new Rect(150f, -100f, 50f, 200f)), ClipOf(nested)); // the overlap of both masks
        Assert.Equal(DrawClip.None, ClipOf(after)); // a sibling after the masked tree is not clipped

        // The inner mask now spans 850 to 950, far from the view's right edge at 200. The nested
        // image still has to produce a command, since ClipOf would throw otherwise.
        inner.Transform.Position = new Vector2(900f, 0f);
        host.Runtime.GetSystem<DrawingSystem>()!.Render(recorder);
        Assert.Equal(0f, ClipOf(nested).Rect.Width); // masks that do not meet leave nothing to show
    }

    [Fact]
    public void AnUnknownFontStyleIsLoggedAndDrawsAsBody()
    {
        using var host = new TestHost();
        var label = UiBuilder.Box(UiBuilder.Canvas(host), "label", Vector2.Zero, new Vector2(300f, 80f)).SceneObject.AddComponent<Text>();
        label.FontStyle = "Fancy";

        // The fallback happens when the style is set, so the property reads Body before anything
        // has been rendered.
        Assert.Equal(FontStyles.Body, label.FontStyle);
        Assert.Contains(host.Log.Entries, e => e.Message == "Text 'label': unknown font style 'Fancy', using Body");
    }

    /// <summary>The canvas order and alpha of the one thing drawn.</summary>
    private static (int Order, float Alpha) Drawn(TestHost host)
    {
        var list = host.Render();
        // Insisting on one command also catches a leftover or doubled draw after the tree has
        // changed.
        Assert.Equal(1, list.Count);
        return (list[0].Key.Order, list[0].Colour.A);
    }
}
