using Quillmark.Engine.Core;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// Depth-first order of the scene, the order things are drawn in: a parent before its children,
/// siblings in order, the active scene's roots before the persistent scene's. Later is on top.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="x"/> comes first, positive when it comes later, zero for the same transform.</summary>
    public static int Compare(Transform x, Transform y)
    {
        if (x == y)
        {
            return 0;
        }

        int dx = Depth(x);
        int dy = Depth(y);
        var a = x;
        var b = y;
        for (; dx > dy; dx--)
        {
            a = a.Parent!;
        }

        for (; dy > dx; dy--)
        {
            b = b.Parent!;
        }

        if (a == b)
        {
            // One is the other's ancestor: the descendant comes later.
            return Depth(x) > Depth(y) ? 1 : -1;
        }

        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }

        if (a.Parent != null)
        {
            return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
        }

        return CompareRoots(a.SceneObject, b.SceneObject);
    }

    private static int CompareRoots(SceneObject a, SceneObject b)
    {
        if (a.Scene != b.Scene || a.Scene == null)
        {
            bool aPersistent = a.Scene?.Name == SceneManager.PersistentSceneName;
            bool bPersistent = b.Scene?.Name == SceneManager.PersistentSceneName;
            return aPersistent.CompareTo(bPersistent);
        }

        var roots = a.Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i] == a)
            {
                return -1;
            }

            if (roots[i] == b)
            {
                return 1;
            }
        }

        return 0;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            d++;
        }

        return d;
    }
}
