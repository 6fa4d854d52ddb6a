using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The panels around a practice game's round, built the same way for every game: the end panel
/// (a finished or lost round: home and replay) and the pause panel (resume and home). Each covers
/// the play area with a shade that takes the taps meant for the game behind it, starts hidden, and
/// is handed the calls of its buttons; the game's controller holds the panel and shows it.
/// </summary>
public static class RoundPanels
{
    public const string HomeButtonName = "HomeButton";
    public const string ReplayButtonName = "ReplayButton";
    public const string ResumeButtonName = "ResumeButton";
    public const string MessageName = "Message";
    public const string ResumeHoldName = "ResumeHold";

    /// <summary>Large enough for a small finger from across the table.</summary>
    public const float ButtonDiameter = 200f;

    public static readonly Vector2 PanelSize = new(1000f, 640f);

    /// <summary>The end of a round: <paramref name="message"/>, home through <paramref name="events"/>, and <paramref name="replay"/> on <paramref name="target"/>.</summary>
    public static SceneObject End(SceneObject canvas, string name, string message, UIEvents events, Component target, Action replay) =>
        End(canvas, name, message, events, target, replay, out _);

    /// <summary>The same, handing back the message so the game can word it for a won or a lost round.</summary>
    public static SceneObject End(SceneObject canvas, string name, string message, UIEvents events, Component target, Action replay, out Text messageText)
    {
        var panel = Panel(canvas, name, message, MenuArt.Sunshine, out messageText);
        RoundButton(panel, HomeButtonName, -190f, MenuArt.Aqua, GameArt.Home(ButtonDiameter), events, events.LoadMainScene);
        RoundButton(panel, ReplayButtonName, 190f, MenuArt.Mint, GameArt.Restart(ButtonDiameter), target, replay);
        return panel;
    }

    /// <summary>A paused round: <paramref name="resume"/> on <paramref name="target"/>, and home through <paramref name="events"/>.</summary>
    public static SceneObject Pause(SceneObject canvas, string name, UIEvents events, Component target, Action resume)
    {
        // "Resume" lies over the game's pieces (an option of fill the gap), which a double tap's second press would answer.
        var hold = SceneParts.TapHold(canvas, ResumeHoldName);
        var panel = Panel(canvas, name, "Paused", MenuArt.Sky, out _);
        RoundButton(panel, ResumeButtonName, -190f, MenuArt.Mint, [GameArt.Arrow(ButtonDiameter, true)], target, () =>
        {
            resume();
            hold.Hold();
        });
        RoundButton(panel, HomeButtonName, 190f, MenuArt.Aqua, GameArt.Home(ButtonDiameter), events, events.LoadMainScene);
        return panel;
    }

    private static SceneObject Panel(SceneObject canvas, string name, string message, Colour colour, out Text text)
    {
        var shade = SceneParts.Cover(canvas, name, GameArt.Ink.WithAlpha(0.45f)).SceneObject;
        SceneParts.Picture(shade, "Panel", Vector2.Zero, PanelSize, MenuArt.Tile(name + "Tile", PanelSize, colour));
        text = SceneParts.Label(shade, MessageName, message, FontStyles.Title, new Vector2(0f, 170f), new Vector2(900f, 140f));
        text.Colour = GameArt.Ink;
        shade.SetActive(false);
        return shade;
    }

    private static void RoundButton(SceneObject panel, string name, float x, Colour colour, Primitive[] symbol, Component target, Action call) =>
        SceneParts.Button(panel, name, new Vector2(x, -110f), new Vector2(ButtonDiameter, ButtonDiameter), GameArt.Round(name, ButtonDiameter, colour, symbol), target, call);
}
