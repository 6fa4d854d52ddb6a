using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The on-screen keyboard: three rows of letter keys in alphabet order (no country's layout to
/// know, and a grown-up finds a letter as fast), then cancel, a wide space, delete and done. Keys
/// are the corner's white tiles, big enough for a finger on a tablet.
/// </summary>
public static class KeyboardKeys
{
    public static readonly Vector2 KeySize = new(150f, 120f);
    public const float Step = 170f;
    public const float RowStep = 140f;

    private static readonly int[] RowStarts = [0, 9, 18, OnScreenKeyboard.Letters];

    /// <summary>A keyboard for <paramref name="field"/> whose top row is centred at <paramref name="top"/> of <paramref name="parent"/>.</summary>
    public static OnScreenKeyboard Build(SceneObject parent, Vector2 top, TextField field)
    {
        var root = SceneParts.Box(parent, "Keyboard", top, new Vector2(Step * 9f, RowStep * 4f)).SceneObject;
        var keyboard = new OnScreenKeyboard { textField = field, labels = new Text?[OnScreenKeyboard.Letters] };
        for (int row = 0; row + 1 < RowStarts.Length; row++)
        {
            int count = RowStarts[row + 1] - RowStarts[row];
            for (int i = 0; i < count; i++)
            {
                int letter = RowStarts[row] + i;
                string name = ((char)('A' + letter)).ToString();
                var at = new Vector2((i - (count - 1) / 2f) * Step, -RowStep * row);
                var label = CornerScene.Tile(root, "Key-" + name, name, at, KeySize, () => keyboard.Letter(letter)).Label;
                label.FontStyle = FontStyles.Number;
                keyboard.labels[letter] = label;
            }
        }

        // Cancel, space, delete and done share the letters' width.
        float bottom = -RowStep * 3f;
        var edge = new Vector2(300f, KeySize.Y);
        CornerScene.Tile(root, "Key-Cancel", "Cancel", new Vector2(-595f, bottom), edge, keyboard.Cancel);
        CornerScene.Tile(root, "Key-Space", "space", new Vector2(-160f, bottom), new Vector2(530f, KeySize.Y), keyboard.Space);
        CornerScene.Tile(root, "Key-Delete", "delete", new Vector2(275f, bottom), edge, keyboard.Delete);
        CornerScene.Tile(root, "Key-Done", "Done", new Vector2(595f, bottom), edge, keyboard.Done).Face.Colour = MenuArt.Mint;
        return root.AddComponent(keyboard);
    }
}
