using Quillmark.Engine.Core;
using Quillmark.Engine.Input;
using Quillmark.Engine.Timing;

namespace Quillmark.Flow;

/// <summary>
/// The back key of a scene: closes the shell's gate or more-apps offer when one is over the
/// scene (<see cref="ShellBack"/>); else asks first with <see cref="leaveTheApplication"/>, or loads
/// <see cref="sceneName"/>, or with <see cref="loadShapesManagerSceneName"/> the current
/// catalogue's album. Back-key loads raise no curtain: the child asked to leave and should not wait.
/// The on-screen way back (<see cref="OnHomeClick"/>) raises it, as every other house button does:
/// a finger's second tap would otherwise land on the scene arrived under it.
/// </summary>
public sealed class EscapeEvent : Component
{
    public const string ExitConfirmDialogName = "ExitConfirmDialog";

    public string sceneName = "";

    /// <summary>Show the exit confirmation instead of loading a scene.</summary>
    public bool leaveTheApplication;

    /// <summary>Load the current catalogue's album scene instead of <see cref="sceneName"/>.</summary>
    public bool loadShapesManagerSceneName;

    /// <summary>The loading routine started last.</summary>
    public RoutineHandle asynScene = RoutineHandle.None;

    /// <summary>The exit confirmation, handed in by the builder; otherwise the scene's "ExitConfirmDialog", found once at start.</summary>
    internal Dialog? exitConfirmDialog;

    public void OnEscapeClick() => GoBack(curtain: false);

    /// <summary>The scene's house button: the back key's way, under the loading curtain.</summary>
    public void OnHomeClick() => GoBack(curtain: true);

    protected override void Start() => exitConfirmDialog ??= leaveTheApplication ? Runtime.Scenes.Find(ExitConfirmDialogName)?.GetComponent<Dialog>() : null;

    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Keys.Back) && !ShellBack.CloseOpenPanel(UiController.Instance, MoreAppsPopup.instance))
        {
            OnEscapeClick();
        }
    }

    private void GoBack(bool curtain)
    {
        if (leaveTheApplication)
        {
            AskToLeave();
            return;
        }

        asynScene = RoutineHandle.None;
        if (loadShapesManagerSceneName)
        {
            var catalogue = ShapesManager.Current;
            if (catalogue != null)
            {
                LoadScene(catalogue.sceneName, curtain);
            }

            return;
        }

        LoadScene(sceneName, curtain);
    }

    // "On" stays set while the dialog is up, so a second back key cannot replay its pop-in. A
    // dialog without an animator has no "On" to read and is left alone.
    private void AskToLeave()
    {
        var dialog = exitConfirmDialog;
        if (dialog?.animator is { } animator && animator.HasParameter(Dialog.OnParameter) && !animator.GetBool(Dialog.OnParameter))
        {
            dialog.Show();
        }
    }

    private void LoadScene(string name, bool curtain)
    {
        if (curtain)
        {
            Loading.Instance?.LoadingPanelStateHandler(true);
        }

        asynScene = StartRoutine(SceneLoader.LoadSceneRoutine(name));
    }
}
