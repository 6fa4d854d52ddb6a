using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Main", the main menu: four big tracing categories on top and the practice games below, each a
/// bright rounded tile wired to its entry operation of <see cref="UIEvents"/>. The design is drawn
/// letterboxed, so the layout is the same on 4:3 and 16:9 screens; even the smaller practice tiles
/// stay far above the size a small finger needs.
/// </summary>
public static class MainScene
{
    public static readonly Vector2 TracingTileSize = new(380f, 330f);
    public static readonly Vector2 PracticeTileSize = new(300f, 250f);

    /// <summary>The balloon and diamond games start on this letter until the menu has its letter picker.</summary>
    public const int FirstLetterIndex = 0;

    public static void Build(Scene scene)
    {
        PersistentObjects.AddTo(scene);
        SceneParts.Camera(scene, MenuArt.Sky);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Sky;
        SceneParts.Picture(canvas, "CloudLeft", new Vector2(-560f, 400f), new Vector2(320f, 140f), MenuArt.Cloud("CloudLeft"));
        SceneParts.Picture(canvas, "CloudRight", new Vector2(580f, 360f), new Vector2(260f, 114f), MenuArt.Cloud("CloudRight"));
        SceneParts.Label(canvas, "Title", "Quillmark", FontStyles.Title, new Vector2(0f, 410f), new Vector2(900f, 130f));

        var categories = SceneParts.Fill(canvas, "Categories").SceneObject;

        const float tracingY = 110f;
        TracingTile(categories, events, "CapitalLetters", "ABC", "Capital letters", -630f, tracingY, MenuArt.Coral, events.LoadUppercaseAlbumScene);
        TracingTile(categories, events, "SmallLetters", "abc", "Small letters", -210f, tracingY, MenuArt.Amber, events.LoadLowercaseAlbumScene);
        TracingTile(categories, events, "Numbers", "123", "Numbers", 210f, tracingY, MenuArt.Mint, events.LoadNumbersAlbumScene);
        TracingTile(categories, events, "Words", "cat", "Words", 630f, tracingY, MenuArt.Violet, events.LoadSentenceAlbumScene);

        const float practiceY = -300f;
        var matching = PracticeTile(categories, "Matching", "Match", -680f, practiceY, MenuArt.Aqua);
        matching.AddClickAction(events, events.LoadMatchingScene);
        SceneParts.Label(matching.SceneObject, "Icon", "Aa", FontStyles.Number, new Vector2(0f, 35f), new Vector2(240f, 110f));

        var blanks = PracticeTile(categories, "FillInTheBlanks", "Fill the gap", -340f, practiceY, MenuArt.Pink);
        blanks.AddClickAction(events, events.LoadFillInTheBlanksScene);
        SceneParts.Label(blanks.SceneObject, "Icon", "A _ C", FontStyles.Number, new Vector2(0f, 35f), new Vector2(260f, 110f));

        var balloons = PracticeTile(categories, "Balloons", "Balloons", 0f, practiceY, MenuArt.Lime);
        balloons.AddListener(() => EnterTappingGame(events, GameModeType.Balloon));
        SceneParts.Picture(balloons.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(80f, 128f), MenuArt.Balloon("BalloonIcon", MenuArt.Coral));

        var diamonds = PracticeTile(categories, "Diamonds", "Diamonds", 340f, practiceY, MenuArt.Peach);
        diamonds.AddListener(() => EnterTappingGame(events, GameModeType.Diamond));
        SceneParts.Picture(diamonds.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(100f, 116f), MenuArt.Diamond("DiamondIcon", MenuArt.Aqua));

        var submarine = PracticeTile(categories, "Submarine", "Submarine", 680f, practiceY, MenuArt.Gold);
        submarine.AddClickAction(events, events.LoadSubmarineScene);
        SceneParts.Picture(submarine.SceneObject, "Icon", new Vector2(0f, 35f), new Vector2(170f, 104f), MenuArt.Submarine("SubmarineIcon", MenuArt.Violet));
    }

    private static void TracingTile(SceneObject parent, UIEvents events, string name, string glyphs, string label, float x, float y, Colour colour, Action operation)
    {
        var tile = SceneParts.Button(parent, name, new Vector2(x, y), TracingTileSize, MenuArt.Tile(name + "Tile", TracingTileSize, colour), events, operation).SceneObject;
        SceneParts.Label(tile, "Glyphs", glyphs, FontStyles.Title, new Vector2(0f, 40f), new Vector2(340f, 140f));
        SceneParts.Label(tile, "Label", label, FontStyles.Label, new Vector2(0f, -95f), new Vector2(340f, 60f));
    }

    private static Button PracticeTile(SceneObject parent, string name, string label, float x, float y, Colour colour)
    {
        var image = SceneParts.Picture(parent, name, new Vector2(x, y), PracticeTileSize, MenuArt.Tile(name + "Tile", PracticeTileSize, colour, 40f), raycastTarget: true);
        SceneParts.Label(image.SceneObject, "Label", label, FontStyles.Label, new Vector2(0f, -80f), new Vector2(280f, 56f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        return button;
    }

    /// <summary>
    /// The balloon and diamond tiles choose their game the way the letter picker will: the mode
    /// first, then the entry on a letter.
    /// </summary>
    private static void EnterTappingGame(UIEvents events, GameModeType mode)
    {
        Data.gameMode = mode;
        events.LoadTappingAlbumScene(FirstLetterIndex);
    }
}
