/*
 * Keeps a list of chosen shape IDs behind a grid of cells and has it written as a PDF on request.
 * The methods that change the list or the paper end in Refresh, which redraws cells, paper label
 * and status from the fields. Make passes the list and paper to Worksheets.Write and keeps the
 * returned path in written, which also decides whether the showFolder object is active. IDs are
 * 1-based, so cell i stands for shape i + 1.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Choosing shapes for paper: tap cells to choose them, or take the five that need most practice;
/// pick the paper; the sheets are written to the worksheets folder, and the page says where and
/// can show the folder in the system's file manager.
/// </summary>
public sealed class WorksheetPage : Component
{
    public const int PracticePick = 5;

    public static readonly Colour Chosen = MenuArt.Mint;
    public static readonly Colour NotChosen = Colour.White;

    public ProgressPage? progress;
    public Worksheets? worksheets;
    public FolderOpener? opener;
    public AttemptJournal? journal;
    public Image?[] cells = [];
    public Text?[] titles = [];
    public Text? paperText;
    public Text? status;
    public SceneObject? showFolder;
    public WorksheetPaper paper = WorksheetPaper.A4;
    public List<int> chosen = [];

    /// <summary>The path of the sheets written last, or null.</summary>
    public string? written;

    public void ShowCatalogue()
    {
        chosen.Clear();
        Refresh();
    }

    /// <summary>
    /// Remove returns false for an ID that is not in the list, so one call both chooses and drops a
    /// shape. Sorting after an add puts the pages in catalogue order: tapping 3 and then 1 prints
    /// 1, 3.
    /// </summary>
    public void Choose(int id)
    {
        if (!chosen.Remove(id))
        {
            chosen.Add(id);
            chosen.Sort();
        }

        Refresh();
    }

    /// <summary>Chooses the five shapes that need most practice; with fewer tried, those that were.</summary>
    public void ChooseNeedingPractice()
    {
        var catalogue = progress?.Catalogue;
        if (catalogue == null || journal == null)
        {
            return;
        }

        // The journal's list comes hardest first and is not sorted here, so the pages keep that
        // order until Choose adds another shape.
        chosen.Clear();
        foreach (var need in journal.NeedsPractice(catalogue.shapePrefix))
        {
            if (chosen.Count == PracticePick)
            {
                break;
            }

            chosen.Add(need.Shape);
        }

        if (chosen.Count == 0 && status != null)
        {
            status.Value = "Nothing traced yet: tap the shapes to print.";
        }

        // With nothing chosen, Refresh must leave the status alone, or its general prompt would
        // replace the message just set.
        Refresh(keepStatus: chosen.Count == 0);
    }

    public void SwitchPaper()
    {
        paper = paper == WorksheetPaper.A4 ? WorksheetPaper.Letter : WorksheetPaper.A4;
        Refresh(keepStatus: true);
    }

    public void Make()
    {
        var catalogue = progress?.Catalogue;
        if (catalogue == null || worksheets == null || status == null)
        {
            return;
        }

        if (chosen.Count == 0)
        {
            status.Value = "Choose a shape first.";
            return;
        }

        // The list order is the page order. A null result also clears the path of an earlier
        // sheet, so the folder button goes away with it.
        written = worksheets.Write(catalogue.SceneObject.Name, catalogue.shapePrefix, chosen, paper, out string problem);
        if (written == null)
        {
            Log.Warning("Worksheets could not be written: " + problem);
            status.Value = "Could not save the sheets: " + problem;
        }
        else
        {
            Log.Info("Worksheets written to " + written);
            status.Value = "Saved: " + System.IO.Path.GetFileName(written);
        }

        showFolder?.SetActive(written != null);
    }

    public void ShowFolder()
    {
        if (worksheets != null && opener != null && !opener.Open(worksheets.Folder) && status != null)
        {
            status.Value = "No file manager here: the sheets are in the folder below.";
        }
    }

    private void Refresh(bool keepStatus = false)
    {
        var catalogue = progress?.Catalogue;
        // Without a catalogue the count is 0, which hides all the cells.
        int count = catalogue?.shapes.Count ?? 0;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell == null)
            {
                continue;
            }

            cell.SceneObject.SetActive(i < count);
            cell.Colour = chosen.Contains(i + 1) ? Chosen : NotChosen;
            // titles shares its index with cells, so it must reach at least as far as the cells
            // that show a shape.
            if (catalogue != null && i < count && titles[i] != null)
            {
                titles[i]!.Value = ProgressPage.Title(catalogue, i + 1);
            }
        }

        if (paperText != null)
        {
            paperText.Value = paper == WorksheetPaper.A4 ? "Paper: A4" : "Paper: Letter";
        }

        if (!keepStatus && status != null)
        {
            status.Value = chosen.Count == 0 ? "Tap the shapes to print, or take the five that need most practice." : chosen.Count + " chosen, one page each.";
        }

        showFolder?.SetActive(written != null);
    }
}
