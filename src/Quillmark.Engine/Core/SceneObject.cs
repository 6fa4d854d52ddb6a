namespace Quillmark.Engine.Core;

/// <summary>
/// A named node of a scene: a tag, an active flag, a transform and components. An object is
/// built detached (no scene) and is attached to a scene as a root or under an attached parent;
/// its components are created (<see cref="Component.Awake"/>) when the object is first active
/// in an attached scene. Identity is the reference; <see cref="Id"/> is for logs and dumps.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private static long nextId;
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        if (parent != null)
        {
            Transform.SetParent(parent.Transform, false);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public long Id { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked by a delayed destroy; still alive until the end of the frame it falls due.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>How many of the components draw; the render pass looks no further into an object that has none.</summary>
    internal int DrawableCount { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>True while the object exists: not destroyed. Use instead of a null check.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public T AddComponent<T>()
        where T : Component, new()
    {
        return AddComponent(new T());
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        component.Attach(this);
        components.Add(component);
        if (component.Drawable != null)
        {
            DrawableCount++;
        }

        HierarchyVersion.Changed();
        if (ActiveInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child.activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Depth first, this object first, into the caller's list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    internal void AttachToScene(Scene scene)
    {
        SetSceneRecursive(scene);
        RefreshActive();
    }

    internal void DetachFromScene()
    {
        DeactivateTree();
        SetSceneRecursive(null);
    }

    internal void BeforeReparent()
    {
        if (Scene != null && Transform.Parent == null)
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void AfterReparent()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent == null)
        {
            if (Scene != null)
            {
                Scene.AddRootOnly(this);
            }

            RefreshActive();
            return;
        }

        if (parent.Scene != Scene)
        {
            if (parent.Scene == null)
            {
                DeactivateTree();
            }

            SetSceneRecursive(parent.Scene);
        }

        RefreshActive();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene = null;
    }

    internal void DestroyTree(List<SceneObject> order)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.DestroyTree(order);
        }

        order.Add(this);
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component) && component.Drawable != null)
        {
            DrawableCount--;
        }

        HierarchyVersion.Changed();
    }

    private bool ParentActive => Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
        }
    }

    private void RefreshActive()
    {
        bool now = activeSelf && ParentActive && Scene != null && Scene.IsAttached && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            if (now)
            {
                // Already active: children may still need a refresh (e.g. a newly attached child).
                for (int i = 0; i < Transform.ChildCount; i++)
                {
                    Transform.GetChild(i).SceneObject.RefreshActive();
                }
            }

            return;
        }

        if (now)
        {
            ActiveInHierarchy = true;

            // Parents are created before their children, components in the order they were added.
            for (int i = 0; i < components.Count; i++)
            {
                components[i].Activate();
            }

            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).SceneObject.RefreshActive();
            }
        }
        else
        {
            DeactivateTree();
        }
    }

    private void DeactivateTree()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.DeactivateTree();
        }

        ActiveInHierarchy = false;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Deactivate();
        }
    }

    public override string ToString() => $"{Name}#{Id}";
}
