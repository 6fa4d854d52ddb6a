using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// Marks the rectangle (its object's rect transform) that holds every track and marker of a
/// built shape, and says how large the shape was built, so a layout can show shapes built at
/// different sizes (a single letter, the letters of a word) with letters of one size.
/// </summary>
public sealed class ShapeExtent : Component
{
    /// <summary>Design pixels per glyph unit the shape was built at.</summary>
    public float unitSize = 1f;

    /// <summary>The extents under <paramref name="root"/> together, in its own space; null when it has none.</summary>
    public static Rect? Of(Transform root)
    {
        Rect? all = null;
        Collect(root, root, ref all);
        return all;
    }

    /// <summary><paramref name="rect"/>'s world rectangle in the space of <paramref name="space"/>, which is turned with neither.</summary>
    public static Rect RectIn(Transform space, Engine.Ui.RectTransform rect)
    {
        var world = rect.WorldRect;
        Vector2 a = space.InverseTransformPoint(world.Min);
        Vector2 b = space.InverseTransformPoint(world.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void Collect(Transform root, Transform t, ref Rect? all)
    {
        if (t.SceneObject.GetComponent<ShapeExtent>() != null && t.SceneObject.GetComponent<Engine.Ui.RectTransform>() is { } rect)
        {
            var r = RectIn(root, rect);
            all = all?.Encapsulate(r) ?? r;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(root, t.GetChild(i), ref all);
        }
    }
}
