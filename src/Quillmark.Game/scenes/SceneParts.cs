using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The pieces the scene builders put together: camera, canvases, pictures, labels and buttons.</summary>
public static class SceneParts
{
    /// <summary>How far a button gives under the finger.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>The main camera; <paramref name="orthographicSize"/> and <paramref name="position"/> for a scene that frames something other than the design size.</summary>
    public static SceneObject Camera(Scene scene, Colour background, float? orthographicSize = null, Vector2? position = null)
    {
        var obj = new SceneObject("Main Camera") { Tag = Engine.Drawing.Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.Background = background;
        if (orthographicSize is float size)
        {
            camera.OrthographicSize = size;
        }

        if (position is Vector2 at)
        {
            obj.Transform.Position = at;
        }

        return scene.Add(obj);
    }

    /// <summary>A detached screen-space canvas root; the caller adds it to a scene or keeps it for a persistent object.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose centre is <paramref name="offset"/> from the parent rectangle's centre.</summary>
    public static RectTransform Box(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A layer of one colour over its whole parent that takes every press. Its control does
    /// nothing, but the press is then the interface's, so what follows the finger itself (tracing,
    /// the matching cards, rising balloons) does not go on beneath it.
    /// </summary>
    public static Image Cover(SceneObject parent, string name, Colour colour)
    {
        var cover = Fill(parent, name).SceneObject.AddComponent<Image>();
        cover.Colour = colour;
        cover.RaycastTarget = true;
        cover.SceneObject.AddComponent<Button>();
        return cover;
    }

    /// <summary>A clear layer over its whole parent, hidden until <see cref="TapHold.Hold"/>; built before what it goes under.</summary>
    public static TapHold TapHold(SceneObject parent, string name)
    {
        var layer = Cover(parent, name, Colour.Clear).SceneObject;
        var hold = layer.AddComponent<TapHold>();
        layer.SetActive(false);
        return hold;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 offset, Vector2 size, VectorSprite? sprite, bool raycastTarget = false)
    {
        var image = Box(parent, name, offset, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, string fontStyle, Vector2 offset, Vector2 size)
    {
        var text = Box(parent, name, offset, size).SceneObject.AddComponent<Text>();
        text.FontStyle = fontStyle;
        text.Value = value;
        return text;
    }

    /// <summary>A picture that clicks <paramref name="call"/> on <paramref name="target"/> and gives a little under the finger.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 offset, Vector2 size, VectorSprite sprite, Component target, Action call)
    {
        var image = Picture(parent, name, offset, size, sprite, raycastTarget: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = PressedScale;
        button.AddClickAction(target, call);
        return button;
    }
}
