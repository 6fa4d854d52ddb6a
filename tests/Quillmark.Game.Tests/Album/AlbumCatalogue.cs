using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Album;

/// <summary>
/// Catalogues for album tests, with traceable shapes made the way the tracing scene expects them:
/// "Paths" holding strokes "Path-1-1" and "Path-2-1", each with "Start", a "Fill" image and
/// numbers; a word holds two such letters.
/// </summary>
public static class AlbumCatalogue
{
    public static ShapesManager Create(string name, string prefix, int count, bool words = false)
    {
        var obj = new SceneObject(name);
        var catalogue = obj.AddComponent<ShapesManager>();
        catalogue.shapePrefix = prefix;
        for (int i = 0; i < count; i++)
        {
            string title = "S" + (i + 1);
            catalogue.shapes.Add(new ShapesManager.Shape
            {
                gameTemplate = new ObjectTemplate(title, words ? () => Word(title) : () => Letter(title)),
            });
        }

        Engine.Runtime.Current!.Scenes.ActiveScene.Add(obj);
        ShapesManager.shapesManagerReference = name;
        return catalogue;
    }

    private static SceneObject Word(string title)
    {
        var word = new SceneObject(title);
        word.AddComponent<RectTransform>();
        Letter("first").Transform.SetParent(word.Transform, false);
        Letter("second").Transform.SetParent(word.Transform, false);
        return word;
    }

    private static SceneObject Letter(string title)
    {
        var shape = new SceneObject(title);
        shape.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 500f);
        new SceneObject("TracingHand", shape).AddComponent<RectTransform>();
        new SceneObject("Collider", shape);
        var paths = new SceneObject("Paths", shape);
        Stroke(paths, "Path-1-1");
        Stroke(paths, "Path-2-1");
        return shape;
    }

    private static void Stroke(SceneObject paths, string name)
    {
        var stroke = new SceneObject(name, paths) { Tag = "Path" };
        stroke.AddComponent<RectTransform>().SizeDelta = new Vector2(60f, 400f);
        new SceneObject("Start", stroke) { Tag = "Start" };
        var fill = new SceneObject("Fill", stroke) { Tag = "Fill" };
        fill.AddComponent<RectTransform>();
        var image = fill.AddComponent<Image>();
        image.FillAmount = 0f;
        var numbers = new SceneObject("Numbers", stroke);
        new SceneObject("Number-1", numbers) { Tag = "Number" }.AddComponent<RectTransform>();
    }
}
