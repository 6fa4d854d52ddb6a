using System.Numerics;
using System.Text.Json;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Core;

/// <summary>
/// The hierarchy as one JSON document for tests and outside tools: the active scene, then the
/// objects that survive loads, depth first, inactive objects included with "active" false.
/// Each object has its path, name, tag, component types, a "world" rectangle (its rect
/// transform, else its sprite bounds, else its position as an empty rectangle) and the same
/// rectangle as "screen" in window pixels with the origin at the top left, plus the fields its
/// <see cref="ISceneDumpContributor"/> components add.
/// </summary>
public static class SceneDump
{
    public static void Write(Stream stream, Runtime runtime, int frame, int windowWidth, int windowHeight)
    {
        CameraView view = runtime.GetSystem<DrawingSystem>()?.View ?? CameraView.Default;
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        var fields = new SceneDumpWriter(json, view, runtime.Log);
        json.WriteStartObject();
        json.WriteNumber("frame", frame);
        json.WriteString("scene", runtime.Scenes.ActiveScene.Name);
        json.WriteStartArray("window");
        json.WriteNumberValue(windowWidth);
        json.WriteNumberValue(windowHeight);
        json.WriteEndArray();
        json.WriteStartArray("objects");
        WriteScene(json, fields, runtime.Scenes.ActiveScene);
        WriteScene(json, fields, runtime.Scenes.Persistent);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The world rectangle the dump gives an object.</summary>
    public static Rect WorldRect(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            return rect.WorldRect;
        }

        if (obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            return sprite.Bounds;
        }

        Vector2 p = obj.Transform.Position;
        return new Rect(p.X, p.Y, 0f, 0f);
    }

    /// <summary>A world rectangle in window pixels: top-left corner and size.</summary>
    public static Rect ScreenRect(Rect world, in CameraView view)
    {
        Vector2 a = view.WorldToScreen(new Vector2(world.X, world.YMax));
        Vector2 b = view.WorldToScreen(new Vector2(world.XMax, world.Y));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void WriteScene(Utf8JsonWriter json, SceneDumpWriter fields, Scene scene)
    {
        foreach (SceneObject root in scene.Roots)
        {
            WriteObject(json, fields, root, root.Name);
        }
    }

    private static void WriteObject(Utf8JsonWriter json, SceneDumpWriter fields, SceneObject obj, string path)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("active", obj.ActiveInHierarchy);
        json.WriteStartArray("components");
        foreach (Component c in obj.Components)
        {
            json.WriteStringValue(c.GetType().Name);
        }

        json.WriteEndArray();
        Rect world = WorldRect(obj);
        fields.WriteRect("world", world);
        fields.WriteRect("screen", ScreenRect(world, fields.View));
        fields.BeginObject(path);
        foreach (Component c in obj.Components)
        {
            if (c is ISceneDumpContributor contributor)
            {
                try
                {
                    contributor.DumpFields(fields);
                }
                catch (Exception e)
                {
                    Runtime.Current?.Log.Error($"{c.GetType().Name}.DumpFields on '{path}' threw {e.GetType().Name}: {e.Message}");
                }
            }
        }

        json.WriteEndObject();
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            WriteObject(json, fields, child, path + "/" + child.Name);
        }
    }
}
