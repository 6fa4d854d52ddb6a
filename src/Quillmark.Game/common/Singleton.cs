using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>
/// Base of scene components that exist once: the first instance of a class registers itself as the
/// class's instance (and survives scene loads); a later one destroys its own scene object at once.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>The run's instance; none before one is created or after it is gone.</summary>
    public static T? Instance
    {
        get => RunInstance<T>.Current.value;
        private set => RunInstance<T>.Current.value = value;
    }

    /// <summary>True for the object that became the instance; false for a duplicate that removed itself.</summary>
    protected bool IsInstance => Instance == this;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && SceneObject.IsAlive(Instance.SceneObject))
        {
            Runtime.Scenes.DestroyImmediate(SceneObject);
            return;
        }

        Instance = (T)this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        OnSingletonAwake();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The creation work of the one instance.</summary>
    protected virtual void OnSingletonAwake()
    {
    }
}
