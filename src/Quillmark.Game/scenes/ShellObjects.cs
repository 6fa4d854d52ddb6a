/*
 * Builds the menu shell's object tree in code and wires its buttons to the components that answer
 * them. Build makes the root canvas with the sound player and the UiController, fills the
 * controller's catalogue with three templates, then adds the more-apps popup as a hidden child.
 * Each template's builder starts from PanelRoot, adds the panel's component, lays out art and
 * buttons, and ends in Animate. The component comes before the buttons because their click actions
 * are its methods.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The menu shell that outlives scenes: the panel controller with its catalogue of panel templates
/// (top bar, complete panel, parental gate), the shell's sound player and the more-apps popup.
/// Panels are made from the catalogue when first asked for, so a run that never opens the gate
/// never builds it.
/// </summary>
public static class ShellObjects
{
    public const string RootName = "UiController";
    /// <summary>
    /// The builders name the dimming child with this and Animate passes the same text to
    /// PanelAnimations.Show, so object and animation must go on sharing it; the same holds for
    /// FaceName.
    /// </summary>
    public const string ShadeName = "Shade";
    public const string FaceName = "Panel";

    /// <summary>Drawing orders: the top bar over the scene's canvases, the popup and the gate over the menu's quit panel, all under the curtain.</summary>
    public const int TopBarOrder = 100;
    public const int CompleteOrder = 700;
    public const int PopupOrder = 750;
    public const int GateOrder = 800;

    /// <summary>
    /// Keep it square: X alone is passed on as the diameter of the face and its symbol, while the
    /// whole vector sizes the rectangle that takes the press.
    /// </summary>
    public static readonly Vector2 RoundButtonSize = new(130f, 130f);
    public static readonly Vector2 GateSize = new(1200f, 640f);
    public static readonly Vector2 AnswerSize = new(230f, 170f);

    /// <summary>
    /// The root comes back detached, in no scene, and the caller has to place it. MoreApps runs
    /// last because the popup is handed the controller.
    /// </summary>
    public static SceneObject Build(AudioMixer mixer)
    {
        var root = SceneParts.Canvas(RootName);
        var source = root.AddComponent<AudioSource>();
        var sounds = ShellSounds.Shared;
        root.AddComponent(new SoundsManager
        {
            oneShotSource = source,
            correctDrop = sounds.CorrectDrop,
            btnClickA = sounds.ClickA,
            btnClickB = sounds.ClickB,
            completeClips = sounds.Complete,
        });
        var controller = root.AddComponent(new UiController());
        // TopBar sits in a lambda because its builder needs the mixer, which is captured until the
        // panel is asked for; the other two builders take nothing.
        controller.ui_Panel.ui_panels =
        [
            new PanelTemplate(typeof(TopBar), new ObjectTemplate(nameof(TopBar), () => TopBar(mixer))),
            new PanelTemplate(typeof(CompletePanel), new ObjectTemplate(nameof(CompletePanel), CompletePanel)),
            new PanelTemplate(typeof(PermissionDialog), new ObjectTemplate(nameof(PermissionDialog), PermissionDialog)),
        ];
        MoreApps(root, controller);
        return root;
    }

    /// <summary>A round button with a white symbol.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 offset, Colour colour, params Primitive[] symbol)
    {
        // Picture leaves presses off by default, so raycastTarget is switched on here. No click
        // action is added; without one from the caller the button gives under the finger and does
        // nothing.
        var image = SceneParts.Picture(parent, name, offset, RoundButtonSize, GameArt.Round(name + "Face", RoundButtonSize.X, colour, symbol), raycastTarget: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        return button;
    }

    /// <summary>A full-screen dimming layer that also keeps taps from reaching what lies under it.</summary>
    public static Image Shade(SceneObject parent, float alpha) => SceneParts.Cover(parent, ShadeName, ShellArt.Ink.WithAlpha(alpha));

    private static SceneObject PanelRoot(string name, int order)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// Takes the names of the panel and its children, so it is called once the tree is built. A
    /// null shade is for a panel without a dimming layer, the top bar.
    /// </summary>
    private static void Animate(Ui_Panel panel, string face, string? shade)
    {
        var (controller, clip) = PanelAnimations.Show(panel.SceneObject.Name, face, shade);
        panel.Animated = true;
        panel.Clip = clip;
        panel.controller = panel.SceneObject.AddComponent(new Animator { Controller = controller });
    }

    private static SceneObject TopBar(AudioMixer mixer)
    {
        var obj = PanelRoot(nameof(Menu.TopBar), TopBarOrder);
        var bar = obj.AddComponent(new TopBar { audioMixer = mixer, barCanvas = obj.GetComponent<Canvas>() });
        // The design screen's top edge is at y = 540, so a strip 160 high centred on 460 spans 380
        // to 540 and sits flush with it.
        var strip = SceneParts.Box(obj, "Bar", new Vector2(0f, 460f), new Vector2(1920f, 160f)).SceneObject;

        var back = Round(strip, "BackButton", new Vector2(-850f, 0f), MenuArt.Coral, GameArt.Arrow(RoundButtonSize.X, right: false));
        back.AddClickAction(bar, bar.SimpleClick);
        back.AddClickAction(bar, bar.Back);
        bar.BackBtn = back.SceneObject;

        var music = Round(strip, "MusicButton", new Vector2(700f, 0f), MenuArt.Violet, GameArt.Note(RoundButtonSize.X, crossed: false));
        music.AddClickAction(bar, bar.Music);
        bar.musicOffMark = OffMark(music.SceneObject, "MusicOff");

        var sound = Round(strip, "SoundButton", new Vector2(850f, 0f), MenuArt.Aqua, ShellArt.Sparkle(RoundButtonSize.X));
        sound.AddClickAction(bar, bar.Sound);
        bar.soundOffMark = OffMark(sound.SceneObject, "SoundOff");

        Animate(bar, "Bar", null);
        return obj;
    }

    /// <summary>
    /// Lies over the button at the same size but takes no presses, so a tap still reaches the
    /// button while the mark shows. It starts hidden, and the top bar keeps the reference.
    /// </summary>
    private static SceneObject OffMark(SceneObject button, string name)
    {
        var mark = SceneParts.Picture(button, name, Vector2.Zero, RoundButtonSize, ShellArt.OffMark(name, RoundButtonSize.X)).SceneObject;
        mark.SetActive(false);
        return mark;
    }

    private static SceneObject CompletePanel()
    {
        var obj = PanelRoot(nameof(Menu.CompletePanel), CompleteOrder);
        var panel = obj.AddComponent(new CompletePanel { addToBackStack = true });
        // Alpha 0 makes the shade clear to begin with, and Animate below gets its name. Clear or
        // not, it takes presses as soon as the panel is active.
        Shade(obj, 0f);
        var size = new Vector2(900f, 560f);
        var face = SceneParts.Picture(obj, FaceName, Vector2.Zero, size, MenuArt.Tile("CompleteFace", size, MenuArt.Sunshine)).SceneObject;
        SceneParts.Label(face, "Title", "Well done!", FontStyles.Title, new Vector2(0f, 120f), new Vector2(800f, 130f));
        var next = Round(face, "NextButton", new Vector2(0f, -120f), MenuArt.Mint, GameArt.Arrow(RoundButtonSize.X, right: true));
        next.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(180f, 180f);
        next.AddClickAction(panel, panel.UniqueClick);
        next.AddClickAction(panel, panel.NextPuzzle);
        Animate(panel, FaceName, ShadeName);
        return obj;
    }

    private static SceneObject PermissionDialog()
    {
        var obj = PanelRoot(nameof(Menu.PermissionDialog), GateOrder);
        var gate = obj.AddComponent(new PermissionDialog());
        var question = obj.AddComponent(new GateQuestion());
        gate.question = question;
        Shade(obj, 0f);

        var face = SceneParts.Picture(obj, FaceName, Vector2.Zero, GateSize, MenuArt.Tile("GateFace", GateSize, MenuArt.Sky)).SceneObject;
        SceneParts.Label(face, "ForGrownUps", "For grown-ups", FontStyles.Label, new Vector2(0f, 230f), new Vector2(900f, 60f));
        question.questionText = SceneParts.Label(face, "Question", "", FontStyles.Number, new Vector2(0f, 120f), new Vector2(1100f, 110f));

        int count = GateQuestionBank.AnswerCount;
        question.answers = new Button[count];
        question.answerLabels = new Text[count];
        Colour[] colours = { MenuArt.Coral, MenuArt.Amber, MenuArt.Mint, MenuArt.Violet };
        for (int i = 0; i < count; i++)
        {
            // A for loop has one i for its whole run, so a listener that captured i would see
            // count on a later press. The copy gives each listener its own slot.
            int slot = i;
            string name = "Answer-" + (i + 1);
            // Centres the row for any count: three answers stand at -270, 0 and 270, four at -405,
            // -135, 135 and 405. Four reach 520 of the gate's half width of 600; a fifth would
            // make the row stick out.
            var offset = new Vector2((i - ((count - 1) * 0.5f)) * 270f, -110f);
            var image = SceneParts.Picture(face, name, offset, AnswerSize, MenuArt.Tile(name + "Face", AnswerSize, colours[i % colours.Length], 36f), raycastTarget: true);
            var button = image.SceneObject.AddComponent<Button>();
            button.PressedScale = SceneParts.PressedScale;
            button.AddClickAction(gate, gate.SimpleClick);
            // IsRight runs at the press, not while building, so the slot is judged against the
            // question as it stands then.
            button.AddListener(() => gate.ChooseCorrectAnswer(question.IsRight(slot)));
            question.answers[i] = button;
            question.answerLabels[i] = SceneParts.Label(image.SceneObject, "Number", "", FontStyles.Title, new Vector2(0f, 6f), new Vector2(220f, 130f));
        }

        // Set 40 in from the corner, the centre is at (560, 280); with a radius of 65 the button
        // hangs 25 over the panel's edges.
        var close = Round(face, "CloseButton", new Vector2((GateSize.X * 0.5f) - 40f, (GateSize.Y * 0.5f) - 40f), MenuArt.Coral, GameArt.Answer(RoundButtonSize.X, yes: false));
        close.AddClickAction(gate, gate.Cancel);

        Animate(gate, FaceName, ShadeName);
        return obj;
    }

    /// <summary>
    /// Unlike the catalogue's panels this is built at once and lives under the root. The outer
    /// object stays active with the component on it; the inner Popup is what gets hidden.
    /// </summary>
    private static void MoreApps(SceneObject root, UiController controller)
    {
        var obj = PanelRoot(nameof(MoreAppsPopup), PopupOrder);
        obj.Transform.SetParent(root.Transform, false);
        var component = obj.AddComponent(new MoreAppsPopup { uiController = controller });
        var popup = SceneParts.Fill(obj, "Popup").SceneObject;
        Shade(popup, 0.55f);
        var size = new Vector2(1100f, 620f);
        var face = SceneParts.Picture(popup, FaceName, Vector2.Zero, size, MenuArt.Tile("MoreAppsFace", size, MenuArt.Lilac)).SceneObject;
        SceneParts.Label(face, "Title", "More games", FontStyles.Title, new Vector2(0f, 190f), new Vector2(900f, 130f));

        // Keys, labels and colours go together by index, which is also the slot given to AppsLink.
        // A third entry needs one of each and a new layout: (i - 0.5) × 440 gives -220 and 220,
        // then 660, beyond the face's half width of 550.
        string[] keys = { OutsideLinks.MoreAppA, OutsideLinks.MoreAppB };
        string[] labels = { "Game A", "Game B" };
        Colour[] colours = { MenuArt.Coral, MenuArt.Mint };
        component.appKeys = keys;
        component.apps = new Button?[keys.Length];
        var entrySize = new Vector2(380f, 260f);
        for (int i = 0; i < keys.Length; i++)
        {
            int slot = i;
            var image = SceneParts.Picture(face, "App-" + (i + 1), new Vector2((i - 0.5f) * 440f, -70f), entrySize, MenuArt.Tile("AppFace-" + (i + 1), entrySize, colours[i]), raycastTarget: true);
            SceneParts.Picture(image.SceneObject, "Star", new Vector2(0f, 40f), new Vector2(120f, 120f), MenuArt.Star("AppStar-" + (i + 1), 60f, MenuArt.Gold));
            SceneParts.Label(image.SceneObject, "Label", labels[i], FontStyles.Label, new Vector2(0f, -75f), new Vector2(340f, 60f));
            var button = image.SceneObject.AddComponent<Button>();
            button.PressedScale = SceneParts.PressedScale;
            button.AddListener(() => component.AppsLink(slot));
            component.apps[i] = button;
        }

        var close = Round(face, "CloseButton", new Vector2((size.X * 0.5f) - 40f, (size.Y * 0.5f) - 40f), MenuArt.Coral, GameArt.Answer(RoundButtonSize.X, yes: false));
        close.AddClickAction(component, component.Close);
        component.moreAppsPopup = popup;
        popup.SetActive(false);
    }
}
