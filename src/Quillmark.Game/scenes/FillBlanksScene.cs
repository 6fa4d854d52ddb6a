/*
 * Builds the missing-letter puzzle screen and wires it to FillInTheBlanksHandler, which is given
 * the texts, buttons, panels and effects made here. Build creates the handler first because the
 * option taps and the pause button refer to it, fills in its references as each part is made, and
 * attaches it to the scene last. A tap goes from an option's button to the handler's TapOption,
 * after which the option row is switched on or off by IsSolved. The animator controllers have no
 * transitions, so any state other than the default must be started by name, using the handler's
 * constants.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "FillBlanks": four capital letters in alphabet order with a question mark in one place, and four
/// big options below. Capitals, because the child meets them first in the menu and they read
/// best from across a table. Home and pause sit in the top row; a right answer turns the options
/// off (a second tap must not count the puzzle twice) before they fly.
/// </summary>
public static class FillBlanksScene
{
    public const string Name = SceneNames.FillBlanks;

    /// <summary>
    /// Narrower than the 310 step in LetterRow, which leaves a gap of 50 between cards.
    /// </summary>
    public static readonly Vector2 CellSize = new(260f, 260f);

    /// <summary>Larger than an album page tile (340 × 300), for a small finger.</summary>
    public static readonly Vector2 OptionSize = new(340f, 300f);

    /// <summary>
    /// With cells 260 high the letter row spans 40 to 300, and the options around -290 span -440 to
    /// -140, so 180 stays free between them.
    /// </summary>
    public const float RowY = 170f;

    public const float OptionsY = -290f;

    /// <summary>
    /// The fade canvas must sort over the letters and options, or it could not cover them.
    /// </summary>
    public const int FadeOrder = 20;

    /// <summary>
    /// Options reads one entry for each of its four cards, so a shorter array would fail with an
    /// index out of range.
    /// </summary>
    public static readonly Colour[] OptionColours = { MenuArt.Aqua, MenuArt.Amber, MenuArt.Violet, MenuArt.Pink };

    /// <summary>
    /// Handed to the handler together with the question material, so it can style the gap apart
    /// from the other letters; LetterRow starts every cell with this one.
    /// </summary>
    private static readonly FontMaterial LetterMaterial = new(FontStyles.Title, GameArt.Ink);
    private static readonly FontMaterial QuestionMaterial = new(FontStyles.Title, MenuArt.Coral);
    private static readonly FontMaterial OptionMaterial = new(FontStyles.Title, Colour.White);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, PracticeArt.Backdrop);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });
        // Created before the widgets because their callbacks capture it; voices must be set here
        // already, since the instruction line below reads it.
        var handler = new FillInTheBlanksHandler
        {
            UIEvents = events,
            missedLetterMaterial = QuestionMaterial,
            otherLettersMaterial = LetterMaterial,
            LettersAlphabets = Alphabet(),
            voices = VoiceClips.OfRun,
            vfxCorrect = Sparkles(),
        };

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = PracticeArt.Backdrop;
        PracticeParts.Instruction(canvas, "Which letter is missing?", VoiceCatalogue.FillGapClip, handler.voices, 0f, 1000f);
        handler.missingLettersTexts.lettersTexts = LetterRow(canvas);
        Options(canvas, handler);
        PracticeParts.TopRow(canvas, events, handler, handler.Pause);

        // Panels get a canvas of their own, so their order is set apart from the puzzle's.
        var panels = scene.Add(SceneParts.Canvas("PanelCanvas", MatchingScene.PanelOrder));
        handler.pausePanel = RoundPanels.Pause(panels, "PausePanel", events, handler, handler.Resume);
        handler.fadeScreen = FadeScreen(scene);

        // Attached only now, when the texts, options, pause panel and fade screen it refers to are
        // all in place.
        scene.Add(new SceneObject("FillInTheBlanksHandler")).AddComponent(handler);
    }

    /// <summary>
    /// Makes the four cards and returns their texts from left to right, each starting empty of any
    /// letter set here.
    /// </summary>
    private static Text[] LetterRow(SceneObject canvas)
    {
        // One controller serves all four animators, so whichever place becomes the gap can pulse.
        var pulse = MissingPulse();
        var texts = new Text[4];
        for (int k = 0; k < texts.Length; k++)
        {
            // Subtracting 1.5 centres four cards: k from 0 to 3 gives -465, -155, 155 and 465.
            var cell = SceneParts.Picture(canvas, "Letter-" + (k + 1), new Vector2((k - 1.5f) * 310f, RowY), CellSize, PracticeArt.Card("LetterCell", CellSize, GameArt.Backdrop)).SceneObject;
            texts[k] = Letter(cell, LetterMaterial);
            // The animator sits on the text's object and not on the cell, so the letter pulses
            // while its card stays still.
            texts[k].SceneObject.AddComponent(new Animator { Controller = pulse });
        }

        return texts;
    }

    /// <summary>
    /// Makes the four answer cards under one row and gives the handler their texts and buttons.
    /// </summary>
    private static void Options(SceneObject canvas, FillInTheBlanksHandler handler)
    {
        var row = SceneParts.Fill(canvas, "Options").SceneObject;
        // A single group on the row lets one flag switch all four buttons.
        var group = row.AddComponent<CanvasGroup>();
        var moves = OptionAnimation();
        var texts = new Text[4];
        var buttons = new SceneObject[4];
        for (int k = 0; k < texts.Length; k++)
        {
            // Centres are -555, -185, 185 and 555; cards 340 wide leave gaps of 30.
            var button = SceneParts.Picture(row, "Option-" + (k + 1), new Vector2((k - 1.5f) * 370f, OptionsY), OptionSize, PracticeArt.Card("OptionCard-" + (k + 1), OptionSize, OptionColours[k]), raycastTarget: true).SceneObject;
            button.AddComponent(new FillBlankOption { index = k });
            button.AddComponent(new Animator { Controller = moves });
            // Declared inside the loop, so each tap callback keeps the text of its own card.
            var text = Letter(button, OptionMaterial);
            var tap = button.AddComponent<Button>();
            tap.PressedScale = SceneParts.PressedScale;
            tap.AddClickAction(handler, () =>
            {
                handler.TapOption(text);
                // Has to follow TapOption, which judges the answer: after a wrong one IsSolved is
                // false and the row stays usable for another try.
                group.Interactable = !handler.IsSolved;
            });
            texts[k] = text;
            buttons[k] = button;
        }

        // Both arrays share the order of FillBlankOption.index, so entry k is the text on button
        // k.
        handler.allOptionsTexts.optionsTexts = texts;
        handler.allOptionsTexts.optionsBtns = buttons;
    }

    private static Text Letter(SceneObject card, FontMaterial material)
    {
        var letter = SceneParts.Box(card, "Letter", new Vector2(0f, 12f), new Vector2(150f, 120f)).SceneObject;
        // Doubles the 150 by 120 box to 300 by 240. MissingPulse starts and ends at this same
        // scale, so change both together or the letter will jump when the pulse starts.
        letter.Transform.LocalScale = new Vector2(2f, 2f);
        var text = letter.AddComponent<Text>();
        material.ApplyTo(text);
        return text;
    }

    private static string[] Alphabet()
    {
        var letters = new string[26];
        for (int i = 0; i < letters.Length; i++)
        {
            // Adding i to the code of 'A' gives "A" for 0 and "Z" for 25, in alphabet order.
            letters[i] = ((char)('A' + i)).ToString();
        }

        return letters;
    }

    /// <summary>The question mark breathes, so the eye finds the gap.</summary>
    private static AnimatorController MissingPulse()
    {
        var controller = new AnimatorController("MissingLetter");
        var pulse = new AnimationClip(FillInTheBlanksHandler.MissingLetterAnimation, loop: true);
        // The first and last keys are equal, so the loop joins without a jump; the peak of 2.3 is
        // 15 percent above the resting 2.
        pulse.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(2f, 2f)).Key(0.6f, new Vector2(2.3f, 2.3f)).Key(1.2f, new Vector2(2f, 2f));
        // An empty clip has no tracks, so the letter is not animated until the pulse state is
        // played.
        controller.AddState("Rest", new AnimationClip("Rest"));
        controller.AddState(FillInTheBlanksHandler.MissingLetterAnimation, pulse);
        controller.DefaultState = "Rest";
        return controller;
    }

    /// <summary>A wrong option shakes its head; the right one grows a little and stays so until it flies.</summary>
    private static AnimatorController OptionAnimation()
    {
        var controller = new AnimatorController("Option");
        var wrong = new AnimationClip(FillInTheBlanksHandler.WrongOption);
        // The swings shrink from 9 to 4 and end at 0, which leaves the card upright and ready for
        // another tap.
        wrong.AddTrack(TrackProperty.LocalRotation).Key(0f, 0f).Key(0.08f, -9f).Key(0.16f, 9f).Key(0.24f, -6f).Key(0.32f, 4f).Key(0.4f, 0f);
        var correct = new AnimationClip(FillInTheBlanksHandler.CorrectAnimation);
        // Starts from one and not from two, because this animator is on the card itself, which is
        // unscaled; the letter grows along with it. The last key holds the card at 1.05.
        correct.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One).Key(0.2f, new Vector2(1.15f, 1.15f)).Key(0.4f, new Vector2(1.05f, 1.05f));
        controller.AddState("Rest", new AnimationClip("Rest"));
        controller.AddState(FillInTheBlanksHandler.WrongOption, wrong);
        controller.AddState(FillInTheBlanksHandler.CorrectAnimation, correct);
        controller.DefaultState = "Rest";
        return controller;
    }

    /// <summary>
    /// A template whose factory builds a new burst object on each call. The 28 particles fit the
    /// capacity of 32, and the end colour is the same gold at zero alpha, so they fade out without
    /// changing hue.
    /// </summary>
    private static ObjectTemplate Sparkles() => new("VfxCorrect", () =>
    {
        var obj = new SceneObject("VfxCorrect");
        obj.AddComponent(new ParticleBurst
        {
            Count = 28,
            Capacity = 32,
            SpeedMin = 250f,
            SpeedMax = 650f,
            Lifetime = 1.2f,
            Gravity = new Vector2(0f, -300f),
            StartSize = 40f,
            EndSize = 12f,
            StartColour = GameArt.StarGold,
            EndColour = GameArt.StarGold.WithAlpha(0f),
            Sprite = GameArt.Star("Sparkle", 40f, Colour.White),
            SortingLayer = Canvas.Layer,
            SortingOrder = MatchingScene.ConfettiOrder,
        });
        return obj;
    });

    /// <summary>Covers the scene in its backdrop colour before the next puzzle comes.</summary>
    private static SceneObject FadeScreen(Scene scene)
    {
        var canvas = scene.Add(SceneParts.Canvas("FadeCanvas", FadeOrder));
        var fade = SceneParts.Fill(canvas, "FadeScreen").SceneObject;
        var image = fade.AddComponent<Image>();
        // Starts fully clear in the backdrop's own colour; the clip below brings alpha to 1 in
        // half a second, hiding the puzzle behind what looks like an empty backdrop.
        image.Colour = PracticeArt.Backdrop.WithAlpha(0f);
        var controller = new AnimatorController("Fade");
        var clip = new AnimationClip("FadeIn");
        clip.AddTrack(TrackProperty.Alpha).Key(0f, 0f).Key(0.5f, 1f);
        controller.AddState("FadeIn", clip);
        // The fade is itself the default state, so switching the object on is enough to run it and
        // no parameter is needed.
        controller.DefaultState = "FadeIn";
        fade.AddComponent(new Animator { Controller = controller });
        // Left off so the fade does not run as the scene opens; the handler gets the object
        // through fadeScreen.
        fade.SetActive(false);
        return fade;
    }
}
