using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// The root of a user-interface tree. Canvases are drawn and hit in <see cref="SortingOrder"/>
/// (higher on top); canvases of equal order keep the order of the scene walk, so a later or nested
/// canvas covers an earlier one. A screen-space canvas at the top of a tree covers the design
/// rectangle around the camera's centre, the world origin.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The design rectangle: 1920 by 1080 design pixels centred on the origin, y up.</summary>
    public static readonly Rect ScreenRect = new(-960f, -540f, 1920f, 1080f);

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

    protected internal override void Awake() => SceneObject.GetComponent<RectTransform>()?.Apply();
}
