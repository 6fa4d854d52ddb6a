using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// The root of a user-interface tree. Canvases are drawn and hit in <see cref="SortingOrder"/>
/// (higher on top); canvases of equal order keep the order of the scene walk, so a later or nested
/// canvas covers all of an earlier one. A screen-space canvas at the top of a tree covers the
/// design rectangle around the camera's centre, the world origin. Graphics outside any canvas
/// are neither drawn nor hit.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    /// <summary>The draw layer of every canvas: above any world sprite's sorting layer.</summary>
    public const int Layer = 100;

    /// <summary>The design rectangle: the design size centred on the origin, y up.</summary>
    public static readonly Rect ScreenRect = Rect.FromCenter(System.Numerics.Vector2.Zero, DesignSize.Size);

    private bool screenSpace = true;

    public int SortingOrder { get; set; }

    /// <summary>When false the canvas's rect transform is laid out like any other, e.g. a panel placed in the world.</summary>
    public bool ScreenSpace
    {
        get => screenSpace;
        set
        {
            screenSpace = value;
            SceneObject?.GetComponent<RectTransform>()?.Apply();
        }
    }

    /// <summary>The key its graphics draw with; the walk position keeps canvases of one order apart.</summary>
    internal SortKey SortKey { get; private set; } = new(Layer, 0);

    /// <summary>
    /// Draws nothing itself: the pass visits a canvas before its graphics, so this is where the
    /// canvas learns its place in this frame's walk.
    /// </summary>
    public void Draw(DrawList list) => SortKey = new SortKey(Layer, SortingOrder, list.Hierarchy);

    protected internal override void Awake() => SceneObject.GetComponent<RectTransform>()?.Apply();

    /// <summary>
    /// A screen-space canvas at the root of its scene covers the screen whatever the camera: it is
    /// placed on the main camera's centre and scaled by its zoom (a no-op for the usual camera at
    /// the origin showing the design size). A scene that zooms its camera in, as a world of a few
    /// units does, still gets full-screen overlays such as the loading curtain.
    /// </summary>
    internal void FollowCamera(in CameraView view)
    {
        if (!screenSpace || Transform.Parent != null)
        {
            return;
        }

        float scale = view.OrthographicSize > 0f ? view.OrthographicSize / DesignSize.OrthographicSize : 1f;
        var size = new System.Numerics.Vector2(scale, scale);
        if (Transform.LocalScale != size)
        {
            Transform.LocalScale = size;
        }

        if (Transform.LocalPosition != view.Position)
        {
            Transform.LocalPosition = view.Position;
        }
    }

    // Graphics keep the canvas they draw on; one switched on or off may now be theirs or no longer.
    protected internal override void OnEnable()
    {
        HierarchyVersion.Changed();
        Runtime.GetSystem<DrawingSystem>()?.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        HierarchyVersion.Changed();
        Runtime.GetSystem<DrawingSystem>()?.RemoveCanvas(this);
    }
}
