/*
 * Creates a named child object under a parent, with a RectTransform that holds its size and
 * offset. Picture and Label both start from Box, then add their own component to the same object
 * and return that component for further setup.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>Small builders for the album's user-interface objects, placed from the parent's centre.</summary>
public static class AlbumUi
{
    public static RectTransform Box(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>
    /// A null sprite is stored as given, so the picture's box exists before there is anything to
    /// show in it.
    /// </summary>
    public static Image Picture(SceneObject parent, string name, Vector2 offset, Vector2 size, VectorSprite? sprite)
    {
        var image = Box(parent, name, offset, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(SceneObject parent, string name, Vector2 offset, Vector2 size, string style, string value)
    {
        var text = Box(parent, name, offset, size).SceneObject.AddComponent<Text>();
        text.FontStyle = style;
        text.Value = value;
        return text;
    }
}
