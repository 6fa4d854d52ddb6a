using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The development scene "TraceLab": one shape at a time from a short list (a capital of lines,
/// one with an arc, a small letter with a dot) that can be traced with the mouse; Left and Right
/// switch the shape. It has no stopwatch, dialogs or catalogue.
/// </summary>
public static class TraceLabScene
{
    public const string Name = "TraceLab";

    /// <summary>The titles shown, in the order Left and Right step through them.</summary>
    public static readonly IReadOnlyList<string> Titles = new[] { "A", "C", "i" };

    public static readonly Colour PencilColour = new(0.93f, 0.25f, 0.35f);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, new Colour(0.98f, 0.96f, 0.92f));
        var canvas = SceneParts.Canvas("Canvas");
        var shapeParent = new SceneObject("ShapeParent", canvas);
        scene.Add(canvas);

        var builder = new ShapeBuilder();
        var templates = new List<ObjectTemplate>();
        foreach (string title in Titles)
        {
            if (GlyphLibrary.TryGet(title, out var description))
            {
                templates.Add(builder.Template(description));
            }
        }

        var pencil = new SceneObject("Pencil");
        var ink = pencil.AddComponent(new Pencil { value = PencilColour });
        scene.Add(pencil);

        var hand = new SceneObject("Hand");
        hand.AddComponent(new SpriteRenderer { Sprite = ShapeBuilderArt.Hand(builder.Style.TrackPixels * 2f), SortingLayer = Canvas.Layer + 2, Enabled = false });
        scene.Add(hand);

        var glow = new SceneObject("BrightEffect");
        glow.AddComponent(new SpriteRenderer { Sprite = ShapeBuilderArt.Disc("Glow", builder.Style.TrackPixels * 0.8f, new Colour(1f, 1f, 0.7f, 0.45f)), SortingLayer = Canvas.Layer + 1 });
        scene.Add(glow);

        var controller = new SceneObject("GameManager");
        var manager = controller.AddComponent(new GameManager
        {
            catalogueDriven = false,
            currentPencil = ink,
            shapeParent = shapeParent.Transform,
            hand = hand.Transform,
            brightEffect = glow.Transform,
        });
        controller.AddComponent(new TraceLabShapes { templates = templates, gameManager = manager });
        scene.Add(controller);
    }
}
