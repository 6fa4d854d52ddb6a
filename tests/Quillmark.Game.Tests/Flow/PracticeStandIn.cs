using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Flow;

/// <summary>
/// What the flow tests load under each practice game's scene name: the two ways home every game
/// has (its home button and the back key) and nothing of the game, so a flow test sees the flow alone.
/// </summary>
internal static class PracticeStandIn
{
    private static readonly Vector2 HomeButtonSize = new(420f, 200f);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, MenuArt.Lilac);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });
        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Button(canvas, "HomeButton", new Vector2(0f, -280f), HomeButtonSize, MenuArt.Tile("HomeTile", HomeButtonSize, MenuArt.Mint), events, events.LoadMainScene);
    }
}
