using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// Turns the scenes into a sorted draw list: the active scene, then the objects that survive
/// loads, depth first (see <see cref="IDrawable"/> for the contract). A drawable that throws is
/// logged and skipped, so one broken component never blanks the frame.
/// </summary>
public sealed class RenderPass
{
    private readonly Log log;
    private int next;

    public RenderPass(Log log)
    {
        this.log = log;
    }

    public void Fill(DrawList list, SceneManager scenes, in CameraView view)
    {
        list.Clear();
        list.View = view;
        next = 0;
        Walk(list, scenes.ActiveScene);
        Walk(list, scenes.Persistent);
        list.Sort();
    }

    private void Walk(DrawList list, Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(list, roots[i]);
        }
    }

    private void Visit(DrawList list, SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        list.Hierarchy = next++;

        // A mask among the components narrows the clip for this object and what lies under it.
        DrawClip clip = list.Clip;
        if (obj.DrawableCount > 0)
        {
            DrawComponents(list, obj);
        }

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(list, transform.GetChild(i).SceneObject);
        }

        list.Clip = clip;
    }

    private void DrawComponents(DrawList list, SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var drawable = c.Drawable;
            if (drawable != null && c.IsActiveAndEnabled)
            {
                try
                {
                    drawable.Draw(list);
                }
                catch (Exception e)
                {
                    log.Error($"{c.GetType().Name}.Draw on '{obj.Name}' threw {e.GetType().Name}: {e.Message}");
                }
            }
        }
    }
}
