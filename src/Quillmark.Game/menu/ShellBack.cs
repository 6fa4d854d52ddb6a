namespace Quillmark.Menu;

/// <summary>
/// The back key over the shell's own panels, which outlive scenes: the parental gate and the
/// more-apps offer each are one step back of their own. Left open, the key asked its question
/// unseen behind them, or loaded the next scene with the panel still over it.
/// </summary>
public static class ShellBack
{
    /// <summary>Closes the gate (as its cross does) or else the more-apps offer (as its close does); false when neither is up.</summary>
    public static bool CloseOpenPanel(UiController? ui, MoreAppsPopup? offer)
    {
        if (ui != null && ui.panels.TryGetValue(typeof(PermissionDialog), out var panel) && panel is PermissionDialog { isActive: true, IsDestroyed: false } gate)
        {
            gate.Cancel();
            return true;
        }

        if (offer is { IsShown: true, IsDestroyed: false })
        {
            offer.Close();
            return true;
        }

        return false;
    }
}
