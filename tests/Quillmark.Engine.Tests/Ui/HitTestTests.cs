/*
 * Checks which UI target UiSystem.Raycast finds at a world point, given masks, the camera, canvas
 * sorting and hierarchy order. The tests build overlapping boxes with UiBuilder and compare the
 * name of the object hit, with null for a miss. Most of them raycast without stepping a frame; the
 * camera test steps first, because its canvases have to be fitted to the view.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class HitTestTests
{
    private static readonly Vector2 Size = new(200f, 200f);

    [Theory]
    [InlineData(0f, true, "inside")] // a target within the mask's rectangle is hit
    [InlineData(150f, true, null)] // the same target slid outside the mask is hidden, so not hit
    [InlineData(150f, false, "inside")] // a switched-off mask hides nothing
    public void AMaskHidesItsSubtreeFromThePointerOutsideItsRectangle(float slide, bool maskOn, string? expected)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host, "canvas");
        var view = UiBuilder.Box(canvas, "view", Vector2.Zero, new Vector2(200f, 200f)).SceneObject;
        view.AddComponent<RectMask>().Enabled = maskOn;
        UiBuilder.ImageBox(view, "inside", new Vector2(slide, 0f), new Vector2(40f, 40f));

        // The ray goes through the target's own centre, so only the mask can cause a miss. Slid by
        // 150, the target spans 130 to 170, beyond the mask's edge at 100.
        Assert.Equal(expected, Ui(host).Raycast(new Vector2(slide, 0f))?.Name);
    }

    [Fact]
    public void AScreenCanvasCoversTheScreenUnderAZoomedInCameraAndIsHitThere()
    {
        using var host = new TestHost();
        var cameraObject = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Main Camera") { Tag = Engine.Drawing.Camera.MainCameraTag });
        // The view is 10.8 world units high for a design height of 1080, which gives the canvas
        // scale of 0.01 expected below.
        cameraObject.AddComponent(new Engine.Drawing.Camera { OrthographicSize = 5.4f });
        cameraObject.Transform.Position = new Vector2(30f, -2f);
        var curtain = UiBuilder.Canvas(host, "curtain", 10);
        UiBuilder.ButtonBox(curtain, "corner", new Vector2(860f, 440f), new Vector2(200f, 200f));
        var nested = new SceneObject("hud", cameraObject);
        var hud = UiBuilder.Canvas(host, "hud-canvas");
        hud.Transform.SetParent(nested.Transform, false);
        host.Step();

        Assert.Equal(new Vector2(30f, -2f), curtain.Transform.Position);
        Assert.Equal(new Vector2(0.01f, 0.01f), curtain.Transform.LossyScale);
        // This canvas hangs below the camera object, so being centred on the camera leaves it with
        // no local offset.
        Assert.Equal(Vector2.Zero, hud.Transform.LocalPosition);
        // The button drawn at the design's top-right corner is hit at the window's top-right corner.
        var corner = host.Runtime.GetSystem<Engine.Drawing.DrawingSystem>()!.View.ScreenToWorld(new Vector2(1820f, 100f));
        // The button's centre, (860, 440) in the design, is 100 in from the right and top edges,
        // like the window point (1820, 100), whose y counts downwards.
        Assert.Equal("corner", Ui(host).Raycast(corner)?.Name);
    }

    [Theory]
    [InlineData(0, 0, "front", "front")] // equal orders: the later canvas is on top
    [InlineData(5, 0, "front", "back")] // a higher order wins over the walk
    [InlineData(0, 5, "front", "front")]
    [InlineData(0, 0, "blocked", "back")] // the front canvas's group lets the pointer through
    [InlineData(0, 0, "inactive", "back")]
    [InlineData(0, 0, "disabled", "back")]
    [InlineData(0, 0, "not-a-target", "back")]
    public void TheTopmostTargetIsHitInSortingThenHierarchyOrder(int backOrder, int frontOrder, string front, string expected)
    {
        using var host = new TestHost();
        var back = UiBuilder.Canvas(host, "back-canvas", backOrder);
        UiBuilder.ImageBox(back, "back", Vector2.Zero, Size);
        var frontCanvas = UiBuilder.Canvas(host, "front-canvas", frontOrder);
        // The case name is also the image's name, so a wrong hit shows up in the result. The back
        // box spans x -100 to 100 and this one -50 to 150: x = 20 lies in both, -90 only in the
        // back one and 500 in neither.
        var image = UiBuilder.ImageBox(frontCanvas, front, new Vector2(50f, 0f), Size);
        switch (front)
        {
            case "blocked":
                frontCanvas.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                image.SceneObject.SetActive(false);
                break;
            case "disabled":
                image.Enabled = false;
                break;
            case "not-a-target":
                image.RaycastTarget = false;
                break;
        }

        Assert.Equal(expected, Ui(host).Raycast(new Vector2(20f, 0f))?.Name);
        Assert.Equal("back", Ui(host).Raycast(new Vector2(-90f, 0f))?.Name); // only the back box is here
        Assert.Null(Ui(host).Raycast(new Vector2(500f, 0f)));
    }

    [Fact]
    public void InsideACanvasChildrenAndLaterSiblingsAreOnTop()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var parent = UiBuilder.ImageBox(canvas, "parent", Vector2.Zero, new Vector2(400f, 400f));
        UiBuilder.ImageBox(parent.SceneObject, "child", Vector2.Zero, Size);
        UiBuilder.ImageBox(canvas, "sibling", new Vector2(150f, 0f), Size);
        var nested = UiBuilder.Box(canvas, "nested", Vector2.Zero, Size).SceneObject;
        // As the last sibling, this object would be on top; the lower sorting order puts its
        // contents beneath the outer canvas instead.
        nested.AddComponent<Canvas>().SortingOrder = -1;
        UiBuilder.ImageBox(nested, "under", new Vector2(0f, -150f), Size);

        var ui = Ui(host);
        Assert.Equal("child", ui.Raycast(new Vector2(-20f, 0f))?.Name);
        // Parent, child and sibling all cover this point, and the later sibling wins over the
        // earlier one's child.
        Assert.Equal("sibling", ui.Raycast(new Vector2(90f, 0f))?.Name);
        Assert.Equal("parent", ui.Raycast(new Vector2(-150f, 150f))?.Name);
        Assert.Equal("parent", ui.Raycast(new Vector2(0f, -150f))?.Name); // the nested canvas sorts below
        // The parent ends at y = -200 while "under" reaches down to -250, so here nothing covers
        // it.
        Assert.Equal("under", ui.Raycast(new Vector2(0f, -230f))?.Name);
    }

    private static UiSystem Ui(TestHost host) => host.Runtime.GetSystem<UiSystem>()!;
}
