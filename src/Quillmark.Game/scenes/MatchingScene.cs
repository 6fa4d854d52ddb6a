/*
 * Builds the scene in which capitals are joined to their small letters. Build makes one
 * MatchingHandler early, lets the cards, panels, buttons and confetti be wired to it, and adds it
 * to the scene last. Cards fills the handler's box and text slots and gives the same card objects
 * to the component that arranges the rows. A capital and a small card belong together by equal
 * matchId, not by name or position. The sorting order constants settle what covers what, from
 * lines through letters and panels up to confetti.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "MatchingLetters": three big capital cards above, their small letters below, each row shuffled;
/// the child draws a line from each capital to its small letter. Home, give up and pause sit in the
/// top row; the completion and pause panels and the confetti come up over the cards.
/// <para>
/// Cards are drawn on the canvas, the lines above them and each letter above the lines (a canvas
/// of its own), so a line runs under the letters it joins. The third small text sits on the second
/// small card: the two-pair set Y–Z hides the third capital card and the second small card.
/// </para>
/// </summary>
public static class MatchingScene
{
    public const string Name = SceneNames.MatchingLetters;

    public const string GiveUpButtonName = "GiveUpButton";

    /// <summary>Larger than an album page tile (340 × 300), for a small finger.</summary>
    public static readonly Vector2 CardSize = new(340f, 300f);

    public const float LineWidth = 30f;

    public const int LineOrder = 5;

    /// <summary>
    /// Has to lie between LineOrder and PanelOrder: below 5 a line would cover the letters, and
    /// above 10 the letters would show through an open panel.
    /// </summary>
    public const int LetterOrder = 6;

    public const int PanelOrder = 10;

    /// <summary>
    /// One above PanelOrder, so the bursts fall in front of the completion panel too.
    /// </summary>
    public const int ConfettiOrder = 11;

    /// <summary>How much larger a capital card is while its line is being drawn.</summary>
    public const float SelectedScale = 1.08f;

    /// <summary>
    /// Cards indexes this by capital card, so it needs at least three entries; the same entry
    /// colours the card and the line drawn from it.
    /// </summary>
    public static readonly Colour[] CapitalColours = { MenuArt.Coral, MenuArt.Amber, MenuArt.Violet };

    /// <summary>Which small text each small card shows, and so its pair id.</summary>
    private static readonly int[] SmallCardTexts = { 1, 3, 2 };

    private static readonly FontMaterial CapitalMaterial = new(FontStyles.Title, Colour.White);
    private static readonly FontMaterial SmallMaterial = new(FontStyles.Title, GameArt.Ink);
    private static readonly FontMaterial MatchedMaterial = new(FontStyles.Title, Colour.White);

    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, PracticeArt.Backdrop);
        // Compiled on a spare core while the child looks at the cards, not on the frame of the first match.
        CodeWarmUp.BeginOnce(Engine.Runtime.Current!, MatchCode.Types);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });
        // Only a bare object until the end of Build: the steps between fill its fields and take
        // its methods as callbacks. Both letter arrays run in alphabet order, so one index gives a
        // pair, such as 24 for "Y" and "y".
        var handler = new MatchingHandler { capitalLetters = Letters('A'), smallLetters = Letters('a'), voices = VoiceClips.OfRun };

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = PracticeArt.Backdrop;
        // Centred on -60 and 900 wide, the text spans -510 to 390, which keeps it clear of the
        // home button on the left and the give up button on the right.
        PracticeParts.Instruction(canvas, "Match the letters!", VoiceCatalogue.MatchLettersClip, handler.voices, -60f, 900f);

        var container = SceneParts.Fill(canvas, "LettersContainer").SceneObject;
        handler.lettersContainer = container;
        // The animator sits on the container, so its scale track moves the cards as one group,
        // apart from the animator each capital card has for itself.
        handler.lettersAnimatorController = container.AddComponent(new Animator { Controller = ContainerAnimation() });
        Cards(container, handler);

        // The panels need a canvas of their own: each letter has its own canvas at LetterOrder and
        // would otherwise be drawn over them.
        var panels = scene.Add(SceneParts.Canvas("PanelCanvas", PanelOrder));
        handler.completeHandler.completePanel = RoundPanels.End(panels, "CompletePanel", MatchingHandler.WonTitle, events, events, events.LoadMatchingSceneAdFree, out var title);
        handler.completeHandler.title = title;
        // Closing goes through handler.Pause(false) and the top row's button through
        // handler.Pause(true), so one method handles both directions.
        handler.pauseHandler.pausePanel = RoundPanels.Pause(panels, "PausePanel", events, handler, () => handler.Pause(false));

        PracticeParts.TopRow(canvas, events, handler, () => handler.Pause(true));
        // Stands 150 to the left of the pause button; with buttons 120 wide that leaves a gap of
        // 30 between the two.
        PracticeParts.RoundButton(canvas, GiveUpButtonName, new Vector2(PracticeParts.TopRowX - 150f, PracticeParts.TopRowY), MenuArt.Amber, GameArt.Restart(PracticeParts.TopButtonSize), handler, handler.FailedMatch);
        handler.winConfetti = Confetti(scene);

        // Last, so the controller's creation finds every card and text it was handed already made.
        scene.Add(new SceneObject("MatchingHandler")).AddComponent(handler);
    }

    /// <summary>
    /// Makes the capital cards, then the small ones, and records each in the handler's named slots
    /// and in the arrays the arranger gets. The handler's voices must be set before the call, since
    /// the capital cards take them from it.
    /// </summary>
    private static void Cards(SceneObject container, MatchingHandler handler)
    {
        var voices = handler.voices!;
        var boxes = handler.letterBoxesHandler;
        var texts = handler.letterTextsHandler;
        // One controller serves the three capital cards, but each gets its own Animator, so one
        // card can grow while the others rest.
        var selected = CardAnimation();
        var matchedSprite = PracticeArt.Card("MatchedCard", CardSize, PracticeArt.Matched);

        var capitals = new SceneObject[3];
        var capitalTexts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var (card, image, text) = Card(container, "Box" + (i + 1), PracticeArt.Card("CapitalCard-" + (i + 1), CardSize, CapitalColours[i]), CapitalMaterial);
            // Uses the canvases' sorting layer, so that its order of 5 is compared directly with
            // the letters' 6 and the panels' 10.
            var line = card.AddComponent(new LineRenderer
            {
                Width = LineWidth,
                Colour = CapitalColours[i],
                SortingLayer = Canvas.Layer,
                SortingOrder = LineOrder,
            });
            card.AddComponent(new ObjectMatchingGame
            {
                lineRenderer = line,
                matchId = i + 1,
                rendererObject = image,
                matchedSprite = matchedSprite,
                textOfThisBox = text,
                matchedMaterial = MatchedMaterial,
                animatorController = card.AddComponent(new Animator { Controller = selected }),
                voices = voices,
                handler = handler,
            });
            capitals[i] = card;
            capitalTexts[i] = text;
        }

        var smalls = new SceneObject[3];
        var smallTexts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var (card, image, text) = Card(container, "MatchedBox" + (i + 1), PracticeArt.Card("SmallCard-" + (i + 1), CardSize, GameArt.Backdrop), SmallMaterial);
            // The pair id differs from the card's number on two cards: card 2 has pair 3 and card
            // 3 has pair 2. Hiding Box3 together with MatchedBox2 therefore removes one whole pair
            // and leaves no card without a partner.
            int pair = SmallCardTexts[i];
            card.AddComponent(new ObjectMatchForm
            {
                matchId = pair,
                rendererObject = image,
                matchedSprite = matchedSprite,
                textOfThisBox = text,
                matchedMaterial = MatchedMaterial,
            });
            smalls[i] = card;
            // Stored by pair, not by card, so textBoxToBeMathced3 is the text on MatchedBox2.
            // SmallCardTexts must hold 1, 2 and 3 once each, or a slot here would stay empty.
            smallTexts[pair - 1] = text;
        }

        (boxes.Box1, boxes.Box2, boxes.Box3) = (capitals[0], capitals[1], capitals[2]);
        (boxes.MatchedBox1, boxes.MatchedBox2, boxes.MatchedBox3) = (smalls[0], smalls[1], smalls[2]);
        (texts.textBox1, texts.textBox2, texts.textBox3) = (capitalTexts[0], capitalTexts[1], capitalTexts[2]);
        (texts.textBoxToBeMathced1, texts.textBoxToBeMathced2, texts.textBoxToBeMathced3) = (smallTexts[0], smallTexts[1], smallTexts[2]);

        // Card puts each card at the same point, so the rows depend on this component to spread
        // them. Shuffling cannot break a pair, because the matchId travels with its card.
        SceneParts.Box(container, "CardArranger", new Vector2(0f, -60f), Vector2.Zero).SceneObject.AddComponent(new RandomizeCards
        {
            offsetV = 50f,
            offsetH = 220f,
            cardsTop = capitals,
            cardsBottom = smalls,
        });
    }

    private static (SceneObject Card, Image Image, Text Text) Card(SceneObject container, string name, VectorSprite sprite, FontMaterial material)
    {
        var image = SceneParts.Picture(container, name, Vector2.Zero, CardSize, sprite);
        var card = image.SceneObject;
        // As large as the picture, so the whole card can be hit and not just its letter.
        card.AddComponent(new BoxCollider2D { Size = CardSize });

        var letter = SceneParts.Box(card, "Letter", new Vector2(0f, 12f), new Vector2(150f, 120f)).SceneObject;
        // Doubles the 150 × 120 box to 300 × 240, which still fits the 340 × 300 card with the
        // letter raised by 12.
        letter.Transform.LocalScale = new Vector2(2f, 2f);
        // Without a canvas of its own the letter would be drawn along with its card, and so
        // beneath the line.
        letter.AddComponent<Canvas>().SortingOrder = LetterOrder;
        var text = letter.AddComponent<Text>();
        material.ApplyTo(text);
        return (card, image, text);
    }

    /// <summary>
    /// Counts up through character codes, so first must begin a run of 26 letters: 'A' + 25 gives
    /// 'Z'.
    /// </summary>
    private static string[] Letters(char first)
    {
        var letters = new string[26];
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i] = ((char)(first + i)).ToString();
        }

        return letters;
    }

    /// <summary>The cards pop in when the curtain lifts; at rest they stand at full size.</summary>
    private static AnimatorController ContainerAnimation()
    {
        var controller = new AnimatorController("LettersContainer");
        controller.AddFloat(MatchingHandler.SpeedParameter, 1f);
        var rest = new AnimationClip("Rest");
        rest.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One);
        var pop = new AnimationClip(MatchingHandler.LettersContainerState);
        // Overshoots to 1.04 and ends at exactly 1, the scale that Rest holds, so there is no jump
        // between the two states.
        pop.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(0.6f, 0.6f)).Key(0.35f, new Vector2(1.04f, 1.04f)).Key(0.5f, Vector2.One);
        controller.AddState("Rest", rest);
        controller.AddState(MatchingHandler.LettersContainerState, pop).SpeedParameter = MatchingHandler.SpeedParameter;
        // Starting in Rest means the pop does not run by itself; it has to be played by its state
        // name.
        controller.DefaultState = "Rest";
        return controller;
    }

    /// <summary>
    /// Normal has a scale track of its own so that a card let go returns to 1. Selected grows to
    /// SelectedScale in 0.12 seconds, making a 340 wide card about 367 wide.
    /// </summary>
    private static AnimatorController CardAnimation()
    {
        var controller = new AnimatorController("MatchCard");
        var normal = new AnimationClip(ObjectMatchingGame.NormalState);
        normal.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One);
        var selected = new AnimationClip(ObjectMatchingGame.SelectedState);
        selected.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One).Key(0.12f, new Vector2(SelectedScale, SelectedScale));
        controller.AddState(ObjectMatchingGame.NormalState, normal);
        controller.AddState(ObjectMatchingGame.SelectedState, selected);
        controller.DefaultState = ObjectMatchingGame.NormalState;
        return controller;
    }

    private static SceneObject Confetti(Scene scene)
    {
        var confetti = new SceneObject("WinConfetti");
        confetti.Transform.Position = new Vector2(0f, 200f);
        Colour[] colours = { MenuArt.Gold, MenuArt.Coral, MenuArt.Aqua, MenuArt.Violet };
        for (int i = 0; i < colours.Length; i++)
        {
            // Capacity must not fall below Count. The end colour is the start colour at zero
            // alpha, so pieces fade without changing hue. Bursts 1 and 3 use a star, drawn white
            // to take the burst's colour; the other two have no sprite.
            new SceneObject("Burst-" + (i + 1), confetti).AddComponent(new ParticleBurst
            {
                Count = 30,
                Capacity = 32,
                SpeedMin = 350f,
                SpeedMax = 900f,
                Lifetime = 2.2f,
                Gravity = new Vector2(0f, -500f),
                StartSize = 44f,
                EndSize = 20f,
                StartColour = colours[i],
                EndColour = colours[i].WithAlpha(0f),
                Sprite = i % 2 == 0 ? GameArt.Star("Confetti-" + (i + 1), 40f, Colour.White) : null,
                SortingLayer = Canvas.Layer,
                SortingOrder = ConfettiOrder,
            });
        }

        // Switched off before it joins the scene, so the bursts do not start with it; activating
        // this one parent releases all four.
        confetti.SetActive(false);
        return scene.Add(confetti);
    }
}
