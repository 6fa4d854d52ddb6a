using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Finds the topmost raycast target under a world point: canvases from the highest sorting order
/// down (equal orders: later in the scene walk first), and inside a canvas the last drawn first
/// (children over their parent, later siblings over earlier ones). Inactive objects, disabled
/// graphics and subtrees under a group that does not block raycasts are skipped. Nested canvases
/// are searched as canvases of their own. Buffers are reused, so a query allocates nothing.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<Canvas> canvases = new();

    public SceneObject? Raycast(SceneManager scenes, Vector2 world)
    {
        canvases.Clear();
        // The render pass's order, so equal sorting orders stack the same way for eye and finger.
        Gather(scenes.ActiveScene);
        Gather(scenes.Persistent);
        SortTopmostFirst();
        foreach (var canvas in canvases)
        {
            var t = canvas.Transform;
            if (t.Parent != null && !CanvasGroup.BlocksRaycastsAt(t.Parent.SceneObject))
            {
                continue;
            }

            var hit = Search(t, world, isCanvasRoot: true);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private void Gather(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Gather(roots[i]);
        }
    }

    private void Gather(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsActiveAndEnabled)
        {
            canvases.Add(canvas);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i).SceneObject);
        }
    }

    // Insertion sort: a handful of canvases, already in walk order, and no comparer to allocate.
    // Walk order is kept for equal orders, then the whole list is reversed so the last walked comes first.
    private void SortTopmostFirst()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

        canvases.Reverse();
    }

    private static SceneObject? Search(Transform t, Vector2 world, bool isCanvasRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (!isCanvasRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
        {
            return null;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts)
        {
            return null;
        }

        // What a mask hides cannot be touched: a page slid out of its view is not a target.
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && obj.GetComponent<RectTransform>() is { } masked && !masked.ContainsWorldPoint(world))
        {
            return null;
        }

        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Search(t.GetChild(i), world, isCanvasRoot: false);
            if (hit != null)
            {
                return hit;
            }
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g &&
                g.RectTransform is { } rt && rt.ContainsWorldPoint(world))
            {
                return obj;
            }
        }

        return null;
    }
}
