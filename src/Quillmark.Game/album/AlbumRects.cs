using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>Placement helpers shared by the album's generated objects.</summary>
internal static class AlbumRects
{
    /// <summary>Scale 1 and both rectangle offsets zero: the object fills its parent (a grid then sizes it).</summary>
    public static void FillParent(SceneObject obj)
    {
        obj.Transform.LocalScale = Vector2.One;
        obj.Transform.LocalRotation = 0f;
        var rect = obj.GetComponent<RectTransform>();
        if (rect == null)
        {
            obj.Transform.LocalPosition = Vector2.Zero;
            return;
        }

        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
