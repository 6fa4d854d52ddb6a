/*
 * Checks that a slider turns pointer positions into values, moves its fill to match and draws no
 * fill when empty. `Build` makes a 400-wide track with a range of 0 to 10, and `At` turns a
 * fraction of that track into a world point, so expected values can be worked out as fraction
 * times ten. Pointer tests script the input, step the host and then read the value, while the
 * drawing test sets the value directly and counts the sprites sent to a recording renderer.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class SliderTests
{
    // A 400-wide track at the origin, range 0..10; the pointer goes down at the first fraction and is dragged to the second.
    [Theory]
    [InlineData(false, SliderDirection.LeftToRight, 0.25f, 0.75f, 2.5f, 7.5f)]
    [InlineData(true, SliderDirection.LeftToRight, 0.33f, 0.87f, 3f, 9f)]
    [InlineData(false, SliderDirection.RightToLeft, 0.25f, 0.75f, 7.5f, 2.5f)]
    [InlineData(false, SliderDirection.LeftToRight, 0.5f, 1.4f, 5f, 10f)] // dragged past the end: clamped
    public void PressingAndDraggingSetTheValue(bool wholeNumbers, SliderDirection direction, float down, float to, float atPress, float atEnd)
    {
        using var host = new TestHost();
        var (slider, fill) = Build(host);
        slider.WholeNumbers = wholeNumbers;
        slider.Direction = direction;
        var heard = new List<float>();
        // Subscribed after the slider is set up, so the list holds only the changes made by the
        // pointer.
        slider.ValueChanged += heard.Add;

        host.Input.Press(UiBuilder.Window(At(down)));
        host.Step();
        Assert.Equal(atPress, slider.Value, 3); // at once, no drag threshold
        host.Input.Move(UiBuilder.Window(At(to)));
        host.Step();
        host.Input.Release();
        host.Step();

        Assert.Equal(atEnd, slider.Value, 3);
        // Exactly two changes are heard: one for the press and one for the drag. The release adds
        // none. With whole numbers, 0.33 gives 3.3, heard as 3, and 0.87 gives 8.7, heard as 9.
        Assert.Equal(new[] { atPress, atEnd }, heard);
        float n = slider.NormalizedValue;
        // The fill grows from the end where the value is zero. Dragged to 0.75 from right to left,
        // the value is 2.5 and n is 0.25, so the fill's anchors run from 0.75 to 1.
        var expectedFill = direction == SliderDirection.LeftToRight ? (Vector2.Zero, new Vector2(n, 1f)) : (new Vector2(1f - n, 0f), Vector2.One);
        Assert.Equal(expectedFill, (fill.AnchorMin, fill.AnchorMax));
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointerButStillTakesThePress()
    {
        using var host = new TestHost();
        var (slider, _) = Build(host);
        slider.Value = 4f;
        slider.Interactable = false;
        var probe = UiBuilder.Probe(host);

        // On a live slider this drag would set 1 and then 9, so a value still at 4 shows that both
        // the press and the movement were ignored.
        UiBuilder.Drag(host, At(0.1f), At(0.9f));

        Assert.Equal(4f, slider.Value);
        Assert.Equal(0, probe.PressesSeen);
    }

    /// <summary>
    /// The track is centred on the origin, so 0 maps to x = -200 and 1 to x = 200. Fractions beyond
    /// 1 are allowed: 1.4 gives x = 360, past the right end.
    /// </summary>
    private static Vector2 At(float fraction) => new(-200f + 400f * fraction, 0f);

    [Theory]
    [InlineData(0f, 0)] // an empty bar shows no sliver of its fill
    [InlineData(10f, 1)]
    [InlineData(2.5f, 1)]
    public void AnEmptyFillDrawsNothing(float value, int fillSprites)
    {
        using var host = new TestHost();
        var (slider, fill) = Build(host);
        // `Build` gives the fill only a rectangle, so it needs an image before it can be drawn and
        // counted.
        fill.SceneObject.AddComponent<Image>();
        slider.Value = value;
        host.Step();

        var recorder = new RecordingRenderer();
        host.Runtime.GetSystem<DrawingSystem>()!.Render(recorder);
        Assert.Equal(1 + fillSprites, recorder.Last.Count); // the track, then the fill
    }

    private static (Slider Slider, RectTransform Fill) Build(TestHost host)
    {
        var canvas = UiBuilder.Canvas(host);
        var track = UiBuilder.ImageBox(canvas, "slider", Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        // The fill has no size of its own, so its extent comes from the anchors the slider sets.
        // At value 0 they meet and nothing is left to draw.
        var fill = UiBuilder.Box(track.SceneObject, "fill", Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        return (slider, fill);
    }
}
