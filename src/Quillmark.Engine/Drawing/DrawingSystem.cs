using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The runtime's drawing service: the sprite library, the window's letterboxed viewport, the
/// cameras and the render pass. Nothing here runs in the frame step; the host calls
/// <see cref="Render"/> after it (the window renderer on the desktop, a recording one in tests).
/// </summary>
public sealed class DrawingSystem : EngineSystem
{
    private readonly Runtime runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<Ui.Canvas> canvases = new();
    private readonly RenderPass pass;

    // The list filled the frame before, kept to tell whether this frame draws anything new.
    private DrawList previous = new();

    public DrawingSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Sprites = new SpriteLibrary(runtime.Log);
        pass = new RenderPass(runtime.Log);
    }

    public SpriteLibrary Sprites { get; }

    /// <summary>Where the design-size picture sits in the window; the host sets it when the window changes size.</summary>
    public Viewport Viewport { get; set; } = Viewport.Design;

    /// <summary>The list the last <see cref="Prepare"/> (or <see cref="Render"/>) filled.</summary>
    public DrawList DrawList { get; private set; } = new();

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the first enabled camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The main camera's view, or the default view in the current viewport when the scene has no camera.</summary>
    public CameraView View => MainCamera?.View ?? CameraView.Default with { Viewport = Viewport };

    public void SetWindowSize(int width, int height) => Viewport = Viewport.Letterbox(width, height);

    /// <summary>Fills <see cref="DrawList"/> from the scenes through the main camera and hands it to the renderer.</summary>
    public void Render(IRenderer renderer)
    {
        Prepare();
        Draw(renderer);
    }

    /// <summary>
    /// Fills <see cref="DrawList"/> from the scenes through the main camera; false when it draws
    /// exactly what the previous fill drew, so a host may keep the picture it already shows.
    /// </summary>
    public bool Prepare()
    {
        (previous, DrawList) = (DrawList, previous);
        runtime.MakeCurrent();
        CameraView view = View;
        PlaceScreenCanvases(view);
        pass.Fill(DrawList, runtime.Scenes, view);
        return !DrawList.SameAs(previous);
    }

    /// <summary>Hands the list of the last <see cref="Prepare"/> to the renderer.</summary>
    public void Draw(IRenderer renderer) => renderer.Render(DrawList);

    /// <summary>Screen canvases sit where the camera looks before the user interface takes this frame's presses.</summary>
    public override void BeginFrame() => PlaceScreenCanvases(View);

    internal void AddCanvas(Ui.Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Ui.Canvas canvas) => canvases.Remove(canvas);

    private void PlaceScreenCanvases(in CameraView view)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].FollowCamera(view);
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
