using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The page a practice game shows until the game itself is built: a friendly note and a big home
/// button. It stands in under each practice game's scene name, so the menu's entries are final.
/// </summary>
public static class ComingSoonScene
{
    public static readonly Vector2 HomeButtonSize = new(420f, 200f);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, MenuArt.Lilac);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Lilac;
        SceneParts.Picture(canvas, "Star", new Vector2(0f, 250f), new Vector2(240f, 240f), MenuArt.Star("ComingSoonStar", 120f, MenuArt.Gold));
        SceneParts.Label(canvas, "Title", "Coming soon!", FontStyles.Title, new Vector2(0f, 40f), new Vector2(1200f, 140f));
        SceneParts.Label(canvas, "Note", "This game is on its way.", FontStyles.Body, new Vector2(0f, -70f), new Vector2(1200f, 80f));

        var home = SceneParts.Button(canvas, "HomeButton", new Vector2(0f, -280f), HomeButtonSize, MenuArt.Tile("HomeTile", HomeButtonSize, MenuArt.Mint), events, events.LoadMainScene);
        SceneParts.Label(home.SceneObject, "Label", "Home", FontStyles.Number, new Vector2(0f, 6f), new Vector2(380f, 120f));
    }
}
