using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// An orthographic camera looking at the world from its object's position. With the default
/// orthographic size (half the design height) one world unit is one design pixel. Screen
/// positions are window pixels (origin top left, y down) and go through the letterboxed viewport,
/// so a pointer position from the input snapshot converts directly.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The main camera of the running frame, or null when the scene has none.</summary>
    public static Camera? Main => Runtime.Current?.GetSystem<DrawingSystem>()?.MainCamera;

    /// <summary>Half the visible world height.</summary>
    public float OrthographicSize { get; set; } = DesignSize.OrthographicSize;

    /// <summary>What the renderer clears the viewport to.</summary>
    public Colour Background { get; set; } = Colour.Black;

    /// <summary>Viewport width over height.</summary>
    public float Aspect => View.Aspect;

    public CameraView View =>
        new(Transform.Position, OrthographicSize, Runtime.GetSystem<DrawingSystem>()?.Viewport ?? Viewport.Design, Background);

    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);

    protected internal override void OnEnable() => Runtime.GetSystem<DrawingSystem>()?.AddCamera(this);

    protected internal override void OnDisable() => Runtime.GetSystem<DrawingSystem>()?.RemoveCamera(this);
}
