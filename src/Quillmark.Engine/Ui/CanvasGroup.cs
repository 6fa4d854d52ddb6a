using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// Settings for a whole subtree: the alpha multiplies down the tree, and a group that is not
/// interactable or does not block raycasts switches that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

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
    public static float EffectiveAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled)
            {
                a *= g.alpha;
            }
        }

        return a;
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
}
