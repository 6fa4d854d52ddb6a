using System.Globalization;
using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>
/// The album of the current catalogue: one cell per shape, on pages with a fixed number of
/// columns, each with the strokes the child traced in their saved colours, its stars and its lock;
/// the star total, the page dots, and the page to open at. Only the words album shows its pages;
/// the others show their own letter buttons, and their cells still make the class-wide list that
/// the tracing scene walks after this scene is gone.
/// </summary>
public sealed class ShapesTable : Component
{
    public const string NoCatalogueError = "You have to start the game from the Main scene";

    /// <summary>The cells of the album built last, in ID order; outlives the album scene.</summary>
    public static List<TableShape> shapes
    {
        get => Run.shapes;
        set => Run.shapes = value;
    }

    /// <summary>Button i opens the shape with ID i + 1 (every mode except words).</summary>
    public Button?[] lettersButton = Array.Empty<Button?>();
    public bool createGroupsPointers = true;
    public bool saveLastSelectedGroup = true;
    public Transform? groupsParent;
    public Transform? pointersParent;
    public Text? collectedStarsText;
    public Transform? shapeBright;
    public VectorSprite? starOn;
    public VectorSprite? starOff;
    public ObjectTemplate? shapeTemplate;
    public ObjectTemplate? shapesGroupTemplate;
    public ObjectTemplate? pointerTemplate;
    public Transform? tempTransform;
    public float shapeScaleFactor = 0.7f;
    public int shapesPerGroup = 12;
    public int columnsPerGroup = 3;
    public bool EnableGroupGridLayout = true;
    public Transform? lastShape;
    public int collectedStars;
    public ShapesManager? shapesManager;

    // Handed in by the builder: the album's slider and navigation.
    internal ScrollSlider? slider;
    internal UIEvents? uiEvents;

    public void SettingUpShape(TableShape? cell, int ID)
    {
        if (cell == null)
        {
            return;
        }

        cell.isLocked = false;
        SetChildActive(cell.Transform, "Cover", false);
        SetChildActive(cell.Transform, "Lock", false);
        cell.starsNumber = shapesManager == null ? TableShape.StarsNumber.ZERO : DataManager.GetShapeStars(ID, shapesManager);

        var record = Data.gameSaveData;
        int capitals = record?.capitalLettersTraced ?? 0;
        int small = record?.smallLettersTraced ?? 0;
        int words = record?.wordTraced ?? 0;
        Log.Info("Capital Letters Traced " + Number(capitals));
        Log.Info("Small Letters Traced " + Number(small));
        Log.Info("Words Traced " + Number(words));
        SetSelectedGroup(StartGroup());

        tempTransform = cell.Transform.Find("Stars");
        int count = StarCount(cell.starsNumber);
        PaintStars(tempTransform, count);
        collectedStars += count;
    }

    /// <summary>
    /// The page holding the shape finished last, or the first page when none has been. (The
    /// completion counts grow past the pages after the first completions, which never shows the
    /// child the shape just traced.) A stored ID beyond the catalogue opens its last page.
    /// </summary>
    public int StartGroup()
    {
        int last = shapesManager == null ? 0 : DataManager.GetLastTracedShape(shapesManager);
        int count = shapesManager?.shapes.Count ?? 0;
        if (last < 1 || count == 0)
        {
            return 0;
        }

        return (Math.Min(last, count) - 1) / Math.Max(1, shapesPerGroup);
    }

    public void SetSelectedGroup(int groupIndex)
    {
        if (Slider != null)
        {
            Slider.currentGroupIndex = groupIndex;
        }
    }

    /// <summary>The slider's page-change message.</summary>
    public void OnChangeGroup(int currentGroup)
    {
        if (saveLastSelectedGroup && shapesManager != null)
        {
            shapesManager.lastSelectedGroup = currentGroup;
        }
    }

    protected override void Awake()
    {
        shapesManager = ShapesManager.Current;
        if (shapesManager == null)
        {
            Log.Error(NoCatalogueError);
        }

        collectedStars = 0;
        shapes = new List<TableShape>();
        StartRoutine(CreateShapes());
    }

    protected override void Update()
    {
        if (lastShape == null || shapeBright == null)
        {
            return;
        }

        float a = lastShape.Position.Length();
        float b = shapeBright.Position.Length();
        if (MathF.Abs(a - b) >= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)))
        {
            shapeBright.Position = lastShape.Position;
        }
    }

    private ScrollSlider? Slider => slider;

    private IEnumerator<Wait> CreateShapes()
    {
        yield return Wait.NextFrame;
        shapes.Clear();

        // The world is laid out at the design size and letterboxed, so the design's long side
        // stands for the screen: a cell looks the same in every window.
        float size = MathF.Max(DesignSize.Width, DesignSize.Height);
        pointersParent?.SceneObject.SetActive(false);
        groupsParent?.SceneObject.SetActive(false);

        int count = shapesManager?.shapes.Count ?? 0;
        if (count > 0 && (shapeTemplate == null || shapesGroupTemplate == null || groupsParent == null))
        {
            Log.Error($"Album '{Name}' lacks its cell or page template or its page container");
            count = 0;
        }

        int perGroup = Math.Max(1, shapesPerGroup);
        bool words = Data.gameMode == GameModeType.Word;
        SceneObject? page = null;
        for (int i = 0; i < count; i++)
        {
            if (i % perGroup == 0)
            {
                page = Group.CreateGroup(shapesGroupTemplate!, groupsParent!, i / perGroup, columnsPerGroup);
                if (!EnableGroupGridLayout && page.GetComponent<GridLayout>() is { } grid)
                {
                    grid.Enabled = false;
                }

                if (createGroupsPointers)
                {
                    Pointer.CreatePointer(i / perGroup, page, pointerTemplate, pointersParent, uiEvents);
                }
            }

            int id = i + 1;
            var cellObject = shapeTemplate!.Build();
            cellObject.Transform.SetParent(page!.Transform, false);
            var cell = cellObject.GetComponent<TableShape>() ?? cellObject.AddComponent<TableShape>();
            cell.ID = id;
            cellObject.Name = "Shape-" + Number(id);
            AlbumRects.FillParent(cellObject);
            AddShapeCopy(cellObject, shapesManager!.shapes[i], id, size);
            cellObject.GetComponent<Button>()?.AddListener(() => Open(cell));
            SettingUpShape(cell, id);
            shapes.Add(cell);
            if (!words)
            {
                WireLetterButton(i, cell);
            }
        }

        if (collectedStarsText != null)
        {
            collectedStarsText.Value = Number(collectedStars) + "/" + Number(3 * count);
        }

        Log.Info(count > 0 ? "New shapes have been created" : "There are no Shapes found");
        if (words)
        {
            pointersParent?.SceneObject.SetActive(true);
            groupsParent?.SceneObject.SetActive(true);
        }

        Slider?.Init();
    }

    private void AddShapeCopy(SceneObject cell, ShapesManager.Shape entry, int id, float size)
    {
        var content = cell.Transform.Find("Content");
        if (entry.gameTemplate == null || content == null)
        {
            return;
        }

        var copy = entry.gameTemplate.Build();
        copy.Transform.LocalPosition = Vector2.Zero;
        copy.Transform.SetParent(content, false);
        float scale = size / 1000f * shapeScaleFactor;
        copy.Transform.LocalScale = new Vector2(scale, scale);
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        CellShapeView.Prepare(copy, id, shapesManager!);
    }

    private void WireLetterButton(int index, TableShape cell)
    {
        if (index < lettersButton.Length && lettersButton[index] is { } button)
        {
            button.AddListener(() => Open(cell));

            // The letter tiles are what the child sees in these albums, so they show the cell's stars too.
            PaintStars(button.Transform.Find("Stars"), StarCount(cell.starsNumber));
        }
        else
        {
            Log.Warning($"Album '{Name}' has no letter button for shape {Number(index + 1)}");
        }
    }

    /// <summary>The scene's navigation is looked up at the click, as the scene wires it; without one the click does nothing.</summary>
    private void Open(TableShape cell) => uiEvents?.AlbumShapeEvent(cell);

    private static int StarCount(TableShape.StarsNumber stars) => stars switch
    {
        TableShape.StarsNumber.ONE => 1,
        TableShape.StarsNumber.TWO => 2,
        TableShape.StarsNumber.THREE => 3,
        _ => 0,
    };

    private void PaintStars(Transform? row, int count)
    {
        SetStar(row, "FirstStar", count >= 1);
        SetStar(row, "SecondStar", count >= 2);
        SetStar(row, "ThirdStar", count >= 3);
    }

    private void SetStar(Transform? row, string name, bool on)
    {
        var image = row?.Find(name)?.SceneObject.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = on ? starOn : starOff;
        }
    }

    private static void SetChildActive(Transform parent, string name, bool active) => parent.Find(name)?.SceneObject.SetActive(active);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public List<TableShape> shapes = new();
    }
}
