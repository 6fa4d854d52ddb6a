/*
 * Presses at different places on the letter A and checks the cue given for its current stroke. A
 * press that misses the start but falls near the letter must cue the first stroke's marker and its
 * arrow; one far away must change nothing. The arrow's state is read from the rendered draw list,
 * so the test sees what the player would see.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Drawing;

namespace Quillmark.Game.Tests.Game;

/// <summary>A press that misses the start shows at once where the current stroke starts and which way it goes.</summary>
public sealed class DirectionCueTests : GameSceneTest
{
    public static TheoryData<string, bool> Presses => new()
    {
        { "on the track, halfway along", true },
        { "at the wrong end of the stroke", true },
        { "on the start of a later stroke", true },
        { "inside the letter's box, off every track", true },
        { "far from the letter", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AMissedStartCuesTheCurrentStrokesMarkerAndArrow(string where, bool cued)
    {
        Open(ShapesManager.Capitals, 1); // A: both legs down from the top, then the bar
        var strokes = Manager.shape!.paths;
        var first = strokes[0];
        var hint = Hint(first);
        var line = Centreline(first);
        // Points come from the strokes' own centrelines, so they follow the letter if it is
        // redrawn. The fourth takes the middle of the bar and moves 60 units off it, which lands
        // between the legs.
        Vector2 at = where switch
        {
            "on the track, halfway along" => Vector2.Lerp(line[0], line[^1], 0.5f),
            "at the wrong end of the stroke" => line[^1],
            "on the start of a later stroke" => Centreline(strokes[2])[0],
            "inside the letter's box, off every track" => Vector2.Lerp(Centreline(strokes[2])[0], Centreline(strokes[2])[^1], 0.5f) + new Vector2(0f, -60f),
            _ => ToWindow(new Vector2(880f, -500f)),
        };

        Host.Step(2);
        // Confirms the normal colour before the tap, so that the change afterwards can be put down
        // to the press.
        Assert.Equal(hint.Colour, DrawnColour(hint));
        Host.Tap(at);

        // A missed start must not begin a stroke, whether or not it is cued.
        Assert.Null(Manager.path);
        Assert.Equal(cued, first.IsCued);
        var marker = first.Transform.Find(Path.NumbersName)!.GetChild(0).SceneObject.GetComponent<Animator>()!;
        Assert.Equal(cued ? "Cued" : "Selected", marker.CurrentStateName);
        Assert.Equal(cued ? hint.CueColour : hint.Colour, DrawnColour(hint));
        // The cue belongs to the current stroke alone, even when the press landed on the start of
        // another.
        Assert.False(strokes[1].IsCued);

        // The cue ends by itself after CueSeconds, and marker and arrow must both return to their
        // earlier look.
        Host.RunFor(Path.CueSeconds + 0.1f);
        Assert.False(first.IsCued);
        Assert.Equal("Selected", marker.CurrentStateName);
        Assert.Equal(hint.Colour, DrawnColour(hint));
    }

    /// <summary>
    /// The arrow is not looked up under its stroke: all arrows of the shape are gathered and the
    /// one that refers to this stroke is taken. Single fails if there is none or more than one.
    /// </summary>
    private static StrokeDirection Hint(Path stroke)
    {
        var hints = new List<StrokeDirection>();
        stroke.shape!.SceneObject.GetComponentsInChildren(hints);
        return hints.Single(h => ReferenceEquals(h.Stroke, stroke));
    }

    /// <summary>
    /// Renders a frame and returns the colour of the first draw with the arrow's sprite, or null
    /// when it is not drawn, which then fails against the expected colour.
    /// </summary>
    private Engine.Core.Colour? DrawnColour(StrokeDirection hint)
    {
        DrawList list = Host.Render();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Sprite == hint.Sprite)
            {
                return list[i].Colour;
            }
        }

        return null;
    }
}
