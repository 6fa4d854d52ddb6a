using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Game", the tracing scene: the shape of the selected cell in the middle, its picture, the shape
/// order and the instruction on top with the stopwatch and its time bar, back, music and restart
/// buttons, previous and next at the ends of the row of pencils, the dialogs and the effects.
/// Every control is at least 96 design pixels across and everything sits inside the 4:3 middle.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;

    public const float ButtonSize = 120f;

    /// <summary>Says the current shape's name again.</summary>
    public const string SpeakerButtonName = "SpeakerButton";
    public static readonly Vector2 PencilSize = new(96f, 150f);

    /// <summary>
    /// The dialogs' canvas covers the whole tracing canvas and everything drawn over it: the
    /// hint hand, the complete effect, the glow and the cursor lie on the canvas layer at orders
    /// between the two (the loading curtain, higher still, covers them all).
    /// </summary>
    public const int DialogOrder = 10;

    public const int EffectOrder = ShapeBuilder.HintOrder + 1;

    public const int GlowOrder = EffectOrder + 1;

    public const int CursorOrder = GlowOrder + 1;
    /// <summary>
    /// The free tracing area between the time bar and the pencils (a selected pencil at its
    /// largest), inside the 4:3 middle: every track and marker of a shape is kept in it.
    /// </summary>
    public static readonly Rect TracingArea = Rect.FromMinMax(new Vector2(-700f, -340f), new Vector2(700f, 300f));

    public static readonly Vector2 PictureCentre = new(-590f, 290f);

    public static readonly Vector2 PictureSize = new(190f, 190f);

    /// <summary>How much smaller than built shapes are shown: a capital is then 400 px tall, with room for its markers.</summary>
    public const float ShapeScale = 0.8f;

    /// <summary>Design pixels per glyph unit of every shape that fits: a word's letters as large as a single small letter.</summary>
    public static float UnitSize => ShapeScale * new ShapeBuilderStyle().Scale;

    public static void Build(Scene scene)
    {
        var sounds = GameSounds.Shared;
        SceneParts.Camera(scene, GameArt.Backdrop);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        var escape = scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { leaveTheApplication = true });

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        var shapeParent = SceneParts.Box(canvas, "ShapeParent", TracingArea.Center, Vector2.Zero).Transform;
        shapeParent.LocalScale = new Vector2(ShapeScale, ShapeScale);
        shapeParent.SceneObject.AddComponent(new ShapeFit
        {
            area = TracingArea,
            keepOut = Rect.FromCenter(PictureCentre, PictureSize + new Vector2(20f, 20f)),
            unitSize = UnitSize,
        });
        var runtime = Engine.Runtime.Current!;
        // Compiled on a spare core while the child traces, not on the frame the shape is finished on.
        CodeWarmUp.BeginOnce(runtime, CompletionCode.Types);
        var store = runtime.Settings;
        var child = ChildSettings.Read(store);
        var manager = new GameManager { shapeParent = shapeParent, uiEvents = events, attempts = new AttemptJournal(store), settings = child, ui = runtime.GetSystem<UiSystem>() };
        events.tracingController = manager;

        // A tap on the picture says the name again, as the speaker button does.
        var picture = SceneParts.Picture(canvas, "Picture", PictureCentre, PictureSize, null, raycastTarget: true);
        picture.SceneObject.AddComponent<Button>().AddClickAction(events, events.SpeechClickEvent);
        manager.shapePicture = picture;
        // The instruction has the top row between the back and speaker buttons to itself, room for
        // "Write the word 'queen'"; the order sits at the end of the time bar's row.
        manager.shapeOrder = SceneParts.Label(canvas, "ShapeOrder", "", FontStyles.Number, new Vector2(600f, 345f), new Vector2(220f, 90f));
        manager.shapeOrder.Colour = GameArt.Ink;
        manager.writeText = SceneParts.Label(canvas, "WriteText", "", FontStyles.Number, new Vector2(-90f, 455f), new Vector2(780f, 100f));
        manager.writeText.Colour = GameArt.Ink;

        var dialogs = scene.Add(SceneParts.Canvas("DialogCanvas", DialogOrder));
        var whiteArea = GameDialogs.WhiteArea(dialogs);
        // The house and the back key still ask to leave while a finished shape's dialog is up, and
        // that dialog waits for the answer: the questions come after it so they show over it.
        manager.winDialog = GameDialogs.Win(dialogs, sounds.Star, VoiceClips.OfRun);
        var shapeVoice = AudioSources.Source(AudioSources.VoiceSource);
        var (reset, resetMessage) = GameDialogs.ResetConfirm(dialogs, events, whiteArea, VoiceClips.OfRun, shapeVoice);
        (manager.resetConfirmDialog, manager.resetConfirmMessage) = (reset, resetMessage);
        var exit = GameDialogs.ExitConfirm(dialogs, events, whiteArea, VoiceClips.OfRun, shapeVoice);
        escape.exitConfirmDialog = exit;
        manager.exitConfirmDialog = exit;

        manager.nextButtonAnimator = TopButtons(canvas, events, exit, manager);
        manager.timer = TimeBar(canvas, manager, child);
        manager.winDialog.timer = manager.timer;
        manager.timer.modalDialogs = [reset, exit];
        manager.currentPencil = PencilRow(canvas, events);

        manager.hand = Cursor(scene, child.leftHand);
        manager.brightEffect = Glow(scene);
        manager.completeEffect = CompleteEffect(scene);
        manager.correctSFX = sounds.StrokeComplete;
        manager.completedSFX = sounds.ShapeComplete;
        manager.lockedSFX = sounds.Locked;

        // Last, so that every object the set-up looks up by name is already in the scene.
        scene.Add(new SceneObject("GameManager")).AddComponent(manager);
    }

    /// <summary>Back, restart, music, previous and next; the next button's animator, which pulses after a shape is done.</summary>
    private static Animator TopButtons(SceneObject canvas, UIEvents events, Dialog exit, GameManager manager)
    {
        float d = ButtonSize;
        SceneParts.Button(canvas, "BackButton", new Vector2(-640f, 455f), new Vector2(d, d), GameArt.Round("BackButton", d, MenuArt.Aqua, GameArt.Home(d)), exit, exit.Show);
        SceneParts.Button(canvas, "RestartButton", new Vector2(640f, 455f), new Vector2(d, d), GameArt.Round("RestartButton", d, MenuArt.Amber, GameArt.Restart(d)), events, events.ResetShape);

        SceneParts.Button(canvas, SpeakerButtonName, new Vector2(370f, 455f), new Vector2(d, d), GameArt.Round(SpeakerButtonName, d, MenuArt.Coral, GameArt.Speaker(d)), events, events.SpeechClickEvent);

        var musicOn = GameArt.Round("MusicOn", d, MenuArt.Violet, GameArt.Note(d, false));
        var musicOff = GameArt.Round("MusicOff", d, MenuArt.Violet, GameArt.Note(d, true));
        var image = SceneParts.Picture(canvas, "MusicButton", new Vector2(500f, 455f), new Vector2(d, d), musicOn, raycastTarget: true);
        var toggle = image.SceneObject.AddComponent(new MusicToggle { musicOn = musicOn, musicOff = musicOff, musicButton = image });
        image.SceneObject.AddComponent<Button>().AddClickAction(toggle, toggle.ToggleMusic);

        SceneParts.Button(canvas, "PreviousButton", new Vector2(-640f, -445f), new Vector2(d + 10f, d + 10f), GameArt.Round("PreviousButton", d + 10f, MenuArt.Mint, GameArt.Arrow(d, false)), events, events.PreviousClickEvent);
        var open = GameArt.Round(GameManager.NextButtonName, d + 10f, MenuArt.Mint, GameArt.Arrow(d, true));
        var next = SceneParts.Button(canvas, GameManager.NextButtonName, new Vector2(640f, -445f), new Vector2(d + 10f, d + 10f), open, events, events.NextClickEvent);
        manager.nextButtonImage = next.SceneObject.GetComponent<Image>();
        manager.nextOpenSprite = open;
        manager.nextLockedSprite = GameArt.Round(GameManager.NextButtonName + "Locked", d + 10f, GameArt.LockedGrey, [GameArt.Arrow(d, true), .. GameArt.Padlock(d)]);
        return next.SceneObject.AddComponent(new Animator { Controller = GameAnimations.Pulse(GameManager.NextButtonName, GameManager.SelectParameter, 1f, 1.12f) });
    }

    /// <summary>The stopwatch and its bar; without stars for speed the bar and its stars are not shown, the count goes on for the corner.</summary>
    private static Timer TimeBar(SceneObject canvas, GameManager manager, ChildSettings child)
    {
        const float y = 345f;
        var barSize = new Vector2(480f, 44f);
        var label = SceneParts.Label(canvas, WinDialog.TimeName, "0", FontStyles.Title, new Vector2(-330f, y), new Vector2(130f, 80f));
        label.Colour = GameArt.Ink;
        var track = SceneParts.Picture(canvas, "TimeBarTrack", new Vector2(-20f, y), barSize, MenuArt.Bar("TimeBarTrack", barSize, GameArt.BarTrack));
        var bar = SceneParts.Picture(canvas, "TimeBar", new Vector2(-20f, y), barSize, MenuArt.Bar("TimeBar", barSize, Colour.White));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.Colour = Colors.greenColor;

        var starOn = GameArt.Star("StarOn", 64f, GameArt.StarGold);
        var starOff = GameArt.Star("StarOff", 64f, GameArt.StarGrey);
        var stars = new Image?[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = SceneParts.Picture(canvas, "LevelStar-" + (i + 1), new Vector2(290f + 70f * i, y), new Vector2(64f, 64f), starOn);
        }

        var progress = bar.SceneObject.AddComponent(new Progress { starOn = starOn, starOff = starOff, levelStars = stars, gameManager = manager, progressImage = bar, bySpeed = child.starsForSpeed, starsNumber = child.starsForSpeed ? WinDialog.StarsNumber.ONE : WinDialog.StarsNumber.THREE });
        if (!child.starsForSpeed)
        {
            track.SceneObject.SetActive(false);
            bar.SceneObject.SetActive(false);
            label.Enabled = false;
            foreach (var star in stars)
            {
                star!.SceneObject.SetActive(false);
            }
        }

        return label.SceneObject.AddComponent(new Timer { uiText = label, progress = progress, fromFirstTouch = child.stopwatchFromFirstTouch });
    }

    private static Pencil PencilRow(SceneObject canvas, UIEvents events)
    {
        var row = SceneParts.Box(canvas, "Pencils", new Vector2(0f, -445f), new Vector2(960f, PencilSize.Y)).SceneObject;
        var pulse = GameAnimations.Pulse("Pencil", Pencil.RunScaleParameter, 1.1f, 1.2f);
        Pencil? first = null;
        var colours = GameArt.PencilColours;
        for (int i = 0; i < colours.Length; i++)
        {
            string name = "Pencil-" + (i + 1);
            var x = (i - (colours.Length - 1) / 2f) * 120f;
            var image = SceneParts.Picture(row, name, new Vector2(x, 0f), PencilSize, GameArt.Pencil(name, PencilSize, colours[i]), raycastTarget: true);
            image.SceneObject.AddComponent<Button>().PressedScale = SceneParts.PressedScale;
            image.SceneObject.AddComponent(new Animator { Controller = pulse });
            var pencil = image.SceneObject.AddComponent(new Pencil { value = colours[i], uiEvents = events });
            first ??= pencil;
        }

        return first!;
    }

    private static Transform Cursor(Scene scene, bool leftHand)
    {
        var hand = new SceneObject("Hand");
        hand.AddComponent(new SpriteRenderer { Sprite = ShapeBuilderArt.Hand(110f), SortingLayer = Canvas.Layer, SortingOrder = CursorOrder, Enabled = false, FlipX = leftHand });
        return scene.Add(hand).Transform;
    }

    private static Transform Glow(Scene scene)
    {
        var glow = new SceneObject("BrightEffect");
        glow.AddComponent(new SpriteRenderer { Sprite = ShapeBuilderArt.Disc("Glow", 70f, new Colour(1f, 1f, 0.75f, 0.4f)), SortingLayer = Canvas.Layer, SortingOrder = GlowOrder, Enabled = false });
        return scene.Add(glow).Transform;
    }

    private static ParticleBurst CompleteEffect(Scene scene)
    {
        var obj = new SceneObject("CompleteEffect");
        obj.Transform.Position = TracingArea.Center;
        var burst = obj.AddComponent(new ParticleBurst
        {
            PlayOnAwake = false,
            Count = 40,
            Capacity = 64,
            SpeedMin = 250f,
            SpeedMax = 600f,
            Lifetime = 1.4f,
            Gravity = new Vector2(0f, -350f),
            StartSize = 46f,
            EndSize = 14f,
            StartColour = GameArt.StarGold,
            EndColour = GameArt.StarGold.WithAlpha(0f),
            Sprite = GameArt.Star("Sparkle", 40f, Colour.White),
            SortingLayer = Canvas.Layer,
            SortingOrder = EffectOrder,
        });
        scene.Add(obj);
        return burst;
    }
}
