using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The four album scenes. Each has the album grid and its group slider; the letter and number
/// albums also lay out their own big letter buttons, which are what the child sees and taps there.
/// </summary>
public static class AlbumScene
{
    public const string Uppercase = "UppercaseAlbum";
    public const string Lowercase = "LowercaseAlbum";
    public const string Numbers = "NumbersAlbum";
    public const string Sentence = "SentenceAlbum";

    private static readonly Vector2 ViewSize = new(1560f, 760f);
    private static readonly Vector2 ViewCentre = new(0f, -20f);

    /// <summary>The bottom-left corner, clear of the average stars above and the page dots beside it.</summary>
    public static readonly Vector2 BackButtonCentre = new(-862f, -468f);

    public static readonly AlbumLayout UppercaseLayout = new("ABC", ShapesManager.Capitals, Characters('A', 'Z'), 7, new Vector2(200f, 176f), 12, 4, CellScale(500f, 180f));
    public static readonly AlbumLayout LowercaseLayout = new("abc", ShapesManager.SmallLetters, Characters('a', 'z'), 7, new Vector2(200f, 176f), 12, 4, CellScale(500f, 180f));
    public static readonly AlbumLayout NumbersLayout = new("123", ShapesManager.Numbers, Characters('0', '9'), 5, new Vector2(270f, 320f), 12, 4, CellScale(500f, 180f));
    public static readonly AlbumLayout SentenceLayout = new("Words", ShapesManager.Words, Array.Empty<string>(), 0, Vector2.Zero, 8, 4, CellScale(1400f, 290f));

    public static void BuildUppercase(Scene scene) => Build(scene, UppercaseLayout);

    public static void BuildLowercase(Scene scene) => Build(scene, LowercaseLayout);

    public static void BuildNumbers(Scene scene) => Build(scene, NumbersLayout);

    public static void BuildSentence(Scene scene) => Build(scene, SentenceLayout);

    public static void Build(Scene scene, AlbumLayout layout)
    {
        SceneParts.Camera(scene, AlbumArt.Sky);
        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        var escape = scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });

        var album = new SceneObject("Album");
        var table = album.AddComponent(new ShapesTable { uiEvents = events });
        scene.Add(album);

        SceneParts.Picture(canvas, "Board", ViewCentre, new Vector2(1640f, 820f), AlbumArt.Panel, raycastTarget: true);
        SceneParts.Label(canvas, "Title", layout.Heading, FontStyles.Title, new Vector2(0f, 478f), new Vector2(900f, 120f));
        AddAverageStars(canvas, layout.Catalogue);
        SceneParts.Picture(canvas, "CollectedStar", new Vector2(640f, 478f), new Vector2(84f, 84f), AlbumArt.StarOn, raycastTarget: true);
        table.collectedStarsText = SceneParts.Label(canvas, "CollectedStars", "0/0", FontStyles.Number, new Vector2(790f, 478f), new Vector2(220f, 100f));

        var slider = AddGroupsView(canvas, table, layout.Letters.Count == 0);
        slider.callBackHolder = album.Transform;
        table.slider = slider;
        events.groupSlider = slider;

        table.shapeTemplate = AlbumTemplates.Cell;
        table.shapesGroupTemplate = AlbumTemplates.Page(new Vector2(340f, 300f), new Vector2(40f, 60f));
        table.pointerTemplate = AlbumTemplates.Dot;
        table.starOn = AlbumArt.StarOn;
        table.starOff = AlbumArt.StarOff;
        table.shapesPerGroup = layout.ShapesPerGroup;
        table.columnsPerGroup = layout.ColumnsPerGroup;
        table.shapeScaleFactor = layout.ShapeScaleFactor;
        table.lettersButton = AddLetterButtons(canvas, layout);

        // The back key's way home, on screen for a child who has no keyboard.
        var home = ShellObjects.Round(canvas, "BackButton", BackButtonCentre, MenuArt.Coral, GameArt.Home(ShellObjects.RoundButtonSize.X));
        home.AddClickAction(escape, escape.OnHomeClick);
    }

    private static void AddAverageStars(SceneObject canvas, string catalogue)
    {
        var row = SceneParts.Box(canvas, "StarsAVG", new Vector2(-760f, 478f), new Vector2(280f, 100f)).SceneObject;
        var average = row.AddComponent<StarsAVG>();
        average.shapesManagerReference = catalogue;
        average.starOn = AlbumArt.StarOn;
        average.starOff = AlbumArt.StarOff;
        for (int i = 0; i < 3; i++)
        {
            average.stars[i] = SceneParts.Picture(row, "Star-" + (i + 1), new Vector2((i - 1) * 92f, 0f), new Vector2(84f, 84f), AlbumArt.StarOff, raycastTarget: true);
        }
    }

    /// <summary>The scrolling view of pages, the page dots under it, the page text and, where the pages show, the paging arrows.</summary>
    private static ScrollSlider AddGroupsView(SceneObject canvas, ShapesTable table, bool withArrows)
    {
        var view = SceneParts.Box(canvas, "GroupsView", ViewCentre, ViewSize).SceneObject;

        // An invisible face, so a drag that starts between cells still moves the pages.
        view.AddComponent<Image>().Colour = Colour.Clear;
        // Pages slide inside the view's frame, never over the board's edge or the arrows.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var slider = view.AddComponent<ScrollSlider>();

        var content = new SceneObject("Groups", view).AddComponent<RectTransform>();
        content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var pages = content.SceneObject.AddComponent<GridLayout>();
        pages.Constraint = GridConstraint.FixedRowCount;
        pages.ConstraintCount = 1;

        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        scroll.AddDragBeginAction(slider, nameof(ScrollSlider.OnDragBegin));
        scroll.AddDragEndAction(slider, nameof(ScrollSlider.OnDragEnd));

        var dots = SceneParts.Box(canvas, "Pointers", new Vector2(0f, -476f), new Vector2(1200f, 80f)).SceneObject;
        var dotGrid = dots.AddComponent<GridLayout>();
        dotGrid.Constraint = GridConstraint.FixedRowCount;
        dotGrid.ConstraintCount = 1;
        dotGrid.ChildAlignment = LayoutAlignment.MiddleCenter;

        slider.groupsGridLayout = pages;
        slider.scrollContent = content;
        slider.pointersGridLayout = dotGrid;
        slider.pointerEnabled = AlbumArt.DotOn;
        slider.pointerDisabled = AlbumArt.DotOff;

        // Dots of 80 design pixels with a 24 pixel gap: large targets for small fingers.
        slider.pointersWidthRatio = 80f / 1200f;
        slider.pointersSpacingRatio = 24f / 1200f;
        slider.currentGroupText = SceneParts.Label(canvas, "GroupText", "", FontStyles.Label, new Vector2(800f, -476f), new Vector2(200f, 80f));
        if (withArrows)
        {
            slider.previousButton = Arrow(canvas, "PreviousButton", -1f, AlbumArt.ArrowPrevious, slider, slider.PreviousGroup);
            slider.nextButton = Arrow(canvas, "NextButton", 1f, AlbumArt.ArrowNext, slider, slider.NextGroup);
        }

        table.groupsParent = content.Transform;
        table.pointersParent = dots.Transform;
        return slider;
    }

    private static Transform Arrow(SceneObject canvas, string name, float side, VectorSprite sprite, ScrollSlider slider, Action operation)
    {
        var image = SceneParts.Picture(canvas, name, new Vector2(side * 875f, ViewCentre.Y), new Vector2(140f, 160f), sprite, raycastTarget: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        button.AddClickAction(slider, operation);
        return image.Transform;
    }

    /// <summary>The big bright letter buttons of the letter and number albums, in catalogue order.</summary>
    private static Button?[] AddLetterButtons(SceneObject canvas, AlbumLayout layout)
    {
        if (layout.Letters.Count == 0)
        {
            return Array.Empty<Button?>();
        }

        var panel = SceneParts.Box(canvas, "Letters", ViewCentre, ViewSize).SceneObject;
        var grid = panel.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = layout.LetterColumns;
        grid.CellSize = layout.LetterCell;
        grid.Spacing = new Vector2(24f, 24f);
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;

        var buttons = new Button?[layout.Letters.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            var tile = SceneParts.Picture(panel, "Letter-" + Group.TwoDigits(i + 1), Vector2.Zero, layout.LetterCell, AlbumArt.Tile, raycastTarget: true);
            tile.Colour = AlbumArt.TileColours[i % AlbumArt.TileColours.Length];
            var label = SceneParts.Label(tile.SceneObject, "Label", layout.Letters[i], FontStyles.Title, new Vector2(0f, layout.LetterCell.Y * 0.08f), layout.LetterCell);
            label.Colour = Colour.White;
            label.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
            label.RectTransform.SizeDelta = Vector2.Zero;
            AddTileStars(tile.SceneObject, layout.LetterCell);
            var button = tile.SceneObject.AddComponent<Button>();
            button.PressedScale = 0.92f;
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>Three small stars along the bottom of a letter tile, painted by the album from the cell's stars.</summary>
    private static void AddTileStars(SceneObject tile, Vector2 cell)
    {
        float star = MathF.Min(cell.X / 4.2f, cell.Y / 3.6f);
        var row = SceneParts.Picture(tile, "Stars", new Vector2(0f, -cell.Y * 0.5f + star * 0.66f), new Vector2(star * 3.6f, star * 1.1f), AlbumArt.StarPlate).SceneObject;
        SceneParts.Picture(row, "FirstStar", new Vector2(-star * 1.1f, 0f), new Vector2(star, star), AlbumArt.StarOff, raycastTarget: true);
        SceneParts.Picture(row, "SecondStar", Vector2.Zero, new Vector2(star, star), AlbumArt.StarOff, raycastTarget: true);
        SceneParts.Picture(row, "ThirdStar", new Vector2(star * 1.1f, 0f), new Vector2(star, star), AlbumArt.StarOff, raycastTarget: true);
    }

    /// <summary>
    /// The cell scale factor that shrinks a shape of this extent, in design pixels, to
    /// <paramref name="room"/>: the cell copy is scaled by the design's long side over 1000 times
    /// the factor. Capitals are 500 pixels tall, and the widest words 1400 pixels wide.
    /// </summary>
    private static float CellScale(float shapeExtent, float room) => room / shapeExtent * 1000f / DesignSize.Width;

    private static string[] Characters(char first, char last)
    {
        var letters = new string[last - first + 1];
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i] = ((char)(first + i)).ToString();
        }

        return letters;
    }
}
