namespace Quillmark.Scenes;

/// <summary>
/// The scene data of the four catalogue objects: their progress-key prefixes, item words, album
/// scenes and shape lists. This is the one place the shapes of each album are put in.
/// </summary>
public static class CatalogueContent
{
    /// <summary>The catalogue object names in menu order.</summary>
    public static readonly string[] Names = { ShapesManager.Capitals, ShapesManager.SmallLetters, ShapesManager.Numbers, ShapesManager.Words };

    public static void Configure(ShapesManager catalogue, string name)
    {
        switch (name)
        {
            case ShapesManager.Capitals:
                Set(catalogue, "Uppercase", "Letter", SceneNames.UppercaseAlbum);
                break;
            case ShapesManager.SmallLetters:
                Set(catalogue, "Lowercase", "Letter", SceneNames.LowercaseAlbum);
                break;
            case ShapesManager.Numbers:
                Set(catalogue, "Numbers", "Number", SceneNames.NumbersAlbum);
                break;
            case ShapesManager.Words:
                Set(catalogue, "Words", "Word", SceneNames.SentenceAlbum);
                break;
        }

        catalogue.shapes.Clear();
        catalogue.shapes.AddRange(ShapesOf(name));
    }

    /// <summary>The traceable shapes of a catalogue, in ID order.</summary>
    private static IEnumerable<ShapesManager.Shape> ShapesOf(string name) => Content.CatalogueShapes.For(name);

    private static void Set(ShapesManager catalogue, string prefix, string label, string sceneName)
    {
        catalogue.shapePrefix = prefix;
        catalogue.shapeLabel = label;
        catalogue.sceneName = sceneName;
    }
}
