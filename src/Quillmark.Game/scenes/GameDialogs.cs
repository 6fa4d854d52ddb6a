using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The dialogs of the tracing scene and the white layer that dims the scene behind them.</summary>
public static class GameDialogs
{
    public const string PanelName = "Panel";
    public const string ShadeName = "Shade";
    public const string ExitConfirmDialogName = EscapeEvent.ExitConfirmDialogName;
    public const string WinDialogName = "WinDialog";

    /// <summary>The clear layer of a question that takes the taps beside it.</summary>
    public const string BlockerName = "Blocker";

    /// <summary>The box in the win dialog where the finished shape is shown.</summary>
    public const string LetterName = "Letter";

    /// <summary>How strongly the white layer covers the scene behind a dialog.</summary>
    public const float DimAlpha = 0.6f;

    public static readonly Vector2 QuestionSize = new(900f, 460f);
    public static readonly Vector2 AnswerSize = new(220f, 140f);

    // The stars start once the dialog has popped in; the event holds no state of a scene, so every build shares it.
    private static readonly AnimationEvent StarsFade = AnimationEvent.Calling<WinDialog>(GameAnimations.PopSeconds + 0.05f, nameof(WinDialog.FadeStars), static d => d.FadeStars());

    /// <summary>
    /// The layer behind the dialogs. It only dims: the restart and next buttons stay usable while
    /// the win dialog shows, and a paused shape ignores strokes by itself.
    /// </summary>
    public static Animator WhiteArea(SceneObject canvas)
    {
        var area = SceneParts.Fill(canvas, Dialog.WhiteAreaName).SceneObject;
        var shade = SceneParts.Fill(area, ShadeName).SceneObject;
        var image = shade.AddComponent<Image>();
        image.Colour = Colour.White.WithAlpha(0f);
        image.RaycastTarget = false;
        shade.SetActive(false);
        var animator = area.AddComponent(new Animator { Controller = GameAnimations.Dimmer(ShadeName, DimAlpha) });
        area.AddComponent<Area>();
        return animator;
    }

    /// <summary>
    /// "Reset Letter B ?" with yes and no; the navigation hears the answer. The message is written
    /// when a shape is made; what is said as it pops in serves every shape: "Do you want to start again?",
    /// and what <paramref name="shapeVoice"/> was saying (the shape's instruction) stops, so the question is heard alone.
    /// </summary>
    public static (Dialog Dialog, Text Message) ResetConfirm(SceneObject canvas, UIEvents events, Animator whiteArea, VoiceClips voices, AudioSource? shapeVoice)
    {
        var (root, dialog, message) = Question(canvas, GameManager.ResetConfirmDialogName, "", whiteArea);
        SpokenWhenShown.On(message.SceneObject, voices, VoiceCatalogue.AskRestartClip, shapeVoice);
        foreach (bool yes in new[] { true, false })
        {
            var answer = Answer(root, yes ? UIEvents.YesButtonName : UIEvents.NoButtonName, yes);
            var pressed = answer.SceneObject;
            answer.AddClickAction(events, () => events.ResetConfirmDialogEvent(pressed));
        }

        Close(root, dialog);
        return (dialog, message);
    }

    /// <summary>"Back to the album?", also said as it pops in over what <paramref name="shapeVoice"/> was saying, which stops: yes goes back, no stays.</summary>
    public static Dialog ExitConfirm(SceneObject canvas, UIEvents events, Animator whiteArea, VoiceClips voices, AudioSource? shapeVoice)
    {
        var (root, dialog, message) = Question(canvas, ExitConfirmDialogName, "Back to the album?", whiteArea);
        SpokenWhenShown.On(message.SceneObject, voices, VoiceCatalogue.AskAlbumClip, shapeVoice);
        Answer(root, UIEvents.YesButtonName, true).AddClickAction(events, events.LoadAlbumScene);
        Answer(root, UIEvents.NoButtonName, false).AddClickAction(dialog, dialog.Hide);
        Close(root, dialog);
        return dialog;
    }

    /// <summary>
    /// The dialog of a finished shape: the praise that fits the stars on top, the shape just made
    /// on the left (a still copy, so the child sees their letter), and its three stars, each
    /// sparkling as it grows in. The praise is the run's clip of <paramref name="voices"/>.
    /// </summary>
    public static WinDialog Win(SceneObject canvas, AudioClip starSound, VoiceClips voices)
    {
        var size = new Vector2(1240f, 620f);
        var root = SceneParts.Box(canvas, WinDialogName, new Vector2(0f, -10f), size).SceneObject;
        SceneParts.Picture(root, PanelName, Vector2.Zero, size, MenuArt.Tile("WinPanel", size, MenuArt.Sunshine));
        var level = SceneParts.Label(root, WinDialog.LevelName, "Well done!", FontStyles.Title, new Vector2(0f, 225f), new Vector2(1000f, 120f));
        level.Colour = GameArt.Ink;
        var letter = SceneParts.Box(root, LetterName, new Vector2(-300f, -55f), new Vector2(520f, 400f));
        var stars = SceneParts.Box(root, WinDialog.StarsName, new Vector2(280f, -55f), new Vector2(560f, 260f)).SceneObject;
        var sparkle = Sparkle();
        Vector2[] places = { new(-175f, -10f), new(0f, 30f), new(175f, -10f) };
        string[] names = { "FirstStarFading", "SecondStarFading", "ThirdStarFading" };
        for (int i = 0; i < names.Length; i++)
        {
            var star = SceneParts.Picture(stars, names[i], places[i], new Vector2(160f, 160f), GameArt.Star(names[i], 160f, GameArt.StarGold));
            star.SceneObject.AddComponent(new Animator { Controller = GameAnimations.Star(names[i]) });
            star.SceneObject.AddComponent(new StarsEffect { starsEffectTemplate = sparkle, starsEffectParent = root.Transform });
        }

        root.AddComponent(new Animator { Controller = GameAnimations.Popup(WinDialogName, WinDialog.RunningParameter, null, new[] { PanelName, WinDialog.LevelName, LetterName, WinDialog.StarsName }, StarsFade) });
        var dialog = root.AddComponent(new WinDialog { starSoundEffect = starSound, letterBox = letter, praiseClips = PraiseClips(voices) });
        foreach (var child in new[] { PanelName, WinDialog.LevelName, LetterName, WinDialog.StarsName })
        {
            root.Transform.Find(child)!.SceneObject.SetActive(false);
        }

        return dialog;
    }

    /// <summary>
    /// The spoken praise for one, two and three stars, taken when the dialog starts. The run's
    /// clips, decoded at the first visit only: the sound card keeps each clip it has played until
    /// the game ends, so praise decoded afresh for every shape opened would pile up there.
    /// </summary>
    private static Lazy<AudioClip?>[] PraiseClips(VoiceClips voices)
    {
        var clips = new Lazy<AudioClip?>[3];
        for (int i = 0; i < clips.Length; i++)
        {
            string name = VoiceCatalogue.StarsClip(i + 1);
            clips[i] = new Lazy<AudioClip?>(() => voices.Clip(name));
        }

        return clips;
    }

    private static (SceneObject Root, Dialog Dialog, Text Message) Question(SceneObject canvas, string name, string message, Animator whiteArea)
    {
        var root = SceneParts.Box(canvas, name, Vector2.Zero, QuestionSize).SceneObject;

        // A question waits for its answer: a button beside it would put the other question under
        // this one, its line said over these words, or act on the shape behind. Twice the screen,
        // so it still covers every button while the question pops in from a smaller size.
        var blocker = SceneParts.Picture(root, BlockerName, Vector2.Zero, DesignSize.Size * 2f, null, raycastTarget: true);
        blocker.Colour = Colour.White.WithAlpha(0f);
        blocker.SceneObject.AddComponent<Button>();
        SceneParts.Picture(root, PanelName, Vector2.Zero, QuestionSize, MenuArt.Tile(name + "Panel", QuestionSize, MenuArt.Sky));
        var text = SceneParts.Label(root, "Message", message, FontStyles.Title, new Vector2(0f, 90f), new Vector2(820f, 140f));
        text.Colour = GameArt.Ink;
        text.SceneObject.Tag = GameManager.MessageTag;
        var dialog = root.AddComponent(new Dialog { whiteAreaAnimator = whiteArea });
        return (root, dialog, text);
    }

    private static Button Answer(SceneObject root, string name, bool yes)
    {
        var colour = yes ? MenuArt.Mint : MenuArt.Coral;
        var x = yes ? -170f : 170f;
        var face = new VectorSprite(
            name,
            Rect.FromCenter(Vector2.Zero, AnswerSize),
            [.. MenuArt.Tile(name + "Face", AnswerSize, colour).Primitives, .. GameArt.Answer(AnswerSize.Y, yes)]);
        var image = SceneParts.Picture(root, name, new Vector2(x, -110f), AnswerSize, face, raycastTarget: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        return button;
    }

    // The answers and the text come and go with the panel; the dialog object itself stays active so its animator runs.
    private static void Close(SceneObject root, Dialog dialog)
    {
        string[] children = { BlockerName, PanelName, "Message", UIEvents.YesButtonName, UIEvents.NoButtonName };
        root.AddComponent(new Animator { Controller = GameAnimations.Popup(root.Name, Dialog.OnParameter, Dialog.OffParameter, children) });
        dialog.animator = root.GetComponent<Animator>();
        foreach (var child in children)
        {
            root.Transform.Find(child)!.SceneObject.SetActive(false);
        }
    }

    private static ObjectTemplate Sparkle() => new("StarSparkle", static () =>
    {
        var obj = new SceneObject("StarSparkle");
        obj.AddComponent(new ParticleBurst
        {
            Count = 14,
            Capacity = 16,
            SpeedMin = 120f,
            SpeedMax = 260f,
            Lifetime = 0.8f,
            Gravity = new Vector2(0f, -200f),
            StartSize = 26f,
            EndSize = 6f,
            StartColour = Colour.White,
            EndColour = GameArt.StarGold.WithAlpha(0f),
            Sprite = GameArt.Star("SparkleStar", 24f, Colour.White),
            SortingLayer = Canvas.Layer,
            SortingOrder = GameScene.DialogOrder + 1,
        });
        return obj;
    });
}
