using Quillmark.Engine.Core;
using Quillmark.Engine.Input;
using Quillmark.Engine.Timing;

namespace Quillmark;

/// <summary>
/// The back key of a scene: loads <see cref="sceneName"/>, or with
/// <see cref="loadShapesManagerSceneName"/> the current catalogue's album. Back-key loads raise no
/// curtain: the child asked to leave and should not wait.
/// </summary>
public sealed class EscapeEvent : Component
{
    public string sceneName = "";

    /// <summary>Load the current catalogue's album scene instead of <see cref="sceneName"/>.</summary>
    public bool loadShapesManagerSceneName;

    /// <summary>The loading routine started last.</summary>
    public RoutineHandle asynScene = RoutineHandle.None;

    public void OnEscapeClick()
    {
        asynScene = RoutineHandle.None;
        if (loadShapesManagerSceneName)
        {
            var catalogue = ShapesManager.Current;
            if (catalogue != null)
            {
                LoadScene(catalogue.sceneName);
            }

            return;
        }

        LoadScene(sceneName);
    }

    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Keys.Back))
        {
            OnEscapeClick();
        }
    }

    private void LoadScene(string name) => asynScene = StartRoutine(SceneLoader.LoadSceneRoutine(name));
}
