using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>The menu's canvases: entry 0 is the main menu, the others its sub-screens. Every switch leaves exactly one enabled.</summary>
public sealed class Pannels
{
    public Canvas[] allPanels = Array.Empty<Canvas>();

    public void ShowMenuPanel()
    {
        if (allPanels.Length > 0)
        {
            Switch(allPanels[0]);
        }
    }

    public void EnablePanel(Canvas canvas)
    {
        Switch(canvas);
        canvas.GetComponent<Ui_Panel>()?.Enable(true);
    }

    public void DisablePanel(Canvas canvas) => Switch(canvas);

    private void Switch(Canvas shown)
    {
        foreach (var canvas in allPanels)
        {
            canvas.Enabled = canvas == shown;
        }

        shown.Enabled = true;
    }
}
