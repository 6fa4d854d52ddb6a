/*
 * Builds the whole scene in one pass, then leaves it to a single GrownUpsCorner component. Build
 * lays out the frame first, then the tab and catalogue tiles, whose clicks only pass an index to
 * that component, and then the pages. Progress and worksheets share one AttemptJournal, and the
 * worksheets page also takes the progress page, so progress is made first. Tile makes both rows of
 * buttons.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Corner", the grown-ups' corner: a home button, tabs for progress, worksheets and settings,
/// the catalogue buttons the first two share, and each page. Reached only through the gate.
/// </summary>
public static class CornerScene
{
    public const string Name = SceneNames.Corner;

    public const int GridColumns = 8;
    /// <summary>
    /// Four rows of GridColumns: 32 / 8 = 4, so the cells alone cover 944 by 472 at CellSize.
    /// </summary>
    public const int GridCells = 32;
    public static readonly Vector2 CellSize = new(118f, 118f);
    public static readonly Vector2 TabSize = new(340f, 96f);
    public static readonly Vector2 CatalogueSize = new(150f, 90f);
    public static readonly Vector2 WideButton = new(520f, 96f);

    private static readonly string[] CatalogueLabels = ["ABC", "abc", "123", "cat"];
    /// <summary>
    /// The position of a label is the page index its tab sends, so this order must match the pages
    /// array set at the end of Build.
    /// </summary>
    private static readonly string[] TabLabels = ["Progress", "Worksheets", "Settings", "Children"];

    public static void Build(Scene scene)
    {
        var runtime = Engine.Runtime.Current!;
        SceneParts.Camera(scene, MenuArt.Lilac);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });
        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Lilac;

        float d = ShellObjects.RoundButtonSize.X;
        SceneParts.Button(canvas, "HomeButton", MainScene.CornerButton, new Vector2(d, d), GameArt.Round("HomeButton", d, MenuArt.Aqua, GameArt.Home(d)), events, events.LoadMainScene);
        SceneParts.Label(canvas, "Title", "Grown-ups' corner", FontStyles.Title, new Vector2(60f, 460f), new Vector2(1200f, 120f));

        var journal = new AttemptJournal(runtime.Settings);
        // Made before the tiles because their click handlers capture it; its fields are filled
        // only once the pages exist.
        var corner = new GrownUpsCorner();
        var controller = scene.Add(new SceneObject(nameof(GrownUpsCorner)));

        var tabs = new Image?[TabLabels.Length];
        for (int i = 0; i < TabLabels.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each tab
            // would ask for page 4, the value after the loop, while the pages are 0 to 3.
            int page = i;
            // Centres run -555, -185, 185, 555: symmetric about the middle, with 30 between tiles
            // 340 wide. A fifth tab would need a new start and step.
            tabs[i] = Tile(canvas, "Tab-" + TabLabels[i], TabLabels[i], new Vector2(-555f + 370f * i, 340f), TabSize, () => corner.ShowPage(page)).Face;
        }

        var catalogueRow = SceneParts.Box(canvas, "Catalogues", new Vector2(-560f, 220f), new Vector2(700f, 100f)).SceneObject;
        var catalogueButtons = new Image?[CatalogueLabels.Length];
        for (int i = 0; i < CatalogueLabels.Length; i++)
        {
            int index = i;
            catalogueButtons[i] = Tile(catalogueRow, "Catalogue-" + (i + 1), CatalogueLabels[i], new Vector2(-255f + 170f * i, 0f), CatalogueSize, () => corner.SelectCatalogue(index)).Face;
        }

        var catalogues = new ShapesManager?[CatalogueContent.Names.Length];
        for (int i = 0; i < catalogues.Length; i++)
        {
            // Slot i belongs to CatalogueContent.Names[i]; a slot may hold null, so the place of a
            // catalogue never shifts.
            catalogues[i] = ShapesManager.Find(CatalogueContent.Names[i]);
        }

        var progress = CornerPages.Progress(canvas, catalogues, journal);
        var worksheets = CornerPages.Worksheets(canvas, progress, journal, new Worksheets(Worksheets.FolderFrom(runtime.Settings, runtime.Log)), runtime.Folders);
        var settings = CornerPages.Settings(canvas, runtime.Settings, AudioSources.instance?.SceneObject.GetComponent<BackgroundMusic>(), runtime.Audio.Mixer);

        var children = CornerPages.Profiles(canvas, ProfileBook.Open(runtime.ProfileRoot, runtime.Log), runtime);
        corner.pages = [progress.SceneObject, worksheets.SceneObject, settings.SceneObject, children.SceneObject];
        corner.tabs = tabs;
        corner.catalogueButtons = catalogueButtons;
        corner.catalogueRow = catalogueRow;
        corner.progress = progress;
        corner.worksheetPage = worksheets;
        // Attached last, so the component joins the scene with its pages, tabs and buttons already
        // set.
        controller.AddComponent(corner);
    }

    /// <summary>A white tile with a label that calls <paramref name="click"/>; its face and label are handed back to be marked and written.</summary>
    public static (Image Face, Text Label) Tile(SceneObject parent, string name, string label, Vector2 at, Vector2 size, Action click)
    {
        var image = SceneParts.Picture(parent, name, at, size, MenuArt.Tile(name + "Tile", size, Colour.White, 30f), raycastTarget: true);
        // The label is inset by 20 by 10, so a 340 by 96 tab leaves 320 by 86 for text.
        var text = SceneParts.Label(image.SceneObject, "Label", label, FontStyles.Label, new Vector2(0f, 6f), size - new Vector2(20f, 10f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        button.AddListener(click);
        return (image, text);
    }
}
