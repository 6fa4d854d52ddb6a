namespace Quillmark.Menu;

/// <summary>The panel at the bottom of the back stack: the back button stops at it.</summary>
public sealed class MenuPanel : Ui_Panel
{
    /// <summary>A further entry for scene bindings; the same as <see cref="Ui_Panel.Enable"/>.</summary>
    public void EnableCall(bool force) => Enable(force);

    public void StartGame() => UiController.Instance?.GetPanel<MenuPanel>()?.Disable(false);
}
