using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Album;

/// <summary>
/// One catalogue of traceable shapes behind an album: capital letters, small letters, numbers or
/// words. Each catalogue object exists once per run and survives scene loads; the class-wide
/// <see cref="shapesManagerReference"/> names the current one.
/// </summary>
public sealed class ShapesManager : Component
{
    public const string Capitals = "UShapesManager";
    public const string SmallLetters = "LShapesManager";
    public const string Numbers = "NShapesManager";
    public const string Words = "SShapesManager";

    /// <summary>Object name of the current catalogue; empty while none is current.</summary>
    public static string shapesManagerReference
    {
        get => Run.shapesManagerReference;
        set => Run.shapesManagerReference = value;
    }

    /// <summary>Names of the catalogue objects already created in this run.</summary>
    public static Dictionary<string, bool> initFlags => Run.initFlags;

    /// <summary>Position i holds the shape whose ID is i + 1.</summary>
    public List<Shape> shapes = new();
    public string shapeLabel = "Shape";
    public string shapePrefix = "Shape";
    public string sceneName = "";
    public int lastSelectedGroup;

    /// <summary>The current catalogue, or null while none is selected or its object is missing.</summary>
    public static ShapesManager? Current =>
        shapesManagerReference.Length == 0 ? null : Find(shapesManagerReference);

    /// <summary>The live catalogue of that object name; the run keeps them by name, so nothing searches the scene.</summary>
    public static ShapesManager? Find(string objectName) =>
        Run.live.TryGetValue(objectName, out var catalogue) && !catalogue.IsDestroyed ? catalogue : null;

    protected override void Awake()
    {
        if (initFlags.ContainsKey(Name))
        {
            Runtime.Scenes.DestroyImmediate(SceneObject);
            return;
        }

        initFlags[Name] = true;
        Run.live[Name] = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        lastSelectedGroup = 0;
    }

    protected override void OnDestroy()
    {
        if (Run.live.TryGetValue(Name, out var registered) && registered == this)
        {
            Run.live.Remove(Name);
        }
    }

    /// <summary>One catalogue entry.</summary>
    public sealed class Shape
    {
        public bool showContents = true;
        public ObjectTemplate? gameTemplate;
        public VectorSprite? picture;
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public string shapesManagerReference = "";
        public readonly Dictionary<string, bool> initFlags = new();
        public readonly Dictionary<string, ShapesManager> live = new();
    }
}
