using Quillmark.Engine;
using Quillmark.Engine.Timing;

namespace Quillmark.Flow;

/// <summary>Starts asynchronous scene loads for the navigation components.</summary>
public static class SceneLoader
{
    /// <summary>
    /// Starts one load of <paramref name="sceneName"/>. True only when the engine reports the load
    /// already finished and succeeded; a load that failed at once (an unknown scene) is false, so a
    /// caller never takes a failure for a finished load. An empty name starts nothing.
    /// </summary>
    public static bool LoadSceneAsync(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || Runtime.Current is not { } runtime)
        {
            return false;
        }

        var load = runtime.Scenes.LoadSceneAsync(sceneName);
        return load.Succeeded && (load.IsDone || load.Progress >= 1f);
    }

    /// <summary>The navigation components' loading routine: starts one load and ends; it does not wait for the load.</summary>
    public static IEnumerator<Wait> LoadSceneRoutine(string sceneName)
    {
        LoadSceneAsync(sceneName);
        yield break;
    }
}
