namespace Quillmark.Engine.Core;

/// <summary>An asynchronous scene load: the swap happens at the end of the frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 while waiting for the end of the frame, 1 once the new scene is in place.</summary>
    public float Progress { get; private set; }

    /// <summary>False when the scene is unknown, its builder failed, or a later load replaced it.</summary>
    public bool Succeeded { get; private set; }

    public event Action<SceneLoad>? Completed;

    internal void Finish(bool succeeded)
    {
        Succeeded = succeeded;
        Progress = succeeded ? 1f : Progress;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
