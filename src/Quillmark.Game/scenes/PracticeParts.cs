using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The top row of the practice games: round controls inside the 4:3 middle, home on the left and pause on the right.</summary>
public static class PracticeParts
{
    public const float TopButtonSize = 120f;

    public const float TopRowY = 455f;

    public const float TopRowX = 640f;

    public const string HomeButtonName = "HomeButton";

    public const string PauseButtonName = "PauseButton";

    public static Button RoundButton(SceneObject parent, string name, Vector2 offset, Colour colour, Primitive[] symbol, Component target, Action call) =>
        SceneParts.Button(parent, name, offset, new Vector2(TopButtonSize, TopButtonSize), GameArt.Round(name, TopButtonSize, colour, symbol), target, call);

    /// <summary>The written instruction between home and the right-hand controls; it is also spoken, and again on a tap.</summary>
    public static Text Instruction(SceneObject canvas, string text, string clip, VoiceClips voices, float x, float width)
    {
        var label = SceneParts.Label(canvas, "Instruction", text, FontStyles.Number, new Vector2(x, TopRowY), new Vector2(width, 100f));
        label.Colour = GameArt.Ink;
        label.RaycastTarget = true;
        SpokenOnTap(label.SceneObject, new SpokenInstruction { voices = voices, clip = clip });
        return label;
    }

    /// <summary>Puts <paramref name="spoken"/> on <paramref name="target"/>, whose taps say it again; the target must take taps.</summary>
    public static SpokenInstruction SpokenOnTap(SceneObject target, SpokenInstruction spoken)
    {
        target.AddComponent(spoken);
        var button = target.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        button.AddClickAction(spoken, spoken.Say);
        return spoken;
    }

    public static void TopRow(SceneObject canvas, UIEvents events, Component controller, Action pause)
    {
        RoundButton(canvas, HomeButtonName, new Vector2(-TopRowX, TopRowY), MenuArt.Aqua, GameArt.Home(TopButtonSize), events, events.LoadMainScene);
        RoundButton(canvas, PauseButtonName, new Vector2(TopRowX, TopRowY), MenuArt.Violet, PracticeArt.Pause(TopButtonSize), controller, pause);
    }
}
