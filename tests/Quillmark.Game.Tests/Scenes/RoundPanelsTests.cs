/*
 * Builds a probe scene with a play button under the two round panels, then checks that a shown
 * panel takes the taps, that its own button calls the action handed in, and that home loads the
 * menu. The constructor registers and loads the scene before each test case, so each starts with
 * hidden panels and an empty call list. Taps go through the host as screen points, and RoundProbe
 * records which action they reached.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Scenes;

public sealed class RoundPanelsTests : GameTest
{
    private const string RoundScene = "RoundPanelsProbe";
    /// <summary>
    /// Both panels and the probe are assigned inside the scene builder, so they stay null until
    /// LoadScene has run it.
    /// </summary>
    private SceneObject end = null!;
    private SceneObject pause = null!;
    private RoundProbe probe = null!;

    public RoundPanelsTests()
    {
        Host.Runtime.Scenes.Register(RoundScene, scene =>
        {
            SceneParts.Camera(scene, MenuArt.Sky);
            var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
            probe = scene.Add(new SceneObject("Probe")).AddComponent<RoundProbe>();
            var canvas = scene.Add(SceneParts.Canvas("Canvas"));
            // Added before the panels, so it lies beneath them; a tap that a panel let through
            // would land here and record "play".
            var play = SceneParts.Picture(canvas, "PlayArea", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1600f, 900f), null, raycastTarget: true);
            play.SceneObject.AddComponent<Button>().AddClickAction(probe, probe.Play);
            end = RoundPanels.End(canvas, "CompletePanel", "Well done!", events, probe, probe.Replay);
            pause = RoundPanels.Pause(canvas, "PausePanel", events, probe, probe.Resume);
        });
        PersistentObjects.AddTo(Host.Runtime.Scenes.Persistent);
        Assert.True(Host.Runtime.Scenes.LoadScene(RoundScene));
        Host.Step();
    }

    [Theory]
    [InlineData("end", RoundPanels.ReplayButtonName, "replay")]
    [InlineData("pause", RoundPanels.ResumeButtonName, "resume")]
    public void APanelStartsHiddenTakesTheTapsMeantForTheGameAndCallsWhatItWasHanded(string which, string button, string call)
    {
        Assert.False(end.ActiveSelf);
        Assert.False(pause.ActiveSelf);
        var panel = which == "end" ? end : pause;
        panel.SetActive(true);
        Host.Step();

        // This tap must be swallowed by the panel. If it fell through, Calls would hold "play"
        // before the expected call and the exact comparison below would fail.
        Tap(panel.Transform.Find("Panel")!.SceneObject);
        Tap(panel.Transform.Find(button)!.SceneObject);

        Assert.Equal(new[] { call }, probe.Calls);
        Assert.True(ButtonRect(panel, button).Width >= RoundPanels.ButtonDiameter);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("pause")]
    public void HomeGoesToTheMenuThroughTheNavigation(string which)
    {
        var panel = which == "end" ? end : pause;
        panel.SetActive(true);
        Host.Step();

        Tap(panel.Transform.Find(RoundPanels.HomeButtonName)!.SceneObject);

        Assert.Equal(SceneNames.Main, Scene.Name);
        Assert.Empty(probe.Calls);
    }

    private static Rect ButtonRect(SceneObject panel, string name) => panel.Transform.Find(name)!.SceneObject.GetComponent<RectTransform>()!.WorldRect;

    /// <summary>
    /// WorldRect gives a world position while Host.Tap takes a screen point, hence the conversion
    /// through the default view.
    /// </summary>
    private void Tap(SceneObject obj) => Host.Tap(CameraView.Default.WorldToScreen(obj.GetComponent<RectTransform>()!.WorldRect.Center));

    private sealed class RoundProbe : Component
    {
        public List<string> Calls { get; } = new();

        public void Play() => Calls.Add("play");

        public void Replay() => Calls.Add("replay");

        public void Resume() => Calls.Add("resume");
    }
}
