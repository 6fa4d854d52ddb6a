using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The pieces the practice game scenes share: round buttons that call their operation directly,
/// the top row of controls, and the panels that come up over the game.
/// </summary>
public static class PracticeParts
{
    public const float TopButtonSize = 120f;

    /// <summary>The row of the top controls, inside the 4:3 middle.</summary>
    public const float TopRowY = 455f;

    public const float TopRowX = 640f;

    public const float PanelButtonSize = 200f;

    public static readonly Vector2 BoardSize = new(900f, 620f);

    public static Button RoundButton(SceneObject parent, string name, Vector2 offset, float diameter, Colour colour, Primitive[] symbol, Action onClick)
    {
        var image = SceneParts.Picture(parent, name, offset, new Vector2(diameter, diameter), GameArt.Round(name, diameter, colour, symbol), raycastTarget: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        button.AddListener(onClick);
        return button;
    }

    /// <summary>Home on the left of the top row, pause on the right.</summary>
    public static void TopRow(SceneObject canvas, UIEvents events, Action pause)
    {
        float d = TopButtonSize;
        RoundButton(canvas, "HomeButton", new Vector2(-TopRowX, TopRowY), d, MenuArt.Aqua, GameArt.Home(d), events.LoadMainScene);
        RoundButton(canvas, "PauseButton", new Vector2(TopRowX, TopRowY), d, MenuArt.Violet, PracticeArt.Pause(d), pause);
    }

    /// <summary>
    /// A hidden panel over the whole scene: a dimming layer that takes every tap meant for the game
    /// below, a board with <paramref name="title"/>, and home beside <paramref name="goOnName"/>,
    /// which plays on.
    /// </summary>
    public static (SceneObject Panel, Text Title) Panel(SceneObject canvas, string name, string title, UIEvents events, string goOnName, Action goOn)
    {
        var panel = SceneParts.Fill(canvas, name).SceneObject;
        var dim = panel.AddComponent<Image>();
        dim.Colour = PracticeArt.Dim;
        dim.RaycastTarget = true;

        // A control with nothing to do: the press lands on it and never reaches the game below.
        panel.AddComponent<Button>();
        var board = SceneParts.Picture(panel, "Board", Vector2.Zero, BoardSize, PracticeArt.Board(name + "Board", BoardSize), raycastTarget: true).SceneObject;
        var heading = SceneParts.Label(board, "Title", title, FontStyles.Title, new Vector2(0f, 170f), new Vector2(820f, 130f));
        heading.Colour = GameArt.Ink;

        float d = PanelButtonSize;
        RoundButton(board, "HomeButton", new Vector2(-160f, -110f), d, MenuArt.Aqua, GameArt.Home(d), events.LoadMainScene);
        RoundButton(board, goOnName, new Vector2(160f, -110f), d, MenuArt.Mint, new[] { GameArt.Arrow(d, true) }, goOn);
        panel.SetActive(false);
        return (panel, heading);
    }
}
