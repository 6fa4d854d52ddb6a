/*
 * Builds the hidden canvas of letter tiles for one practice game; the main menu calls it once per
 * game with that game's name, title and art. Each tile hands its alphabet index, 0 for A to 25 for
 * Z, to the events object, while the back button goes through the handler to the main panel. The
 * canvas comes back disabled, and the caller keeps it to open on a tap.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The letter pickers of the balloon, diamond and submarine games: 26 big capital letters; a tap
/// starts the game of the mode the menu set on that letter. The letters pop in as the picker opens,
/// and the menu says "Pick a letter!" (its title names only the game).
/// </summary>
public static class LetterPickers
{
    public const string LettersName = "Letters";
    public const int Columns = 7;

    public static readonly Vector2 TileSize = new(200f, 180f);
    private static readonly Vector2 Pitch = new(224f, 200f);

    public static Canvas Build(Scene scene, UIHandler handler, UIEvents events, string name, string title, Colour backdrop, Colour tile, VectorSprite icon, Vector2 iconSize)
    {
        var root = scene.Add(SceneParts.Canvas(name));
        SceneParts.Fill(root, "Backdrop").SceneObject.AddComponent<Image>().Colour = backdrop;
        SceneParts.Label(root, "Title", title, FontStyles.Title, new Vector2(0f, 450f), new Vector2(900f, 120f));
        SceneParts.Picture(root, "Icon", new Vector2(-430f, 450f), iconSize, icon);
        var back = ShellObjects.Round(root, "BackButton", MainScene.CornerButton, MenuArt.Coral, GameArt.Arrow(ShellObjects.RoundButtonSize.X, right: false));
        back.AddClickAction(handler, handler.ShowMainPanel);

        var letters = SceneParts.Box(root, LettersName, new Vector2(0f, -70f), new Vector2(Columns * Pitch.X, 4 * Pitch.Y)).SceneObject;
        for (int i = 0; i < 26; i++)
        {
            // The listener needs its own copy: a for loop has one shared variable, which would be
            // 26 by the time a tile is tapped.
            int index = i;
            string letter = ((char)('A' + i)).ToString();
            int row = i / Columns, column = i % Columns;
            // Three full rows take 21 letters and leave V to Z for the last, so each row is
            // centred on its own count: Z (i = 25) is column 4 of 5 in row 3, at x = (4 - 2) * 224
            // = 448 and y = (1.5 - 3) * 200 = -300.
            int inRow = row < 3 ? Columns : 26 - (3 * Columns);
            var offset = new Vector2((column - ((inRow - 1) * 0.5f)) * Pitch.X, (1.5f - row) * Pitch.Y);
            var image = SceneParts.Picture(letters, "Letter-" + letter, offset, TileSize, MenuArt.Tile(name + "Tile-" + letter, TileSize, tile, 36f), raycastTarget: true);
            SceneParts.Label(image.SceneObject, "Glyph", letter, FontStyles.Title, new Vector2(0f, 8f), new Vector2(180f, 140f));
            var button = image.SceneObject.AddComponent<Button>();
            button.PressedScale = SceneParts.PressedScale;
            button.AddListener(() => events.LoadTappingAlbumScene(index));
        }

        var panel = root.AddComponent(new Ui_Panel());
        // Takes the same constant that names the box of tiles above, so the two stay in step.
        var (controller, clip) = PanelAnimations.Show(name, LettersName);
        panel.Animated = true;
        panel.Clip = clip;
        panel.controller = root.AddComponent(new Animator { Controller = controller, Enabled = false });
        var canvas = root.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        return canvas;
    }
}
