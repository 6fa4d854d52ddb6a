using Quillmark.Engine;

namespace Quillmark.Menu;

/// <summary>
/// The offer of the sibling apps. The popup itself belongs to the main menu; until it is there
/// the offer is written to the log so the moments it would come up can be seen and tested.
/// </summary>
public static class MoreAppsPopup
{
    public const string ShownLine = "More apps popup shown";

    /// <param name="closed">Runs when the popup is closed; with nothing shown, at once (the matching game shows its cards again).</param>
    public static void ShowMoreAppsPopup(Action? closed = null)
    {
        Runtime.Current?.Log.Info(ShownLine);
        closed?.Invoke();
    }
}
