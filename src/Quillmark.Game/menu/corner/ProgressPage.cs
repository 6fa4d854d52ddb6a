using System.Globalization;
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Progress at a glance for one catalogue: every shape with its stars in a grid, the shapes that
/// need most practice first with a chart of their latest attempts, and the attempts per day of
/// the last weeks. Filled when a catalogue is chosen; nothing changes per frame.
/// </summary>
public sealed class ProgressPage : Component
{
    /// <summary>How many attempts a chart shows, and how many days the totals cover.</summary>
    public const int ChartAttempts = 8;
    public const int Days = 21;
    public const int PracticeRows = 5;

    public static readonly Vector2 RowChartSize = new(330f, 70f);
    public static readonly Vector2 DaysChartSize = new(780f, 150f);
    public static readonly Vector2 DetailChartSize = new(520f, 120f);

    public ShapesManager?[] catalogues = [];
    public CornerCell[] cells = [];
    public PracticeRow[] practice = [];
    public Text? summary;
    public Text? noAttempts;
    public Image? daysChart;
    public Text? detailTitle;
    public Image? detailChart;
    public VectorSprite? starOn;
    public VectorSprite? starOff;
    public AttemptJournal? journal;

    /// <summary>The catalogue shown, as its index in <see cref="catalogues"/>.</summary>
    public int current;

    public ShapesManager? Catalogue => current >= 0 && current < catalogues.Length ? catalogues[current] : null;

    public void ShowCatalogue(int index)
    {
        current = index;
        var catalogue = Catalogue;
        if (catalogue == null || journal == null)
        {
            return;
        }

        int count = catalogue.shapes.Count;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            bool used = i < count;
            cell.root?.SetActive(used);
            if (!used)
            {
                continue;
            }

            cell.title!.Value = Title(catalogue, i + 1);
            int stars = (int)DataManager.GetShapeStars(i + 1, catalogue);
            for (int s = 0; s < cell.stars.Length; s++)
            {
                cell.stars[s]!.Sprite = s < stars ? starOn : starOff;
            }
        }

        if (summary != null)
        {
            summary.Value = "Stars: " + Number(DataManager.GetCollectedStars(catalogue)) + " of " + Number(3 * count);
        }

        var needs = journal.NeedsPractice(catalogue.shapePrefix);
        for (int r = 0; r < practice.Length; r++)
        {
            var row = practice[r];
            bool shown = r < needs.Count;
            row.root?.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var need = needs[r];
            row.title!.Value = Title(catalogue, need.Shape);
            row.chart!.Sprite = CornerCharts.Attempts("PracticeChart-" + Number(r + 1), journal.Recent(catalogue.shapePrefix, need.Shape, ChartAttempts), RowChartSize, ChartAttempts);
            row.figures!.Value = need.MeanStars.ToString("0.0", CultureInfo.InvariantCulture) + " stars, "
                + need.MeanSeconds.ToString("0", CultureInfo.InvariantCulture) + " s, "
                + need.MeanRestarts.ToString("0.#", CultureInfo.InvariantCulture) + " restarts";
        }

        noAttempts?.SceneObject.SetActive(needs.Count == 0);
        if (daysChart != null)
        {
            daysChart.Sprite = CornerCharts.Days("DaysChart", journal.DailyTotals(catalogue.shapePrefix, Days), DaysChartSize);
        }

        SelectShape(needs.Count > 0 ? needs[0].Shape : 1);
    }

    /// <summary>Shows the latest attempts of one shape in the detail chart.</summary>
    public void SelectShape(int id)
    {
        var catalogue = Catalogue;
        if (catalogue == null || journal == null || id < 1 || id > catalogue.shapes.Count)
        {
            return;
        }

        var attempts = journal.Recent(catalogue.shapePrefix, id, ChartAttempts);
        if (detailTitle != null)
        {
            detailTitle.Value = Title(catalogue, id) + ": " + (attempts.Count == 0 ? "not traced yet" : "last " + Number(attempts.Count) + " tries");
        }

        if (detailChart != null)
        {
            detailChart.Sprite = CornerCharts.Attempts("DetailChart", attempts, DetailChartSize, ChartAttempts);
        }
    }

    /// <summary>What a shape is called in the corner: its title as the game writes it ("A", "cat").</summary>
    public static string Title(ShapesManager catalogue, int id) =>
        WorksheetShape.Of(catalogue.SceneObject.Name, id)?.Title ?? Number(id);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
