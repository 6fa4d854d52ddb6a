using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Submarine;

/// <summary>A child with only a mouse or a finger steers by holding it in the sea, above or below the submarine.</summary>
public sealed class PointerSteeringTests : SubmarineTest
{
    public PointerSteeringTests()
        : base(new RecordingAudioDevice())
    {
    }

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    private float Y => SubmarineObject.Transform.Position.Y;

    /// <summary>
    /// Where the pointer is held (a world height; the submarine starts at 0), the keys' tilt
    /// meanwhile, when the pointer is let go (never if 0), and the height the submarine keeps
    /// over the last two of eight seconds: a lane, or the sea floor the keys dive to once released.
    /// </summary>
    public static TheoryData<float, float, float, float> Holds() => new()
    {
        { SubmarineScene.LaneHeights[0], 0f, 0f, SubmarineScene.LaneHeights[0] },
        { SubmarineScene.LaneHeights[1], 1f, 0f, SubmarineScene.LaneHeights[1] },
        { SubmarineScene.LaneHeights[4], 0f, 0f, SubmarineScene.LaneHeights[4] },
        { SubmarineScene.LaneHeights[3], -1f, 0f, SubmarineScene.LaneHeights[3] },
        { 0f, -1f, 0f, 0f },
        { SubmarineScene.LaneHeights[0], 1f, 1f, SubmarineScene.LaneHeights[^1] - 0.5f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AHeldPointerBringsTheSubmarineToItsHeightOverTheKeysAndLetGoTheKeysSteerAgain(float height, float keys, float releaseAfter, float keeps)
    {
        Open();
        Host.Input.Tilt(new Vector3(keys, 0f, 0f));
        Host.Input.Press(Window(height));
        if (releaseAfter > 0f)
        {
            Host.RunFor(releaseAfter);
            Assert.True(Y > 0.2f, $"held above, the submarine did not climb against the keys: at {Y}");
            Host.Input.Release();
        }

        Host.RunFor(6f - releaseAfter);
        float lowest = Y;
        float highest = Y;
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            lowest = MathF.Min(lowest, Y);
            highest = MathF.Max(highest, Y);
        }

        Assert.InRange(lowest, keeps - 0.2f, keeps + 0.2f);
        Assert.InRange(highest, keeps - 0.2f, keeps + 0.2f);
        Assert.Equal(SceneNames.Submarine, Scene.Name);
    }

    [Fact]
    public void AFingerDraggedUpAndDownIsFollowedAndNeverLeavesTheGame()
    {
        Open();
        var sea = new Vector2(1300f, 0f);
        Host.Input.Press(sea with { Y = 1020f });
        Host.RunFor(1f);
        Host.Input.Move(sea with { Y = 120f });
        Host.RunFor(2f);
        Assert.True(Controller.tiltAroundZ > 20f, $"dragged to the top, the lean is {Controller.tiltAroundZ}");
        Host.Input.Move(sea with { Y = 1020f });
        Host.RunFor(2f);
        Assert.True(Controller.tiltAroundZ < -20f, $"dragged to the bottom, the lean is {Controller.tiltAroundZ}");
        Assert.False(Handler.lineIndication!.ActiveSelf);

        Host.Input.Release(sea with { Y = 110f });
        Host.Step(2);

        Assert.Equal(SceneNames.Submarine, Scene.Name);
        Assert.False(SubmarineObject.GetComponent<PointerSteering>()!.IsHeld);
    }

    /// <summary>Window pixels the pointer travels along x and y from press to release, and whether that leaves for the menu.</summary>
    [Theory]
    [InlineData(0f, 900f, false)]
    [InlineData(460f, -920f, false)]
    [InlineData(900f, 900f, false)]
    [InlineData(-900f, 440f, true)]
    [InlineData(1000f, 0f, true)]
    public void OnlyASwipeClearlyAcrossLeaves(float across, float down, bool leaves)
    {
        Open();
        var start = new Vector2(1100f - across * 0.5f, 560f - down * 0.5f);
        var points = new Vector2[13];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = start + new Vector2(across, down) * (i / (points.Length - 1f));
        }

        Host.Drag(points);
        Host.Step();

        Assert.Equal(leaves ? SceneNames.Main : SceneNames.Submarine, Scene.Name);
    }

    /// <summary>The home button and the letter badge sit where a finger held would climb; pressed and held there, the submarine keeps level.</summary>
    [Theory]
    [InlineData("HomeButton")]
    [InlineData("TouchLetter")]
    public void AHeldPressOnTheWayHomeOrTheBadgeDoesNotSteerAndItsTapStillCounts(string control)
    {
        Open();
        Host.RunFor(4f);
        var at = Host.WorldToWindow(Host.Runtime.Scenes.Find(control)!.GetComponent<RectTransform>()!.WorldRect.Center);
        int said = Audio.Played.Count;

        Host.Input.Press(at);
        Host.RunFor(1f);

        Assert.Equal(0f, Controller.tiltAroundZ);
        Assert.InRange(Y, -0.01f, 0.01f);
        Assert.False(Handler.lineIndication!.ActiveSelf);
        Host.Input.Release(at);
        Host.Step(2);
        if (control == "HomeButton")
        {
            Assert.Equal(SceneNames.Main, Scene.Name);
        }
        else
        {
            Assert.Equal(SceneNames.Submarine, Scene.Name);
            Assert.Contains(Audio.Played.Skip(said), p => p.Clip.Name == VoiceCatalogue.CatchLetterClip);
        }
    }

    /// <summary>The window position, in the middle of the sea across, at a world height.</summary>
    private Vector2 Window(float height) => Host.WorldToWindow(new Vector2(SubmarineObject.Transform.Position.X + 2f, height));
}
