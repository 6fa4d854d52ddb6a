using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Core;

/// <summary>
/// Named scene builders, the active scene, the persistent scene of objects that survive loads,
/// finding objects, and destroying them at once or at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<(SceneObject Obj, double Due)> delayed = new();
    private readonly List<SceneObject> destroyOrder = new();
    private readonly List<SceneObject> walk = new();
    private readonly Runtime runtime;
    private SceneLoad? pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", attached: true);
        Persistent = new Scene(PersistentSceneName, attached: true);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public IEnumerable<string> SceneNames => builders.Keys;

    private Log Log => runtime.Log;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Starts loading a scene. The swap happens at the end of the current frame; a later request in
    /// the same frame replaces an earlier one (which finishes as not succeeded).
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            load.Finish(false);
            return load;
        }

        pendingLoad?.Finish(false);
        pendingLoad = load;
        return load;
    }

    /// <summary>Loads a scene at once (start-up and tests); the usual path is <see cref="LoadSceneAsync"/>.</summary>
    public bool LoadScene(string name)
    {
        var load = LoadSceneAsync(name);
        if (load.IsDone)
        {
            return false;
        }

        FinishPendingLoad();
        return load.Succeeded;
    }

    /// <summary>Moves the object's root tree into the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        Persistent.Add(root);
    }

    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.IsDestroyPending = true;
        delayed.Add((obj, runtime.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Removes the object and its tree before the caller's next line runs.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        destroyOrder.Clear();
        obj.DestroyTree(destroyOrder);
        var parent = obj.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(obj.Transform);
            obj.Transform.DetachForDestroy();
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }

        // Copy: OnDestroy callbacks may destroy other objects and reuse the order list.
        var order = destroyOrder.ToArray();
        foreach (var o in order)
        {
            var comps = o.Components;
            for (int i = comps.Count - 1; i >= 0; i--)
            {
                comps[i].Destroy();
            }

            o.MarkDestroyed();
        }
    }

    public void DestroyComponent(Component component)
    {
        component.Destroy();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>The first active object with this name, persistent objects first.</summary>
    public SceneObject? Find(string name)
    {
        Collect(includeInactive: false);
        foreach (var o in walk)
        {
            if (o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindObjectsWithTag(tag, results);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Active objects with the tag, ordered by name (ordinal) and then by creation, so the order is stable.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        Collect(includeInactive: false);
        int start = results.Count;
        foreach (var o in walk)
        {
            if (o.Tag == tag)
            {
                results.Add(o);
            }
        }

        results.Sort(start, results.Count - start, SceneObjectNameOrder.Instance);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        Collect(includeInactive);
        foreach (var o in walk)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        Collect(includeInactive);
        foreach (var o in walk)
        {
            o.GetComponents(results);
        }
    }

    /// <summary>Every object of the persistent and active scenes, depth first.</summary>
    public void CollectAll(List<SceneObject> results, bool includeInactive)
    {
        Gather(Persistent, results, includeInactive);
        Gather(ActiveScene, results, includeInactive);
    }

    internal void EndOfFrame()
    {
        if (delayed.Count > 0)
        {
            double now = runtime.Clock.Time;
            for (int i = 0; i < delayed.Count; i++)
            {
                if (delayed[i].Due <= now)
                {
                    var obj = delayed[i].Obj;
                    delayed.RemoveAt(i--);
                    DestroyImmediate(obj);
                }
            }
        }

        if (pendingLoad != null)
        {
            FinishPendingLoad();
        }
    }

    private void FinishPendingLoad()
    {
        var load = pendingLoad!;
        pendingLoad = null;
        var next = new Scene(load.SceneName, attached: false);
        try
        {
            builders[load.SceneName](next);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{load.SceneName}' failed to build: {e.GetType().Name}: {e.Message}");
            load.Finish(false);
            return;
        }

        var old = ActiveScene;
        old.Detach();
        var oldRoots = new List<SceneObject>(old.Roots);
        foreach (var root in oldRoots)
        {
            DestroyImmediate(root);
        }

        ActiveScene = next;
        next.Attach();
        load.Finish(true);
    }

    private void Collect(bool includeInactive)
    {
        walk.Clear();
        CollectAll(walk, includeInactive);
    }

    private static void Gather(Scene scene, List<SceneObject> results, bool includeInactive)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            GatherTree(roots[i], results, includeInactive);
        }
    }

    private static void GatherTree(SceneObject obj, List<SceneObject> results, bool includeInactive)
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return;
        }

        results.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GatherTree(t.GetChild(i).SceneObject, results, includeInactive);
        }
    }
}
