/*
 * Builds the two text pages for grown-ups, both through Page, which differs only in the name,
 * title and lines it is given. Each page is a full canvas that is added to the scene switched off
 * and returned, so the caller decides when it is seen. Its back button hands control to the
 * handler's ShowMainPanel.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The game's own privacy policy and terms of use, short pages for grown-ups shown behind the gate
/// when no address is set. They say what the game keeps and that nothing leaves the device unless
/// a grown-up switches it on.
/// </summary>
public static class MenuPages
{
    public const string PrivacyName = "PrivacyPage";
    public const string TermsName = "TermsPage";

    /// <summary>
    /// Each entry is one row on the sheet, so longer sentences are split by hand. The rows state
    /// what the game stores and sends, and must change when that does.
    /// </summary>
    public static readonly string[] PrivacyLines =
    {
        "Quillmark keeps on this device only each child's name and picture, and:",
        "- each traced shape's stars and pencil colours, and which shapes are open;",
        "- a game record: sound switches, sessions, shapes played, country if looked up;",
        "- a play diary (analytics.jsonl) that never leaves the device;",
        "- for the grown-ups' corner, each shape's time, stars and restarts, kept a year.",
        "Nothing is sent over the internet and no link leads out of the game until a",
        "grown-up sets an address for it in the settings; each link asks a grown-up first.",
        "Nothing is shown from other companies.",
        "Files of a child removed in the corner are deleted at the first start a day later.",
    };

    public static readonly string[] TermsLines =
    {
        "Quillmark is a learning game for children aged 3 to 6,",
        "to be played with a grown-up nearby.",
        "It is given as it is, with no promise that it suits every purpose.",
        "There are no purchases, accounts or advertisements in the game.",
        "Only a grown-up, past the question for grown-ups,",
        "can open a page outside the game.",
        "Please keep play times short and take breaks.",
    };

    public static Canvas Privacy(Scene scene, UIHandler handler) => Page(scene, handler, PrivacyName, "Privacy policy", PrivacyLines);

    public static Canvas Terms(Scene scene, UIHandler handler) => Page(scene, handler, TermsName, "Terms of use", TermsLines);

    private static Canvas Page(Scene scene, UIHandler handler, string name, string title, string[] lines)
    {
        var root = scene.Add(SceneParts.Canvas(name));
        SceneParts.Fill(root, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Sunshine;
        var sheet = new Vector2(1700f, 780f);
        // The page name goes into the sprite's name, so the two sheets have separate names.
        var face = SceneParts.Picture(root, "Sheet", new Vector2(0f, -60f), sheet, MenuArt.Tile(name + "Sheet", sheet, Colour.White, 40f)).SceneObject;
        SceneParts.Label(root, "Title", title, FontStyles.Title, new Vector2(0f, 440f), new Vector2(1200f, 120f));
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows hang from the sheet and count down from 300 in steps of 82. The ninth sits at
            // 300 - 8 × 82 = -356, just inside the lower edge at -390; a tenth, at -438, would
            // fall off the sheet.
            var line = SceneParts.Label(face, "Line-" + (i + 1), lines[i], FontStyles.Body, new Vector2(0f, 300f - (i * 82f)), new Vector2(1580f, 70f));
            line.Alignment = TextAlignment.Left;
        }

        var back = ShellObjects.Round(root, "BackButton", MainScene.CornerButton, MenuArt.Coral, GameArt.Arrow(ShellObjects.RoundButtonSize.X, right: false));
        back.AddClickAction(handler, handler.ShowMainPanel);
        var canvas = root.GetComponent<Canvas>()!;
        // Only the canvas is disabled, not its object, so showing the page takes no more than
        // enabling the returned canvas.
        canvas.Enabled = false;
        return canvas;
    }
}
