/*
 * Moves on from the panel: a level index of zero or below goes up by one and closes all panels,
 * while a higher one stays unchanged and only the top bar and this panel close.
 */
namespace Quillmark.Menu;

/// <summary>The panel after a completed level.</summary>
public sealed class CompletePanel : Ui_Panel
{
    public void NextPuzzle()
    {
        if (Data.curLevelIndex <= 0)
        {
            Data.curLevelIndex++;
            UiController.Instance?.DisableAllPanels();
            return;
        }

        UiController.Instance?.GetPanel<TopBar>()?.Enable(false);
        Disable(false);
    }
}
