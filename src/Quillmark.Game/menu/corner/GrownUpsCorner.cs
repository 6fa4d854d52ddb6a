using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// The grown-ups' corner, reached from the main menu through the parental gate: its pages
/// (progress, worksheets, settings, the children who play here) behind tabs, and the catalogue the first two show.
/// </summary>
public sealed class GrownUpsCorner : Component
{
    public SceneObject?[] pages = [];
    public Image?[] tabs = [];
    public Image?[] catalogueButtons = [];
    public ProgressPage? progress;
    public WorksheetPage? worksheetPage;
    public SceneObject? catalogueRow;
    public int page;

    public static readonly Colour Selected = MenuArt.Sunshine;
    public static readonly Colour Plain = Colour.White;

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == page);
        }

        Mark(tabs, page);

        // The catalogue row serves the progress and worksheet pages.
        catalogueRow?.SetActive(page <= 1);
    }

    public void SelectCatalogue(int index)
    {
        progress?.ShowCatalogue(index);
        worksheetPage?.ShowCatalogue();
        Mark(catalogueButtons, index);
    }

    protected override void Awake()
    {
        SelectCatalogue(0);
        ShowPage(0);
    }

    private static void Mark(Image?[] buttons, int selected)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] != null)
            {
                buttons[i]!.Colour = i == selected ? Selected : Plain;
            }
        }
    }
}
