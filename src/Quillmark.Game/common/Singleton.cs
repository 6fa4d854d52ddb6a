using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>
/// Base of scene components that exist once: the first instance of a class registers itself as the
/// class's instance; a later one destroys its own scene object at once. The instance survives scene
/// loads unless its class lives with its scene (a game's controller), so loading the scene again
/// builds a fresh controller.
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

    /// <summary>False for a controller that lives and dies with its scene.</summary>
    protected virtual bool SurvivesSceneLoads => true;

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
        if (SurvivesSceneLoads)
        {
            Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        }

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
