using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The menu's way out, above every menu screen: the quit panel ("Keep playing" is the big friendly
/// answer, "Quit" the small one; the question is said as it shows) and the message that asks for a second press of the back key.
/// </summary>
public static class QuitScreen
{
    public const string CanvasName = "QuitCanvas";
    public const string QuitPanelName = "QuitPanel";
    public const string DoubleTapMessageName = "DoubleTapMessage";
    public const string MenuHoldName = "MenuHold";
    /// <summary>
    /// Sits between the shell's top bar (100) and its complete panel, popup and gate (700 to 800),
    /// so those three still draw over the quit panel.
    /// </summary>
    public const int SortingOrder = 600;

    public static void Build(Scene scene, UIHandler handler)
    {
        var root = scene.Add(SceneParts.Canvas(CanvasName, SortingOrder));

        // "Keep playing" lies over the menu's tiles. Under the panel, so a quit panel opened again at once is answered as ever.
        handler.menuHold = SceneParts.TapHold(root, MenuHoldName);

        var panel = SceneParts.Fill(root, QuitPanelName).SceneObject;
        ShellObjects.Shade(panel, 0.55f);
        var size = new Vector2(1100f, 600f);
        var face = SceneParts.Picture(panel, ShellObjects.FaceName, Vector2.Zero, size, MenuArt.Tile("QuitFace", size, MenuArt.Sky)).SceneObject;
        SceneParts.Label(face, "Question", "Leave the game?", FontStyles.Title, new Vector2(0f, 170f), new Vector2(1000f, 130f));

        var keepSize = new Vector2(480f, 220f);
        var keep = SceneParts.Button(face, "KeepPlayingButton", new Vector2(-230f, -90f), keepSize, MenuArt.Tile("KeepPlayingTile", keepSize, MenuArt.Mint), handler, handler.KeepPlaying);
        SceneParts.Label(keep.SceneObject, "Label", "Keep playing", FontStyles.Number, new Vector2(0f, 6f), new Vector2(440f, 110f));

        var quitSize = new Vector2(300f, 160f);
        var quit = SceneParts.Button(face, "QuitButton", new Vector2(300f, -90f), quitSize, MenuArt.Tile("QuitTile", quitSize, MenuArt.Coral), handler, handler.Quit);
        SceneParts.Label(quit.SceneObject, "Label", "Quit", FontStyles.Number, new Vector2(0f, 6f), new Vector2(260f, 100f));
        panel.SetActive(false);
        SpokenWhenShown.On(panel, VoiceClips.OfRun, VoiceCatalogue.AskLeaveClip);
        handler.quitPanel = panel;

        var messageSize = new Vector2(900f, 110f);
        var message = SceneParts.Picture(root, DoubleTapMessageName, new Vector2(0f, -440f), messageSize, MenuArt.Bar("DoubleTapBar", messageSize, Engine.Core.Colour.White)).SceneObject;
        SceneParts.Label(message, "Label", "Press back again to leave", FontStyles.Body, Vector2.Zero, new Vector2(860f, 80f));
        message.SetActive(false);
        handler.doubleTapMessage = message;
    }
}
