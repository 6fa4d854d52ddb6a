namespace Quillmark.Engine.Core;

/// <summary>
/// A named set of root objects. A scene being built is not attached, so nothing in it is created
/// until the swap attaches it; the persistent scene that holds the survivors of loads is always attached.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, bool attached)
    {
        Name = name;
        IsAttached = attached;
    }

    public string Name { get; }

    public bool IsAttached { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Adds a detached root object (and its tree) to this scene.</summary>
    public T Add<T>(T root)
        where T : notnull
    {
        var obj = root as SceneObject ?? throw new ArgumentException("Only scene objects can be added.", nameof(root));
        if (obj.Parent != null)
        {
            obj.Transform.SetParent(null);
        }

        if (obj.Scene == this)
        {
            return root;
        }

        obj.Scene?.RemoveRoot(obj);
        roots.Add(obj);
        obj.AttachToScene(this);
        return root;
    }

    internal void AddRootOnly(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void Attach()
    {
        IsAttached = true;

        // Copy: a root's creation may move it to the persistent scene, which would shift the list.
        var attaching = roots.ToArray();
        foreach (var root in attaching)
        {
            if (root.Scene == this && !root.IsDestroyed)
            {
                root.AttachToScene(this);
            }
        }
    }

    internal void Detach() => IsAttached = false;
}
