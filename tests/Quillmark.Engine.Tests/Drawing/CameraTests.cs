/*
 * Checks the mapping between world units and window pixels, and the choice of the main camera. The
 * mapping is tested against fixed pixels through a camera in a hosted scene, and as a round trip
 * on a bare view built without a host. The main camera is followed through one scene as cameras
 * are added, disabled and destroyed, so the steps of that test depend on their order.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Drawing;

public class CameraTests
{
    /// <summary>window size, camera position, world point → expected window pixel.</summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2> Mappings => new()
    {
        { 1920, 1080, Vector2.Zero, Vector2.Zero, new(960f, 540f) },
        { 1920, 1080, Vector2.Zero, new(-960f, 540f), new(0f, 0f) },            // top-left of the view
        { 1920, 1080, new(960f, 540f), Vector2.Zero, new(0f, 1080f) },          // camera moved: world origin bottom-left
        { 1280, 720, Vector2.Zero, new(960f, -540f), new(1280f, 720f) },
        { 1024, 768, Vector2.Zero, new(-960f, 540f), new(0f, 96f) },            // 4:3: below the top bar
        { 1024, 768, Vector2.Zero, Vector2.Zero, new(512f, 384f) },
        { 2560, 1080, Vector2.Zero, new(-960f, -540f), new(320f, 1080f) },      // 21:9: right of the left bar
        { 2560, 1080, new(100f, -50f), new(100f, -50f), new(1280f, 540f) },
    };

    /// <summary>
    /// World y runs up and pixel y down. In a 1024 x 768 window the 16:9 view is 1024 x 576, which
    /// leaves bars of (768 - 576) / 2 = 96 pixels, so the view's top-left corner lands on (0, 96).
    /// </summary>
    [Theory]
    [MemberData(nameof(Mappings))]
    public void WorldToScreenGoesThroughTheLetterbox(int windowWidth, int windowHeight, Vector2 cameraPosition, Vector2 world, Vector2 screen)
    {
        using var host = new TestHost();
        var drawing = host.Runtime.GetSystem<DrawingSystem>()!;
        drawing.SetWindowSize(windowWidth, windowHeight);
        var camera = AddCamera(host, "Main Camera", cameraPosition);

        Vector2 actual = camera.WorldToScreen(world);
        // Starts from the table's pixel and not from the value just computed, so an error in one
        // direction can't cancel out in the other.
        Vector2 back = camera.ScreenToWorld(screen);

        Assert.Equal(screen.X, actual.X, 2);
        Assert.Equal(screen.Y, actual.Y, 2);
        Assert.Equal(world.X, back.X, 2);
        Assert.Equal(world.Y, back.Y, 2);
        Assert.Equal(16f / 9f, camera.Aspect, 4);
    }

    [Theory]
    [InlineData(1920, 1080, 540f)]
    [InlineData(1024, 768, 540f)]
    [InlineData(3440, 1440, 200f)]
    [InlineData(800, 600, -3f)] // a broken size falls back to the design size, not infinity
    public void ScreenToWorldUndoesWorldToScreen(int windowWidth, int windowHeight, float orthographicSize)
    {
        var view = new CameraView(new Vector2(37f, -12f), orthographicSize, Viewport.Letterbox(windowWidth, windowHeight), Colour.Black);
        // The fixed seed repeats the same points on each run. They span -2000 to 2000 on both
        // axes, so many fall outside the view and the mapping must hold there too.
        var random = new Random(3);

        for (int i = 0; i < 50; i++)
        {
            var world = new Vector2(random.NextSingle() * 4000f - 2000f, random.NextSingle() * 4000f - 2000f);
            Vector2 back = view.ScreenToWorld(view.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 1);
            Assert.Equal(world.Y, back.Y, 1);
        }
    }

    [Fact]
    public void MainCameraPrefersTheTaggedEnabledCamera()
    {
        using var host = new TestHost();
        Assert.Null(Camera.Main);

        var plain = AddCamera(host, "plain", Vector2.Zero);
        Assert.Same(plain, Camera.Main);

        var tagged = AddCamera(host, "tagged", Vector2.One, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        // Disabling is enough to lose the role: the tag alone doesn't keep it, and the untagged
        // camera takes over.
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // The tagged camera still exists but is disabled, so null is expected here instead of a
        // disabled camera.
        host.Runtime.Scenes.DestroyImmediate(plain.SceneObject);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Tag and position are set before the object joins the active scene. A null tag leaves the
    /// object's own default in place.
    /// </summary>
    private static Camera AddCamera(TestHost host, string name, Vector2 position, string? tag = null)
    {
        var obj = new SceneObject(name);
        if (tag != null)
        {
            obj.Tag = tag;
        }

        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        host.Runtime.Scenes.ActiveScene.Add(obj);
        return camera;
    }
}
