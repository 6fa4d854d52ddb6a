/*
 * Lays out the main menu in one pass and wires it to two objects: the events object, whose methods
 * load the game scenes, and the handler, which opens panels, switches the letter case and answers
 * the door, sound and grown-ups buttons. Both are made before the buttons that call them. The
 * handler is then filled in piece by piece, as the buttons, pickers and pages it works on come
 * into being. The small helpers at the end build one kind of tile or link each and return its
 * button.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Main", the hub: the letters tile (capital or small, by the case switch beside it), numbers and
/// words on top, the practice games below, the grown-ups' links at the bottom, and in the corners
/// the door out, the all-sound switch and the shell's top bar with the music and sound switches.
/// The balloon, diamond and submarine tiles open their letter pickers. The design is drawn
/// letterboxed, so the layout is the same on 4:3 and 16:9 screens.
/// </summary>
public static class MainScene
{
    public const string MainCanvasName = "MainCanvas";
    /// <summary>
    /// Each picker name does several jobs in LetterPickers.Build: it names the canvas, starts the
    /// name of each letter's tile art and goes to the panel's animation, so the three must differ
    /// from one another.
    /// </summary>
    public const string BalloonPickerName = "BalloonPicker";
    public const string DiamondPickerName = "DiamondPicker";
    public const string SubmarinePickerName = "SubmarinePicker";

    public static readonly Vector2 TracingTileSize = new(420f, 340f);
    public static readonly Vector2 PracticeTileSize = new(300f, 250f);
    public static readonly Vector2 LinkSize = new(250f, 86f);

    /// <summary>Where every menu screen keeps its way back: the top-left corner.</summary>
    public static readonly Vector2 CornerButton = new(-850f, 460f);

    public static void Build(Scene scene)
    {
        // Comes first because the handler below takes the shell as its uiController.
        var shell = PersistentObjects.AddTo(scene);
        SceneParts.Camera(scene, MenuArt.Sky);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        var runtime = Engine.Runtime.Current!;
        // The handler joins the scene with only these fields set; musicOffLine, alphabetCase, the
        // category buttons, the links, the pages and the panel list are assigned further down.
        // Code that needs those fields must run after the assignments.
        var handler = scene.Add(new SceneObject(nameof(UIHandler))).AddComponent(new UIHandler
        {
            UIEvents = events,
            uiController = shell,
            appRating = AppRating.instance,
            // Made by the start-up scene; a menu opened on its own has none and never re-fetches.
            remoteConfiguration = RemoteConfiguration.instance,
            pickLetter = new SpokenLine { voices = VoiceClips.OfRun, clip = VoiceCatalogue.PickLetterClip },
        });

        var canvas = scene.Add(SceneParts.Canvas(MainCanvasName));
        canvas.AddComponent(new MenuPanel { AddToController = true, addToBackStack = true, autostart = true });
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Sky;
        SceneParts.Picture(canvas, "CloudLeft", new Vector2(-560f, 380f), new Vector2(320f, 140f), MenuArt.Cloud("CloudLeft"));
        SceneParts.Picture(canvas, "CloudRight", new Vector2(330f, 350f), new Vector2(260f, 114f), MenuArt.Cloud("CloudRight"));
        SceneParts.Label(canvas, "Title", "Quillmark", FontStyles.Title, new Vector2(0f, 440f), new Vector2(800f, 130f));

        var door = ShellObjects.Round(canvas, "QuitDoor", CornerButton, MenuArt.Coral, ShellArt.Door(ShellObjects.RoundButtonSize.X));
        door.AddClickAction(handler, handler.DoorClick);
        var speaker = ShellObjects.Round(canvas, "SoundAll", new Vector2(-700f, 460f), MenuArt.Amber, ShellArt.Speaker(ShellObjects.RoundButtonSize.X));
        speaker.AddClickAction(handler, handler.ToggleMusic);
        // A child of the speaker button with the same size and centre, so it covers the icon
        // exactly and moves with it. It starts hidden, and the handler holds it to show it later.
        var offLine = SceneParts.Picture(speaker.SceneObject, "MusicOffLine", Vector2.Zero, ShellObjects.RoundButtonSize, ShellArt.OffMark("MusicOffLine", ShellObjects.RoundButtonSize.X)).SceneObject;
        offLine.SetActive(false);
        handler.musicOffLine = offLine;

        var categories = SceneParts.Fill(canvas, "Categories").SceneObject;
        // Gathers the nine category buttons in the order they are added: the four tracing tiles
        // first, then the five practice tiles. The handler receives them as one array below, so a
        // new tile has to be added here as well as drawn.
        var all = new List<Button>();
        const float tracingY = 110f;
        // The capital and small letter tiles sit at the same spot, each on a layer of its own, so
        // that changing case means swapping which layer is active. Only the capital layer starts
        // active; with both on, the two tiles would lie over each other.
        var upperScreen = SceneParts.Fill(categories, "UpperCaseScreen").SceneObject;
        var lowerScreen = SceneParts.Fill(categories, "LowerCaseScreen").SceneObject;
        all.Add(TracingTile(upperScreen, events, "CapitalLetters", "ABC", "Capital letters", -560f, tracingY, MenuArt.Coral, events.LoadUppercaseAlbumScene));
        all.Add(TracingTile(lowerScreen, events, "SmallLetters", "abc", "Small letters", -560f, tracingY, MenuArt.Amber, events.LoadLowercaseAlbumScene));
        lowerScreen.SetActive(false);
        // The offset puts the toggle's centre on the tile's top-right corner: the tile is 420 by
        // 340 around (-560, 110), so its right edge is at -560 + 210 = -350 and its top at 110 +
        // 170 = 280. A change to TracingTileSize has to be carried over here by hand.
        handler.alphabetCase = CaseToggle(categories, handler, upperScreen, lowerScreen, new Vector2(-350f, tracingY + 170f));
        all.Add(TracingTile(categories, events, "Numbers", "123", "Numbers", 0f, tracingY, MenuArt.Mint, events.LoadNumbersAlbumScene));
        all.Add(TracingTile(categories, events, "Words", "cat", "Words", 560f, tracingY, MenuArt.Violet, events.LoadSentenceAlbumScene));

        // The pickers are built ahead of the practice tiles because the tiles' listeners capture
        // these canvases.
        var balloonPicker = LetterPickers.Build(scene, handler, events, BalloonPickerName, "Balloons", MenuArt.Lime, MenuArt.Sunshine, MenuArt.Balloon("BalloonPickerIcon", MenuArt.Coral), new Vector2(80f, 128f));
        var diamondPicker = LetterPickers.Build(scene, handler, events, DiamondPickerName, "Diamonds", MenuArt.Peach, MenuArt.Sky, MenuArt.Diamond("DiamondPickerIcon", MenuArt.Aqua), new Vector2(100f, 116f));
        var submarinePicker = LetterPickers.Build(scene, handler, events, SubmarinePickerName, "Submarine", MenuArt.Aqua, MenuArt.Sunshine, MenuArt.Submarine("SubmarinePickerIcon", MenuArt.Violet), new Vector2(170f, 104f));

        // The five practice tiles stand 340 apart and are 300 wide, which leaves gaps of 40 and an
        // outer edge at 680 + 150 = 830 on either side.
        const float practiceY = -255f;
        var matching = PracticeTile(categories, "Matching", "Match", -680f, practiceY, MenuArt.Aqua);
        matching.AddClickAction(events, events.LoadMatchingScene);
        SceneParts.Label(matching.SceneObject, "Icon", "Aa", FontStyles.Number, new Vector2(0f, 35f), new Vector2(240f, 110f));

        var blanks = PracticeTile(categories, "FillInTheBlanks", "Fill the gap", -340f, practiceY, MenuArt.Pink);
        blanks.AddClickAction(events, events.LoadFillInTheBlanksScene);
        SceneParts.Label(blanks.SceneObject, "Icon", "A _ C", FontStyles.Number, new Vector2(0f, 35f), new Vector2(260f, 110f));

        var balloons = PracticeTile(categories, "Balloons", "Balloons", 0f, practiceY, MenuArt.Lime);
        // Opening a picker needs the canvas as an argument, so this tile and the next two use a
        // lambda, where the matching and gap tiles pass a method that takes none.
        balloons.AddListener(() => handler.EnablePanelForBalloon(balloonPicker));
        SceneParts.Picture(balloons.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(80f, 128f), MenuArt.Balloon("BalloonIcon", MenuArt.Coral));

        var diamonds = PracticeTile(categories, "Diamonds", "Diamonds", 340f, practiceY, MenuArt.Peach);
        diamonds.AddListener(() => handler.EnablePanelForDiamond(diamondPicker));
        SceneParts.Picture(diamonds.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(100f, 116f), MenuArt.Diamond("DiamondIcon", MenuArt.Aqua));

        var submarine = PracticeTile(categories, "Submarine", "Submarine", 680f, practiceY, MenuArt.Gold);
        submarine.AddListener(() => handler.EnablePanelForSubmarine(submarinePicker));
        SceneParts.Picture(submarine.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(170f, 104f), MenuArt.Submarine("SubmarineIcon", MenuArt.Violet));
        all.AddRange(new[] { matching, blanks, balloons, diamonds, submarine });
        handler.allCategoryButtons.categories = all.Select(b => new Category { categoryBtn = b }).ToArray();

        UpdateNoticeView.AddTo(canvas, handler);
        // The privacy, terms and other-game buttons get no action here; they are only handed to
        // the handler. The grown-ups link is the one in this row wired on the spot, so the handler
        // keeps no reference to it.
        handler.privacyPolicy = Link(canvas, "PrivacyPolicy", "Privacy", new Vector2(-760f, -475f));
        handler.termsOfUse = Link(canvas, "TermsOfUse", "Terms", new Vector2(-480f, -475f));
        Link(canvas, "GrownUps", "Grown-ups", new Vector2(0f, -475f)).AddClickAction(handler, handler.AskToEnterCorner);
        handler.moreAppA1 = Link(canvas, "MoreAppA1", "More games", new Vector2(480f, -475f));
        handler.moreAppB = Link(canvas, "MoreAppB", "Another game", new Vector2(760f, -475f));
        var star = SceneParts.Picture(canvas, "MoreAppA2", new Vector2(500f, 440f), new Vector2(110f, 110f), MenuArt.Star("MoreAppA2Star", 55f, MenuArt.Gold), raycastTarget: true);
        handler.moreAppA2 = star.SceneObject.AddComponent<Button>();
        handler.moreAppA2.PressedScale = SceneParts.PressedScale;

        handler.privacyPage = MenuPages.Privacy(scene, handler);
        handler.termsPage = MenuPages.Terms(scene, handler);
        // Lists the menu canvas, the three pickers and the two text pages, so it has to follow the
        // two assignments above, whose results it reads back. A new panel that belongs to this set
        // must be added here too; the quit screen is built afterwards and is not in the list.
        handler.allMainMenuPanels.allPanels =
        [
            canvas.GetComponent<Canvas>()!, balloonPicker, diamondPicker, submarinePicker, handler.privacyPage, handler.termsPage,
        ];
        QuitScreen.Build(scene, handler);
    }

    /// <summary>
    /// The operation must be a method of the events object, which is passed along with it as the
    /// target of the click. The glyphs fill the upper part of the tile (y from -30 to 110) and the
    /// label the strip below (-130 to -70), so they do not touch.
    /// </summary>
    private static Button TracingTile(SceneObject parent, UIEvents events, string name, string glyphs, string label, float x, float y, Colour colour, Action operation)
    {
        var button = SceneParts.Button(parent, name, new Vector2(x, y), TracingTileSize, MenuArt.Tile(name + "Tile", TracingTileSize, colour), events, operation);
        SceneParts.Label(button.SceneObject, "Glyphs", glyphs, FontStyles.Title, new Vector2(0f, 40f), new Vector2(380f, 140f));
        SceneParts.Label(button.SceneObject, "Label", label, FontStyles.Label, new Vector2(0f, -100f), new Vector2(380f, 60f));
        return button;
    }

    /// <summary>
    /// Returns a button that does nothing yet: the caller adds the click action and the icon. The
    /// label takes y from -108 to -52, so an icon centred at 35 may be up to 174 tall before it
    /// meets the label; the balloon, the tallest, is 128.
    /// </summary>
    private static Button PracticeTile(SceneObject parent, string name, string label, float x, float y, Colour colour)
    {
        var image = SceneParts.Picture(parent, name, new Vector2(x, y), PracticeTileSize, MenuArt.Tile(name + "Tile", PracticeTileSize, colour, 40f), raycastTarget: true);
        SceneParts.Label(image.SceneObject, "Label", label, FontStyles.Label, new Vector2(0f, -80f), new Vector2(280f, 56f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        return button;
    }

    /// <summary>The round toggle at the letters tile's corner; each state shows the case it switches to.</summary>
    private static LetterCase CaseToggle(SceneObject parent, UIHandler handler, SceneObject upperScreen, SceneObject lowerScreen, Vector2 at)
    {
        var toggle = ShellObjects.Round(parent, "CaseToggle", at, MenuArt.Violet);
        toggle.AddClickAction(handler, handler.SelectCase);
        // The names tell which case is on show, the texts which one a tap brings: "abc" is visible
        // while the capitals are. The hidden state below has to match the layer that Build
        // switches off, or the toggle would start out of step with the tile.
        var upper = SceneParts.Label(toggle.SceneObject, "UpperCaseState", "abc", FontStyles.Body, new Vector2(0f, 4f), new Vector2(120f, 70f)).SceneObject;
        var lower = SceneParts.Label(toggle.SceneObject, "LowerCaseState", "ABC", FontStyles.Body, new Vector2(0f, 4f), new Vector2(120f, 70f)).SceneObject;
        lower.SetActive(false);
        return new LetterCase { upperCase = upper, lowerCase = lower, UpperCaseScreen = upperScreen, LowerCaseScreen = lowerScreen };
    }

    /// <summary>
    /// Leaves the click action to the caller. Links are 250 wide and the pairs on each side stand
    /// 280 apart, so a wider LinkSize has only 30 to grow into before neighbours meet.
    /// </summary>
    private static Button Link(SceneObject parent, string name, string label, Vector2 at)
    {
        var image = SceneParts.Picture(parent, name, at, LinkSize, MenuArt.Tile(name + "Tile", LinkSize, Colour.White, 30f), raycastTarget: true);
        SceneParts.Label(image.SceneObject, "Label", label, FontStyles.Label, new Vector2(0f, 4f), new Vector2(230f, 56f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        return button;
    }
}
