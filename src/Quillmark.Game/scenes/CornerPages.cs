/*
 * Builds the object trees of the grown-ups' corner: progress, worksheets, settings and child
 * profiles. Each public method makes a box of the full design size, creates the page's controller,
 * fills the controller's fields with the labels, pictures and tiles it lays out, and attaches the
 * controller to the box last. Taps travel the other way, from the tiles into the controller's
 * methods. The worksheet page takes the finished progress page as an argument, so Progress has to
 * run before Worksheets.
 */
using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The three pages of the grown-ups' corner, each a box under the corner's canvas with its controller.</summary>
public static class CornerPages
{
    /// <summary>
    /// Centre of the right-hand column, not its left edge: an 800 wide label here runs from x = 135
    /// to 935.
    /// </summary>
    public const float RightColumn = 535f;

    /// <summary>
    /// Centre of the first cell, measured from the middle of the page. The progress and worksheet
    /// grids share it, so a given shape number stands in the same place on both.
    /// </summary>
    private static readonly Vector2 GridTopLeft = new(-841f, 118f);
    private const float CellStep = 128f;
    private const float RowStep = 140f;

    /// <summary>
    /// Lays out the shape grid on the left, the practice list and the detail chart on the right,
    /// and the chart of days below the grid. Most texts start empty and the charts start without a
    /// sprite; the returned page holds the references needed to fill them.
    /// </summary>
    public static ProgressPage Progress(SceneObject canvas, ShapesManager?[] catalogues, AttemptJournal journal)
    {
        var root = Page(canvas, "ProgressPage");
        // One sprite of each kind is shared by all the cells and also given to the page, so a star
        // is switched by swapping its sprite.
        var starOn = MenuArt.Star("CornerStarOn", 16f, GameArt.StarGold);
        var starOff = MenuArt.Star("CornerStarOff", 16f, GameArt.StarGrey);
        var page = new ProgressPage { catalogues = catalogues, journal = journal, starOn = starOn, starOff = starOff };
        page.cells = new CornerCell[CornerScene.GridCells];
        for (int i = 0; i < page.cells.Length; i++)
        {
            // Shape numbers count from 1 while the array counts from 0. The copy is also needed by
            // the click action: a lambda over i itself would see the value i has after the loop,
            // the same for every tile.
            int id = i + 1;
            var (tile, title) = CornerScene.Tile(root, "Cell-" + id, "", Cell(i), CornerScene.CellSize, () => page.SelectShape(id));
            var cell = new CornerCell { root = tile.SceneObject, title = title };
            // Lifts the title from where the tile put it, to leave room for the stars at y = -30.
            title.RectTransform!.AnchoredPosition = new Vector2(0f, 20f);
            for (int s = 0; s < 3; s++)
            {
                // Centres fall at x = -34, 0 and 34; with stars 32 wide, that leaves gaps of 2.
                cell.stars[s] = SceneParts.Picture(tile.SceneObject, "Star-" + (s + 1), new Vector2(-34f + 34f * s, -30f), new Vector2(32f, 32f), starOff);
            }

            page.cells[i] = cell;
        }

        page.summary = SceneParts.Label(root, "Summary", "", FontStyles.Label, new Vector2(RightColumn, 220f), new Vector2(800f, 70f));
        SceneParts.Label(root, "PracticeHeader", "Needs most practice", FontStyles.Label, new Vector2(RightColumn, 150f), new Vector2(800f, 60f));
        // Takes the same spot as the first practice row (y = 80), so the two would overlap if
        // shown together.
        page.noAttempts = SceneParts.Label(root, "NoAttempts", "Nothing traced yet.", FontStyles.Small, new Vector2(RightColumn, 80f), new Vector2(800f, 50f));
        page.practice = new PracticeRow[ProgressPage.PracticeRows];
        for (int r = 0; r < page.practice.Length; r++)
        {
            // Rows step down by 78 and are 74 tall: y = 80, 2, -76 and so on. Title, chart and
            // figures are children of the row's box, so hiding the box hides all three.
            var row = SceneParts.Box(root, "Practice-" + (r + 1), new Vector2(RightColumn, 80f - 78f * r), new Vector2(800f, 74f)).SceneObject;
            page.practice[r] = new PracticeRow
            {
                root = row,
                title = SceneParts.Label(row, "Title", "", FontStyles.Label, new Vector2(-340f, 0f), new Vector2(120f, 70f)),
                chart = SceneParts.Picture(row, "Chart", new Vector2(-110f, 0f), ProgressPage.RowChartSize, null),
                figures = SceneParts.Label(row, "Figures", "", FontStyles.Small, new Vector2(250f, 0f), new Vector2(380f, 60f)),
            };
        }

        page.detailTitle = SceneParts.Label(root, "DetailTitle", "", FontStyles.Small, new Vector2(RightColumn, -330f), new Vector2(800f, 50f));
        page.detailChart = SceneParts.Picture(root, "DetailChart", new Vector2(RightColumn, -430f), ProgressPage.DetailChartSize, null);
        SceneParts.Label(root, "ChartKey", "bar height: time; colour: stars (green 3, amber 2, red 1)", FontStyles.Small, new Vector2(RightColumn, -515f), new Vector2(900f, 40f));
        SceneParts.Label(root, "DaysHeader", "Shapes traced per day, last three weeks", FontStyles.Small, new Vector2(-330f, -385f), new Vector2(900f, 44f));
        page.daysChart = SceneParts.Picture(root, "DaysChart", new Vector2(-330f, -470f), ProgressPage.DaysChartSize - new Vector2(0f, 40f), null);
        // The click actions above already hold this instance, so this same object must be the one
        // attached, with its fields set beforehand.
        return root.AddComponent(page);
    }

    /// <summary>
    /// Uses the same grid and shape numbers as the progress page, whose controller it keeps a
    /// reference to.
    /// </summary>
    public static WorksheetPage Worksheets(SceneObject canvas, ProgressPage progress, AttemptJournal journal, Worksheets worksheets, FolderOpener opener)
    {
        var root = Page(canvas, "WorksheetPage");
        var page = new WorksheetPage { progress = progress, journal = journal, worksheets = worksheets, opener = opener };
        page.cells = new Image?[CornerScene.GridCells];
        page.titles = new Text?[CornerScene.GridCells];
        for (int i = 0; i < page.cells.Length; i++)
        {
            int id = i + 1;
            (page.cells[i], page.titles[i]) = CornerScene.Tile(root, "Pick-" + id, "", Cell(i), CornerScene.CellSize, () => page.Choose(id));
        }

        var wide = CornerScene.WideButton;
        // The caption is fixed text, so its "five" does not follow a change in how many shapes the
        // action picks.
        CornerScene.Tile(root, "PickPractice", "The five needing practice", new Vector2(RightColumn, 150f), wide + new Vector2(120f, 0f), page.ChooseNeedingPractice);
        page.paperText = CornerScene.Tile(root, "Paper", "", new Vector2(RightColumn, 30f), wide, page.SwitchPaper).Label;
        CornerScene.Tile(root, "MakeSheets", "Make the sheets", new Vector2(RightColumn, -90f), wide, page.Make).Face.Colour = MenuArt.Mint;
        page.status = SceneParts.Label(root, "Status", "", FontStyles.Small, new Vector2(RightColumn, -190f), new Vector2(880f, 50f));
        // The folder is read once, while the page is built; a later change of folder would not
        // alter this line.
        SceneParts.Label(root, "Where", "Sheets go to " + worksheets.Folder, FontStyles.Small, new Vector2(RightColumn, -250f), new Vector2(880f, 50f));
        // Keeps the button's scene object, not its label, so the page can show or hide the whole
        // button.
        page.showFolder = CornerScene.Tile(root, "ShowFolder", "Show the folder", new Vector2(RightColumn, -360f), wide, page.ShowFolder).Face.SceneObject;
        return root.AddComponent(page);
    }

    /// <summary>
    /// Makes one line per entry of SettingsPage.Rows, then the volume line below them. The child's
    /// settings are read from the store here, at build time, and music may be null.
    /// </summary>
    public static SettingsPage Settings(SceneObject canvas, SettingsStore store, BackgroundMusic? music, AudioMixer mixer)
    {
        var root = Page(canvas, "SettingsPage");
        var page = new SettingsPage { store = store, settings = ChildSettings.Read(store), music = music, mixer = mixer };
        page.states = new Text?[SettingsPage.Rows.Count];
        for (int i = 0; i < SettingsPage.Rows.Count; i++)
        {
            // Zero-based, as it indexes SettingsPage.Rows; capturing i instead would make each
            // toggle ask for the row one past the last.
            int row = i;
            float y = 220f - 88f * i;
            var label = SceneParts.Label(root, "Setting-" + (i + 1), SettingsPage.Rows[i].Label, FontStyles.Label, new Vector2(-260f, y), new Vector2(1100f, 70f));
            // The box spans x = -810 to 290, so left alignment starts every label at the same
            // edge, clear of the toggles, which begin at 420.
            label.Alignment = TextAlignment.Left;
            page.states[i] = CornerScene.Tile(root, "Toggle-" + (i + 1), "", new Vector2(520f, y), new Vector2(200f, 80f), () => page.Toggle(row)).Label;
        }

        // Continues the spacing of the loop, so the volume line and the note move down when a
        // setting is added. With four rows it would be 220 - 352 = -132.
        float vy = 220f - 88f * SettingsPage.Rows.Count;
        var volume = SceneParts.Label(root, "MusicVolume", "Music volume", FontStyles.Label, new Vector2(-260f, vy), new Vector2(1100f, 70f));
        volume.Alignment = TextAlignment.Left;
        CornerScene.Tile(root, "Softer", "-", new Vector2(380f, vy), new Vector2(100f, 80f), page.Softer);
        page.volume = SceneParts.Label(root, "Volume", "", FontStyles.Label, new Vector2(520f, vy), new Vector2(160f, 70f));
        CornerScene.Tile(root, "Louder", "+", new Vector2(660f, vy), new Vector2(100f, 80f), page.Louder);
        SceneParts.Label(root, "SettingsNote", "Voices and music change at once, the rest from the next shape traced.", FontStyles.Small, new Vector2(0f, vy - 90f), new Vector2(1400f, 50f));
        return root.AddComponent(page);
    }

    /// <summary>
    /// Builds a fixed number of child rows, whatever the book holds, then the buttons, the status
    /// line and the hidden name panel.
    /// </summary>
    public static ProfilesPage Profiles(SceneObject canvas, ProfileBook book, Engine.Runtime runtime)
    {
        var root = Page(canvas, "ProfilesPage");
        // The backup folder and file paths are worked out once, from the runtime's settings and
        // data directory, and stay as they are for the life of the page.
        var page = new ProfilesPage
        {
            book = book,
            backupFolder = GrownUpsFolders.From(runtime.Settings, runtime.Log, ProfileBackup.FolderKey, ProfileBackup.FolderName),
            settingsFile = runtime.Settings.ReadFrom ?? "",
            recordFile = System.IO.Path.Combine(runtime.DataDirectory.Root, ProfileBackup.RecordName),
        };
        // The four arrays run in parallel: one index means the same child row in each, so they
        // must keep the same length.
        page.rows = new SceneObject?[ProfilesPage.Rows];
        page.names = new Text?[ProfilesPage.Rows];
        page.pictures = new Image?[ProfilesPage.Rows];
        page.removeLabels = new Text?[ProfilesPage.Rows];
        for (int i = 0; i < ProfilesPage.Rows; i++)
        {
            int row = i;
            // Rows step down by 100 from y = 220. A seventh would land at -380, on top of the
            // buttons at -400.
            var line = SceneParts.Box(root, "Child-" + (i + 1), new Vector2(0f, 220f - 100f * i), new Vector2(1600f, 96f)).SceneObject;
            page.rows[i] = line;
            page.pictures[i] = SceneParts.Picture(line, "Picture", new Vector2(-640f, 0f), new Vector2(90f, 90f), null);
            page.names[i] = CornerScene.Tile(line, "Name", "", new Vector2(-250f, 0f), new Vector2(620f, 84f), () => page.EditName(row)).Label;
            CornerScene.Tile(line, "NextPicture", "Another picture", new Vector2(250f, 0f), new Vector2(360f, 84f), () => page.NextPicture(row));
            page.removeLabels[i] = CornerScene.Tile(line, "Remove", "Remove", new Vector2(620f, 0f), new Vector2(340f, 84f), () => page.Remove(row)).Label;
        }

        page.addButton = CornerScene.Tile(root, "AddChild", "Add a child", new Vector2(0f, -400f), CornerScene.WideButton, page.Add).Face.SceneObject;
        CornerScene.Tile(root, "BackUp", "Back up this child", new Vector2(-580f, -400f), CornerScene.WideButton, page.Export);
        CornerScene.Tile(root, "BringBack", "Bring back a backup", new Vector2(580f, -400f), CornerScene.WideButton, page.Import);
        page.status = SceneParts.Label(root, "ProfilesStatus", "Each child has progress of its own, picked by its picture at start. Tap a name to type another.", FontStyles.Small, new Vector2(0f, -495f), new Vector2(1600f, 50f));
        // Comes after the rows and buttons because later children lie over earlier ones; anything
        // added to the root after this would show above the panel.
        NamePanel(root, page);
        return root.AddComponent(page);
    }

    /// <summary>
    /// Over the whole page while a name is typed, so a stray tap cannot reach the rows or tabs
    /// behind it: the child's picture, the name in a field, and the keys.
    /// </summary>
    private static void NamePanel(SceneObject root, ProfilesPage page)
    {
        var panel = SceneParts.Fill(root, "NamePanel").SceneObject;
        var cover = panel.AddComponent<Image>();
        cover.Colour = MenuArt.Lilac;
        cover.RaycastTarget = true;
        SceneParts.Label(panel, "NameTitle", "Type the child's name", FontStyles.Title, new Vector2(0f, 440f), new Vector2(1400f, 120f));
        page.namePicture = SceneParts.Picture(panel, "Picture", new Vector2(-640f, 290f), new Vector2(150f, 150f), null);
        var box = SceneParts.Picture(panel, "NameField", new Vector2(90f, 290f), new Vector2(1100f, 130f), MenuArt.Tile("NameFieldTile", new Vector2(1100f, 130f), Colour.White, 30f), raycastTarget: true);
        // The text box is narrower than the field and set 10 to the right, which leaves margins of
        // 50 on the left and 30 on the right.
        var text = SceneParts.Label(box.SceneObject, "Text", "", FontStyles.Number, new Vector2(10f, 0f), new Vector2(1020f, 110f));
        text.Alignment = TextAlignment.Left;
        // The length limit and the hint below use the same constant, so they cannot disagree.
        // Either ending, keeping or cancelling, is reported to the page.
        var field = box.SceneObject.AddComponent(new TextField
        {
            text = text,
            MaxLength = ProfileBook.MaxNameLength,
            committed = page.NameTyped,
            cancelled = page.NameCancelled,
        });
        SceneParts.Label(panel, "NameHint", "Up to " + ProfileBook.MaxNameLength + " letters. Enter or Done keeps the name, Escape or Cancel leaves it as it was.", FontStyles.Small, new Vector2(0f, 190f), new Vector2(1600f, 50f));
        var keyboard = KeyboardKeys.Build(panel, new Vector2(0f, 80f), field);
        // Set only now because the two need each other: the keyboard is built around the field,
        // and the field then tells the keyboard of each change.
        field.changed = keyboard.ShowCase;
        // The panel starts hidden, and the page gets its reference just below in order to open it.
        panel.SetActive(false);
        page.namePanel = panel;
        page.nameField = field;
        page.keyboard = keyboard;
    }

    /// <summary>
    /// The remainder gives the column and the whole-number division the row, filling left to right,
    /// then down. Index 0 is (-841, 118), index 1 is (-713, 118), and index GridColumns starts the
    /// second row at (-841, -22).
    /// </summary>
    private static Vector2 Cell(int i) => GridTopLeft + new Vector2(CellStep * (i % CornerScene.GridColumns), -RowStep * (i / CornerScene.GridColumns));

    /// <summary>
    /// All pages are centred on the canvas at full design size, so they lie on top of one another;
    /// nothing here hides the ones not in use.
    /// </summary>
    private static SceneObject Page(SceneObject canvas, string name) => SceneParts.Box(canvas, name, Vector2.Zero, DesignSize.Size).SceneObject;
}
