/*
 * Checks the state that a ScriptedInputSource exposes after each Advance: pointer edges, hold,
 * position, keys and tilt. The tests step through frames in rising order and read the properties
 * in between, since edges and key presses belong to the current frame only while hold, position
 * and tilt persist.
 */
using System.Numerics;
using Quillmark.Desktop.Scripting;

namespace Quillmark.Desktop.Tests.Scripting;

public class ScriptedInputSourceTests
{
    private static ScriptedInputSource Source(string text) =>
        new(ScriptParser.Parse(new StringReader(text), "s.txt"));

    [Fact]
    public void APressHoldsUntilTheReleaseAndEdgesLastOneFrame()
    {
        var source = Source("1 down 10 20\n3 move 30 40\n5 up 50 60");
        var seen = new List<(bool Pressed, bool Held, bool Released, Vector2 At)>();
        // Starts before the first event and runs one frame past the last, which shows both the
        // idle state and the release edge being cleared.
        for (int frame = 0; frame <= 6; frame++)
        {
            source.Advance(frame);
            seen.Add((source.PointerPressed, source.PointerHeld, source.PointerReleased, source.PointerPosition));
        }

        Assert.Equal(
            [
                (false, false, false, Vector2.Zero),
                (true, true, false, new Vector2(10, 20)),
                (false, true, false, new Vector2(10, 20)),
                (false, true, false, new Vector2(30, 40)),
                (false, true, false, new Vector2(30, 40)),
                (false, false, true, new Vector2(50, 60)),
                (false, false, false, new Vector2(50, 60)),
            ],
            seen);
        Assert.True(source.Finished);
    }

    [Fact]
    public void ATapWithinOneFrameIsBothPressAndRelease()
    {
        // Both events fall on frame 2, so the hold is already over when the frame is read. Code
        // that looked only at PointerHeld would miss such a tap, which is why both edges have to
        // be reported.
        var source = Source("2 down 5 5\n2 up 5 5");
        source.Advance(2);
        Assert.True(source.PointerPressed);
        Assert.True(source.PointerReleased);
        Assert.False(source.PointerHeld);
    }

    [Fact]
    public void KeysLastOneFrameAndTiltPersists()
    {
        var source = Source("1 key Escape\n1 key F11\n1 tilt 1 0 0\n3 tilt -1 0 0");
        source.Advance(1);
        Assert.True(source.WasKeyPressed(ScriptKey.Escape));
        Assert.True(source.WasKeyPressed(ScriptKey.F11));
        // Left is never scripted, so this shows that the query is answered per key.
        Assert.False(source.WasKeyPressed(ScriptKey.Left));
        Assert.Equal(new Vector3(1, 0, 0), source.Acceleration);

        // Frame 2 has no events, yet it must still be advanced through for the key presses to be
        // cleared.
        source.Advance(2);
        Assert.False(source.WasKeyPressed(ScriptKey.Escape));
        Assert.Equal(new Vector3(1, 0, 0), source.Acceleration);

        source.Advance(3);
        Assert.Equal(new Vector3(-1, 0, 0), source.Acceleration);
    }
}
