/*
 * Builds the two overlays of a tapping round on the canvas it is given and returns, for each, a
 * handler holding references to the objects made. LetterCard assembles a shaded panel and its card
 * through Panel, fills lookup arrays by letter index and leaves the panel inactive. Failed leaves
 * the layout to RoundPanels.End and adds the spoken line. The scene builder stores both handlers
 * on the same Gameplay that the buttons call back into.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Games.Tapping;

namespace Quillmark.Scenes;

/// <summary>
/// The two panels over a tapping game: the letter card (the letter, its picture, the written word
/// and a balloon or diamond carrying it, a close button) over a pale layer that takes the taps
/// meant for it, and the failed panel, the practice games' end of a round (play again, home).
/// </summary>
public static class TappingPanels
{
    public const string PausePanelName = "PausePanel";
    public const string FailedPanelName = "FailedPanel";
    public const string CloseButtonName = "CloseButton";
    public const string CardName = "Card";

    public static readonly Vector2 CardSize = new(1240f, 740f);
    public static readonly Vector2 CardLetterSize = new(380f, 380f);
    public static readonly Vector2 CardPictureSize = new(360f, 360f);
    public static readonly Vector2 CardWordSize = new(460f, 110f);

    private const float Shade = 0.75f;

    /// <summary>
    /// Each entry of alphabets must have at least one character and itemSprites must not be empty,
    /// since the first character is read and the sprite index is taken modulo the array's length.
    /// </summary>
    public static Gameplay.PauseHandler LetterCard(SceneObject canvas, Gameplay gameplay, string[] alphabets, VectorSprite[] itemSprites, bool balloons)
    {
        var (panel, card) = Panel(canvas, PausePanelName, CardSize, MenuArt.Sunshine);
        var handler = new Gameplay.PauseHandler
        {
            pausePanel = panel,
            alphabets = alphabets,
            Abc = TappingScene.LetterCards(alphabets, "CardLetter", CardLetterSize, 280f),
            abbreviationSprites = new VectorSprite?[alphabets.Length],
            abbreviationNamesSprites = new VectorSprite?[alphabets.Length],
        };

        // Both arrays run parallel to alphabets. A letter without a subject keeps null in both; a
        // subject without a picture still gets its written word, so the two must be checked
        // separately.
        for (int i = 0; i < alphabets.Length; i++)
        {
            if (PictureSubjects.TryGet(alphabets[i][0], out string subject))
            {
                handler.abbreviationSprites[i] = PictureLibrary.TryGet(subject, out var picture) ? picture : null;
                handler.abbreviationNamesSprites[i] = TappingArt.Word("CardWord-" + subject, subject, CardWordSize);
            }
        }

        handler.letterImage = SceneParts.Picture(card, "LetterImage", new Vector2(-300f, 20f), CardLetterSize, null);
        handler.abbreviationImage = SceneParts.Picture(card, "AbbreviationImage", new Vector2(280f, 90f), CardPictureSize, null);
        handler.abbreviationName = SceneParts.Picture(card, "AbbreviationName", new Vector2(280f, -200f), CardWordSize, null);

        // The letter offset below uses the same 0.6 as the size, so the letter stays on the
        // balloon's body: 200 by 290 becomes 120 by 174, and the offset of 40 becomes 24.
        var size = balloons ? TappingArt.BalloonSize * 0.6f : TappingArt.DiamondSize * 0.6f;
        handler.balloons = new SceneObject?[3];
        handler.balloonsLetterText = new Text?[handler.balloons.Length];
        for (int i = 0; i < handler.balloons.Length; i++)
        {
            // All three items share one spot, (-580, 310), so they overlap if active together.
            // Stepping by two gives sprites 0, 2 and 4 of the scene's seven.
            var item = SceneParts.Picture(card, "CardItem-" + (i + 1), new Vector2(-CardSize.X / 2f + 40f, CardSize.Y / 2f - 60f), size, itemSprites[i * 2 % itemSprites.Length]).SceneObject;
            var text = SceneParts.Label(item, "Letter", "", FontStyles.Number, balloons ? TappingArt.BalloonLetterOffset * 0.6f : Vector2.Zero, new Vector2(100f, 90f));
            text.Colour = TappingArt.Ink;
            handler.balloons[i] = item;
            handler.balloonsLetterText[i] = text;
        }

        float d = TappingScene.ButtonSize;
        var close = SceneParts.Picture(card, CloseButtonName, new Vector2(CardSize.X / 2f - 40f, CardSize.Y / 2f - 40f), new Vector2(d, d), GameArt.Round(CloseButtonName, d, MenuArt.Coral, GameArt.Answer(d, false)), raycastTarget: true)
            .SceneObject.AddComponent<Button>();
        close.PressedScale = SceneParts.PressedScale;
        // Undoes the Pause(true) sent by the letter button in the top bar.
        close.AddListener(() => gameplay.Pause(false));

        var shown = panel.AddComponent(new Ui_Panel { Animated = true });
        // CardName is also the name Panel gives the card object, so the two uses must stay the
        // same.
        var (controller, clip) = PanelAnimations.Show(PausePanelName, CardName);
        shown.Clip = clip;
        shown.controller = panel.AddComponent(new Animator { Controller = controller, Enabled = false });
        // Deactivated only once its contents and components are attached, so the round starts with
        // the card hidden.
        panel.SetActive(false);
        return handler;
    }

    /// <summary>The end of a round with no lives left, said as it shows: play again on the same letter, or home.</summary>
    public static Gameplay.FailedHandler Failed(SceneObject canvas, Gameplay gameplay, UIEvents events, VoiceClips voices)
    {
        var panel = RoundPanels.End(canvas, FailedPanelName, "Let's play again!", events, gameplay, gameplay.TapToContinue);
        SpokenWhenShown.On(panel, voices, VoiceCatalogue.PlayAgainClip);
        return new() { failedPanel = panel };
    }

    /// <summary>
    /// The card is a child of the shaded panel, so switching the panel off hides both.
    /// </summary>
    private static (SceneObject Panel, SceneObject Card) Panel(SceneObject canvas, string name, Vector2 size, Colour colour)
    {
        var panel = SceneParts.Fill(canvas, name).SceneObject;
        panel.AddComponent(new Image { Colour = Colour.White.WithAlpha(Shade) });
        var card = SceneParts.Picture(panel, CardName, Vector2.Zero, size, MenuArt.Tile(name + "Card", size, colour), raycastTarget: true).SceneObject;
        return (panel, card);
    }
}
