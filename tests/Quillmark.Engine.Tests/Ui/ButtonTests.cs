/*
 * Plays pointer input into a headless engine and checks when a button clicks, what state it shows
 * and whether the game also hears the press. Input is scripted on the host first and takes effect
 * when `host.Step()` runs a frame, so the number of steps between a press and its release decides
 * whether they share a frame. `UiBuilder` makes the canvas and the button, and converts world
 * points to window points. A `PointerProbe` in the same scene has two roles: its `Count` is wired
 * to the button as a click action, and its `Update` counts the presses and releases that the UI
 * left for the game.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Boxes are centred on their offset, so a button of this size at the origin covers x from -100
    /// to 100 and y from -50 to 50. The points used below depend on that: (90, 40) is just inside
    /// and (300, 0) is well outside.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Theory]
    [InlineData("inside", 1)]
    [InlineData("outside", 0)] // pressed on the button, released off it
    [InlineData("not-interactable", 0)]
    [InlineData("group-not-interactable", 0)]
    [InlineData("disabled-while-held", 0)]
    public void AButtonClicksOnlyWhenPressedAndReleasedOverIt(string how, int clicks)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var button = UiBuilder.ButtonBox(canvas, "button", Vector2.Zero, Size);
        var probe = UiBuilder.Probe(host);
        // The click is wired by both routes, an operation found by name and a plain listener, and
        // the two counts must agree in each row.
        button.AddClickAction(probe, nameof(PointerProbe.Count));
        int listened = 0;
        button.AddListener(() => listened++);
        button.Interactable = how != "not-interactable";
        if (how == "group-not-interactable")
        {
            // The button's own flag stays true here; the group above it is what must make it dead.
            canvas.AddComponent<CanvasGroup>().Interactable = false;
        }

        host.Input.Press(UiBuilder.Window(Vector2.Zero));
        host.Step();
        // This needs the frame between press and release: the held state can be seen only after
        // one step and before the next. A dead button reports Disabled even with the pointer down
        // on it.
        Assert.Equal(button.IsInteractable ? ButtonState.Pressed : ButtonState.Disabled, button.State);
        if (how == "disabled-while-held")
        {
            // The press has already been taken while the button was live. The release then lands
            // inside it, so only the lost interactability can explain a count of zero.
            button.Interactable = false;
        }

        var release = how == "outside" ? new Vector2(300f, 0f) : new Vector2(90f, 40f);
        host.Input.Release(UiBuilder.Window(release));
        host.Step();

        Assert.Equal(clicks, probe.Clicks);
        Assert.Equal(clicks, listened);
        Assert.Equal(0, probe.PressesSeen); // a press on a button, even a dead one, never reaches the game
    }

    /// <summary>
    /// A window of another shape than the design's has bars beside the picture where nothing is
    /// drawn: a button reaching past the picture's edge clicks on its part in the picture only.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 0f, -540f, 0f, -500f, 0f, -600f)] // bars above and below
    [InlineData(2560, 1080, 960f, 0f, 900f, 0f, 1020f, 0f)] // bars on the sides
    public void AButtonReachingPastThePictureClicksOnlyWhereItIsDrawn(int width, int height, float atX, float atY, float inX, float inY, float barX, float barY)
    {
        using var host = new TestHost();
        var drawing = host.Runtime.GetSystem<Engine.Drawing.DrawingSystem>()!;
        // The window is resized before the canvas and button are made, and the points below are
        // converted with `drawing.View`, because `UiBuilder.Window` uses the default view and
        // would miss in a window of another shape.
        drawing.SetWindowSize(width, height);
        var canvas = UiBuilder.Canvas(host);
        var button = UiBuilder.ButtonBox(canvas, "button", new Vector2(atX, atY), new Vector2(200f, 200f));
        var probe = UiBuilder.Probe(host);
        button.AddClickAction(probe, nameof(PointerProbe.Count));
        host.Step();
        var bar = drawing.View.WorldToScreen(new Vector2(barX, barY));
        // Guards the test's own numbers. In the first row the button covers y from -640 to -440,
        // so -600 is on the button yet outside the viewport; without this check a badly chosen
        // point could pass for the wrong reason.
        Assert.False(drawing.View.Viewport.Contains(bar));

        host.Tap(bar);
        Assert.Equal(0, probe.Clicks);

        host.Tap(drawing.View.WorldToScreen(new Vector2(inX, inY)));
        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void APressAndReleaseInOneFrameClicksOnceAndNeverReachesTheGame()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var button = UiBuilder.ButtonBox(canvas, "button", Vector2.Zero, Size);
        var probe = UiBuilder.Probe(host);
        button.AddClickAction(probe, nameof(PointerProbe.Count));

        host.Input.Press(UiBuilder.Window(Vector2.Zero));
        // No step separates the press from the release, so one frame carries both, as with a very
        // quick tap.
        host.Input.Release(UiBuilder.Window(Vector2.Zero));
        host.Step();
        // The extra frame gives a repeated click or a stuck pressed state the chance to show
        // before the counts are read.
        host.Step();

        Assert.Equal(1, probe.Clicks);
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(0, probe.PressesSeen);
        Assert.Equal(0, probe.ReleasesSeen);
    }

    [Fact]
    public void APressTheUiDidNotTakeReachesTheGame()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        UiBuilder.ButtonBox(canvas, "button", Vector2.Zero, Size);
        UiBuilder.ImageBox(canvas, "picture", new Vector2(0f, 300f), Size); // a target with no control
        var probe = UiBuilder.Probe(host);

        UiBuilder.Tap(host, new Vector2(500f, 0f));
        UiBuilder.Tap(host, new Vector2(0f, 300f));
        UiBuilder.Tap(host, Vector2.Zero);

        // The first tap hits nothing and the second hits a picture with no control on it, so both
        // reach the game. The third lands on the button and is kept from it, leaving two.
        Assert.Equal(2, probe.PressesSeen);
    }

    [Fact]
    public void AMissingOperationIsLoggedAndTheOtherActionsStillRun()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var button = UiBuilder.ButtonBox(canvas, "play", Vector2.Zero, Size);
        var probe = UiBuilder.Probe(host);
        // The bad name is wired ahead of `Count`, so a lookup failure that ended the run of
        // actions would leave the click count at zero.
        button.AddClickAction(probe, "NoSuchOperation");
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddClickAction(probe, nameof(PointerProbe.Count));

        UiBuilder.Tap(host, Vector2.Zero);

        Assert.Equal(1, probe.Clicks);
        Assert.Contains(host.Log.Entries, e => e.Message == "Button 'play': PointerProbe has no operation 'NoSuchOperation'");
        // The exception appears as a log entry and does not escape from the tap. Only the start of
        // the message is compared, which leaves the rest of its wording free.
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Button 'play' click listener threw InvalidOperationException"));
    }

    [Fact]
    public void ATypedActionRunsInOrderWithTheNamedOnesAndNotOnceItsTargetIsDestroyed()
    {
        using var host = new TestHost();
        var button = UiBuilder.ButtonBox(UiBuilder.Canvas(host), "play", Vector2.Zero, Size);
        var probe = UiBuilder.Probe(host);
        var order = new List<string>();
        button.AddListener(() => order.Add("listener"));
        // The text is built when the action runs, not when it is wired. It reads "typed 0" because
        // `Count`, wired after it, has not yet raised the number.
        button.AddClickAction(probe, () => order.Add("typed " + probe.Clicks));
        button.AddClickAction(probe, nameof(PointerProbe.Count));

        UiBuilder.Tap(host, Vector2.Zero);
        host.Runtime.Scenes.DestroyImmediate(probe.SceneObject);
        UiBuilder.Tap(host, Vector2.Zero);

        // The first tap gives "typed 0" and then "listener": wired actions run before listeners,
        // although the listener was added first. The second tap adds only "listener", since both
        // actions went with their destroyed target.
        Assert.Equal(new[] { "typed 0", "listener", "listener" }, order);
        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void PressedScaleShrinksTheButtonWhileHeldAndRestoresIt()
    {
        using var host = new TestHost();
        var button = UiBuilder.ButtonBox(UiBuilder.Canvas(host), "button", Vector2.Zero, Size);
        button.PressedScale = 0.9f;

        host.Input.Press(UiBuilder.Window(Vector2.Zero));
        host.Step();
        // The scale is read while the pointer is still down, because the next step after the
        // release puts it back to one.
        Assert.Equal(new Vector2(0.9f, 0.9f), button.Transform.LocalScale);
        host.Input.Release();
        host.Step();
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }
}
