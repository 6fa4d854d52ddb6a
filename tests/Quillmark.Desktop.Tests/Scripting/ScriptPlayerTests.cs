/*
 * Plays parsed scripts frame by frame through ScriptPlayer and checks the input snapshot the
 * engine would read. Frame advances the player and then reads its source, in that order, because
 * the snapshot belongs to the frame last advanced to. The tests separate what lasts, such as a
 * held pointer, its position and the tilt, from what is there for one frame only: pointer edges,
 * keys and typed text.
 */
using System.Numerics;
using Quillmark.Desktop.Scripting;
using Quillmark.Engine.Input;

namespace Quillmark.Desktop.Tests.Scripting;

public class ScriptPlayerTests
{
    private static ScriptPlayer Player(string text) =>
        new(ScriptParser.Parse(new StringReader(text), "s.txt"));

    private static InputSnapshot Frame(ScriptPlayer player, int frame)
    {
        player.Advance(frame);
        return player.Source.Read();
    }

    [Fact]
    public void APressHoldsUntilTheReleaseAndEdgesLastOneFrame()
    {
        var player = Player("1 down 10 20\n3 move 30 40\n5 up 50 60");
        var seen = new List<(bool Down, bool Held, bool Up, Vector2 At)>();
        // Runs one frame past the last event, to show that the release edge clears.
        for (int frame = 0; frame <= 6; frame++)
        {
            InputSnapshot s = Frame(player, frame);
            seen.Add((s.PointerDown, s.PointerHeld, s.PointerUp, s.PointerPosition));
        }

        // Frames 2 and 4 have no event: the pointer stays held at its last position. On the
        // release frame Held is already false while Up is true.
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
        Assert.True(player.Finished);
    }

    [Fact]
    public void KeysLastOneFrameAndTiltPersists()
    {
        var player = Player("1 key Escape\n1 key F11\n1 tilt 1 0 0\n3 tilt -1 0 0");
        InputSnapshot s = Frame(player, 1);
        // Two keys pressed in one frame are combined as flags, so neither replaces the other.
        Assert.Equal(Keys.Back | Keys.FullScreen, s.KeysPressed);
        Assert.Equal(new Vector3(1, 0, 0), s.Acceleration);

        s = Frame(player, 2);
        Assert.Equal(Keys.None, s.KeysPressed);
        Assert.Equal(new Vector3(1, 0, 0), s.Acceleration);

        Assert.Equal(new Vector3(-1, 0, 0), Frame(player, 3).Acceleration);
    }

    [Fact]
    public void TypedTextArrivesInItsFrameInOrderWithTheEditingKeys()
    {
        var player = Player("2 text Zoë  Mia   # two words\n2 key Backspace\n3 key Enter");
        Assert.Equal(0, Frame(player, 1).TypedCount);
        InputSnapshot s = Frame(player, 2);
        // Typed characters come as code points, hence the conversion. The two spaces in the script
        // arrive as one, and the trailing comment is not typed.
        Assert.Equal("Zoë Mia", string.Concat(Enumerable.Range(0, s.TypedCount).Select(i => char.ConvertFromUtf32(s.GetTyped(i)))));
        Assert.Equal(Keys.Backspace, s.KeysPressed);
        s = Frame(player, 3);
        Assert.Equal(0, s.TypedCount);
        Assert.Equal(Keys.Enter, s.KeysPressed);
    }

    [Fact]
    public void EveryScriptKeyHasAnEngineKey()
    {
        // A ScriptKey added without a case in ToKeys fails here.
        foreach (ScriptKey key in Enum.GetValues<ScriptKey>())
        {
            if (key != ScriptKey.None)
            {
                Assert.NotEqual(Keys.None, ScriptPlayer.ToKeys(key));
            }
        }
    }
}
