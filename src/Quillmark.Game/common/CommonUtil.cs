using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Common;

/// <summary>Child lookups and the stroke size the tracing reads.</summary>
public static partial class CommonUtil
{
    /// <summary>The first direct child of <paramref name="parent"/>, in child order, tagged <paramref name="tag"/>.</summary>
    public static Transform? FindChildByTag(Transform? parent, string? tag)
    {
        if (parent == null || string.IsNullOrEmpty(tag))
        {
            return null;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Tag == tag)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Every direct child of <paramref name="parent"/> tagged <paramref name="tag"/>, in child order, in a new list.</summary>
    public static List<Transform> FindChildrenByTag(Transform? parent, string? tag)
    {
        var found = new List<Transform>();
        if (parent == null || string.IsNullOrEmpty(tag))
        {
            return found;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Tag == tag)
            {
                found.Add(child);
            }
        }

        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on <paramref name="start"/> or the nearest ancestor that has one.</summary>
    public static T? GetComponentInParent<T>(Transform? start)
        where T : class
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A rectangle transform's world x, its world y measured down from the top of the screen,
    /// and its size times its world scale. Only the size is used by the tracing.
    /// </summary>
    public static Rect RectangleToScreenSpace(RectTransform transform, float screenHeight)
    {
        var position = transform.Transform.Position;
        var scale = transform.Transform.LossyScale;
        return new Rect(position.X, screenHeight - position.Y, transform.Rect.Width * scale.X, transform.Rect.Height * scale.Y);
    }
}
