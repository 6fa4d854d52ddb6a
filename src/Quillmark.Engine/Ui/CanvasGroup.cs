using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Settings for a whole subtree: the alpha multiplies down the tree, and a group that is not
/// interactable or does not block raycasts switches that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private CanvasGroup? above;
    private long aboveVersion;

    /// <summary>0..1; multiplied with every group above.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false the subtree is invisible to the pointer: presses go to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on this object and above.</summary>
    public static float EffectiveAlpha(SceneObject obj) => EffectiveAlpha(Nearest(obj.Transform));

    /// <summary>The product of the alphas of the enabled groups from <paramref name="nearest"/> up.</summary>
    internal static float EffectiveAlpha(CanvasGroup? nearest)
    {
        float a = 1f;
        for (var g = nearest; g != null; g = g.Above)
        {
            if (g.Enabled)
            {
                a *= g.alpha;
            }
        }

        return a;
    }

    /// <summary>The group that counts for this object: its first one, else the nearest one above.</summary>
    internal static CanvasGroup? Nearest(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>False when an enabled group on this object or above is not interactable.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False when an enabled group on this object or above lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.BlocksRaycasts)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The next group up the tree, kept until the tree changes shape.</summary>
    private CanvasGroup? Above
    {
        get
        {
            long version = HierarchyVersion.Current;
            if (aboveVersion != version)
            {
                above = Nearest(Transform.Parent);
                aboveVersion = version;
            }

            return above;
        }
    }
}
