namespace Quillmark.Engine.Core;

/// <summary>
/// A named builder that makes a fresh object tree each time it is copied, standing where an
/// editor would keep a prefab. The copy carries the template's name.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy: nothing in it is created until it is attached.</summary>
    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }

    /// <summary>Builds a copy under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = Build();
        if (parent != null)
        {
            obj.Transform.SetParent(parent, false);
        }
        else
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
            runtime.Scenes.ActiveScene.Add(obj);
        }

        return obj;
    }
}
