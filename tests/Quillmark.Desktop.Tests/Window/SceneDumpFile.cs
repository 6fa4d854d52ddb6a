using System.Numerics;
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>A scene dump the executable wrote: its scene name and its objects by path or name.</summary>
public sealed class SceneDumpFile
{
    private readonly List<JsonElement> objects;

    private SceneDumpFile(string scene, List<JsonElement> objects)
    {
        Scene = scene;
        this.objects = objects;
    }

    public string Scene { get; }

    public static SceneDumpFile Read(string path)
    {
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(path));
        var root = dump.RootElement;
        var objects = root.GetProperty("objects").EnumerateArray().Select(o => o.Clone()).ToList();
        return new SceneDumpFile(root.GetProperty("scene").GetString() ?? "", objects);
    }

    /// <summary>The object at this path, or else the first one of this name.</summary>
    public JsonElement Object(string pathOrName) =>
        objects.FirstOrDefault(o => o.GetProperty("path").GetString() == pathOrName) is { ValueKind: JsonValueKind.Object } byPath
            ? byPath
            : objects.FirstOrDefault(o => o.GetProperty("name").GetString() == pathOrName) is { ValueKind: JsonValueKind.Object } byName
                ? byName
                : throw new KeyNotFoundException($"no object '{pathOrName}' in the dump of {Scene}");

    public bool Has(string pathOrName) =>
        objects.Exists(o => o.GetProperty("path").GetString() == pathOrName || o.GetProperty("name").GetString() == pathOrName);

    public bool Active(string pathOrName) => Object(pathOrName).GetProperty("active").GetBoolean();

    /// <summary>The string a text shows, or null.</summary>
    public string? Text(string pathOrName) =>
        Object(pathOrName).TryGetProperty("text", out var text) ? text.GetString() : null;

    /// <summary>A text field a component added to the object's dump, or null.</summary>
    public string? Field(string pathOrName, string field) =>
        Object(pathOrName).TryGetProperty(field, out var value) ? value.GetString() : null;

    /// <summary>The sprite an image shows, or null.</summary>
    public string? Sprite(string pathOrName) =>
        Object(pathOrName).TryGetProperty("sprite", out var sprite) ? sprite.GetString() : null;

    /// <summary>The middle of the object's window rectangle, in window pixels.</summary>
    public Vector2 Centre(string pathOrName) => CentreOf(Object(pathOrName));

    /// <summary>The size of the object's window rectangle, in window pixels.</summary>
    public Vector2 ScreenSize(string pathOrName)
    {
        var r = Object(pathOrName).GetProperty("screen");
        return new Vector2(r[2].GetSingle(), r[3].GetSingle());
    }

    /// <summary>The objects whose entry has <paramref name="field"/>: path, value and the middle of the window rectangle, in dump order.</summary>
    public List<(string Path, string? Value, Vector2 Centre)> WithField(string field) =>
        objects.Where(o => o.TryGetProperty(field, out _)).Select(o => (o.GetProperty("path").GetString()!, o.GetProperty(field).GetString(), CentreOf(o))).ToList();

    private static Vector2 CentreOf(JsonElement entry)
    {
        var r = entry.GetProperty("screen");
        return new Vector2(r[0].GetSingle() + r[2].GetSingle() / 2f, r[1].GetSingle() + r[3].GetSingle() / 2f);
    }

    /// <summary>The window-pixel centrelines of the strokes, in dump order.</summary>
    public List<List<Vector2>> Strokes()
    {
        var strokes = new List<List<Vector2>>();
        foreach (var o in objects)
        {
            if (o.TryGetProperty("centreline", out var line))
            {
                strokes.Add(line.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToList());
            }
        }

        return strokes;
    }
}
