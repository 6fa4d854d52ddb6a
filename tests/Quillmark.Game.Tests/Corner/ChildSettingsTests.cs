using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Game.Tests.Game;

namespace Quillmark.Game.Tests.Corner;

/// <summary>Each grown-up setting changes tracing as it says, and without it tracing is as before.</summary>
public sealed class ChildSettingsTests : GameSceneTest
{
    /// <summary>
    /// The ID of the capital L; IDs count from 1, so A is 1 and L is 12.
    /// </summary>
    private const int L = 12;

    /// <summary>
    /// Starts from the defaults, so only what the caller changes differs. The settings are written
    /// before Open, so the scene finds them in the store when it starts.
    /// </summary>
    private void Play(int id, Action<ChildSettings> change)
    {
        var settings = new ChildSettings();
        change(settings);
        settings.Write(Host.Runtime.Settings);
        Open(ShapesManager.Capitals, id);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void LargeStartZonesAcceptAPressTheNormalOnesRefuse(bool large, bool accepted)
    {
        Play(L, s => s.largeStartZones = large);
        var stroke = Manager.shape!.paths[0];
        var zone = stroke.Transform.Find(Path.StartName)!.SceneObject.GetComponent<CircleCollider2D>()!;
        Vector2 centre = zone.Transform.Position;
        // Points from the stroke's end through its start and outwards, so the press lands beyond
        // the start and not on the line to be traced.
        Vector2 back = Vector2.Normalize(centre - stroke.Transform.TransformPoint(stroke.Centreline[^1]));
        // The radius is measured on the zone in play. Dividing the large one by its factor gives
        // back the normal radius, so both cases press at the same distance; the factor has to be
        // above 1.35 for the large zone to take it.
        float normal = WorldRadius(zone, centre, back) / (large ? ChildSettings.LargeStartZoneFactor : 1f);

        // Above the top of L, a third of a zone beyond the normal one: only the large zone takes it.
        Host.Input.Press(ToWindow(centre + back * normal * 1.35f));
        Host.Step();
        Assert.Equal(accepted, ReferenceEquals(stroke, Manager.path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeptInkStaysWhenTheFingerLiftsAndTheStrokeGoesOnFromThere(bool keep)
    {
        Play(L, s => s.keepInk = keep);
        var stroke = Manager.shape!.paths[0];
        var line = Centreline(stroke);
        var half = Vector2.Lerp(line[0], line[^1], 0.5f);
        PressAndFollow([line[0], half]);
        Release();
        // Time for ink that is not kept to drain right down to zero before it is measured.
        Host.RunFor(1.5f);
        float left = stroke.FillImage!.FillAmount;

        // The second press begins halfway along, not at the start. It can go on only from kept
        // ink; without it nothing is traced, and the count of restarts stays at 1.
        PressAndFollow([half, line[^1]]);
        Release();
        if (keep)
        {
            Assert.InRange(left, 0.4f, 0.6f);
            Assert.True(stroke.completed);
            Assert.Equal(0, Manager.strokesRestarted);
        }
        else
        {
            Assert.Equal(0f, left);
            Assert.False(stroke.completed);
            Assert.Equal(1, Manager.strokesRestarted);
        }
    }

    /// <summary>
    /// A lift asks for the hint hand a second later; kept ink picked up again before then is being
    /// traced, and the hand does not come to run along the stroke under the child's finger.
    /// </summary>
    [Fact]
    public void KeptInkPickedUpSoonAfterALiftIsTracedWithoutTheHintHand()
    {
        Play(L, s => s.keepInk = true);
        var stroke = Manager.shape!.paths[0];
        var hand = Manager.shape.Transform.Find(Shape.TracingHandName)!.SceneObject;
        var line = Centreline(stroke);
        var third = Vector2.Lerp(line[0], line[^1], 0.3f);
        PressAndFollow([line[0], third]);
        Release();
        Host.RunFor(GameManager.HintAfterReleaseDelay / 2f);

        int shown = 0;
        Host.Input.Press(third);
        Host.Step();
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.Input.Move(Vector2.Lerp(third, Vector2.Lerp(line[0], line[^1], 0.8f), frame / 60f));
            Host.Step();
            shown += hand.ActiveSelf ? 1 : 0;
        }

        Assert.Same(stroke, Manager.path);
        Assert.Equal(0, shown);
    }

    /// <summary>
    /// Kept ink goes on from where it stopped: a press far along the track (a line's, a bowl's) does
    /// not jump the ink there, so a tap near the end finishes nothing and the ink stays as it was.
    /// </summary>
    [Theory]
    [InlineData(L, 0)] // the stem of L, a line
    [InlineData(3, 0)] // C, one arc
    public void KeptInkIsNotCarriedToAPressFarAlongTheTrack(int id, int strokeIndex)
    {
        Play(id, s => s.keepInk = true);
        var stroke = Manager.shape!.paths[strokeIndex];
        var line = Centreline(stroke);
        PressAndFollow(line.Count == 2 ? [line[0], Along(line, 0.2f)] : line.Take(line.Count / 5 + 1).ToList());
        Release();
        Host.RunFor(1f);
        float left = stroke.FillImage!.FillAmount;
        Assert.InRange(left, 0.1f, 0.5f);

        Host.Tap(Along(line, 0.9f));
        Host.RunFor(1f);
        Assert.False(stroke.completed);
        Assert.Equal(left, stroke.FillImage.FillAmount, 3);
    }

    // A share of the way along a centreline: between a line's two ends, or counted in an arc's points.
    private static Vector2 Along(List<Vector2> line, float share) =>
        line.Count == 2 ? Vector2.Lerp(line[0], line[1], share) : line[(int)(share * (line.Count - 1))];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AfterThreeMissesOnAStrokeItFillsByItselfAndTheNextComes(bool autoFill, bool filled)
    {
        Play(L, s => s.autoFillAfterMisses = autoFill);
        var shape = Manager.shape!;
        var line = Centreline(shape.paths[0]);
        // Each miss traces 40 % and lets go, then waits a second for the ink to drain or the
        // stroke to fill. The check at the top of each round shows that the first two misses do
        // not fill it.
        for (int miss = 1; miss <= ChildSettings.MissesBeforeAutoFill; miss++)
        {
            Assert.False(shape.paths[0].completed);
            PressAndFollow([line[0], Vector2.Lerp(line[0], line[^1], 0.4f)]);
            Release();
            Host.RunFor(1f);
        }

        Assert.Equal(filled, shape.paths[0].completed);
        Assert.Equal(filled ? 1 : 0, shape.GetCurrentPathIndex());
        // Misses count as restarts with the setting on or off; filling the stroke does not clear
        // them.
        Assert.Equal(ChildSettings.MissesBeforeAutoFill, Manager.strokesRestarted);
    }

    /// <summary>
    /// The third miss fills the stroke as the finger lifts; a lift inside the next stroke's start
    /// zone (both strokes of A start at its top) starts nothing, as a finger held there would: the
    /// next stroke is not followed with no finger down, and a later touch at its far end does not finish it.
    /// </summary>
    [Fact]
    public void AStrokeFilledOnTheThirdMissDoesNotStartTheNextOneUnderTheLiftedFinger()
    {
        Play(1, s => s.autoFillAfterMisses = true);
        var a = Manager.shape!;
        var line = Centreline(a.paths[0]);
        var lift = Vector2.Lerp(line[0], line[^1], 0.1f);
        for (int miss = 1; miss <= ChildSettings.MissesBeforeAutoFill; miss++)
        {
            PressAndFollow([line[0], lift]);
            Release();
            Host.RunFor(1f);
        }

        Assert.True(a.paths[0].completed);
        Assert.Null(Manager.path);
        var next = Centreline(a.paths[1]);
        Host.Tap(Vector2.Lerp(next[0], next[^1], 0.95f));
        Host.RunFor(1f);
        Assert.False(a.paths[1].completed);
        Assert.Equal(0f, a.paths[1].FillImage!.FillAmount);
    }

    [Fact]
    public void WithoutStarsForSpeedASlowShapeEarnsThreeStarsAndNoTimeBarShows()
    {
        Play(1, s => s.starsForSpeed = false);
        var bar = Timer.progress!;
        Assert.False(bar.progressImage!.SceneObject.ActiveInHierarchy);
        Assert.All(bar.levelStars, star => Assert.False(star!.SceneObject.ActiveInHierarchy));
        Assert.False(Timer.uiText!.Enabled);
        Host.RunFor(25f);
        TraceAll();
        Assert.True(Manager.shape!.completed);
        // The stopwatch runs on although it is hidden, so the three stars are not owed to a short
        // time.
        Assert.True(Timer.timeCounter > 25f);
        Assert.Equal(TableShape.StarsNumber.THREE, DataManager.GetShapeStars(1, Catalogue));
        Assert.Equal(3, Assert.Single(new AttemptJournal(Host.Runtime.Settings).All(Catalogue.shapePrefix)).Stars);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStopwatchCanWaitForTheFirstTouch(bool fromTouch)
    {
        Play(1, s => s.stopwatchFromFirstTouch = fromTouch);
        Host.RunFor(4f);
        // The tolerance allows for whole frames. After 4 idle seconds and 2 more from the touch,
        // the stopwatch shows 2 when it waits for the touch and 6 when it does not.
        Assert.Equal(fromTouch ? 0f : 4f, Timer.timeCounter, 0.1f);
        var line = Centreline(Manager.shape!.paths[0]);
        PressAndFollow([line[0]]);
        Host.RunFor(2f);
        Assert.Equal(fromTouch ? 2f : 6f, Timer.timeCounter, 0.1f);
    }

    /// <summary>A stopwatch waiting for the first touch shows a full bar and three stars meanwhile, not what the last shape ended on.</summary>
    [Fact]
    public void AStopwatchWaitingForTheFirstTouchShowsAFreshBarForTheNextShape()
    {
        Play(1, s => s.stopwatchFromFirstTouch = true);
        var line = Centreline(Manager.shape!.paths[0]);
        PressAndFollow([line[0]]);
        Host.RunFor(25f);
        Release();
        TraceAll();
        Assert.Equal(WinDialog.StarsNumber.ONE, Timer.progress!.starsNumber);

        Host.RunFor(GameManager.NextShapeDelay + 0.5f);
        Assert.Equal("B-Shape", Manager.shape!.Name);
        var bar = Timer.progress;
        Assert.Equal(WinDialog.StarsNumber.THREE, bar.starsNumber);
        Assert.Equal(1f, bar.progressImage!.FillAmount, 2);
        Assert.All(bar.levelStars, star => Assert.Same(bar.starOn, star!.Sprite));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintHandAndTheCursorFollowTheChildsHand(bool left)
    {
        Play(1, s => s.leftHand = left);
        Assert.Equal(left, Manager.hand!.SceneObject.GetComponent<SpriteRenderer>()!.FlipX);
        // The hint hand belongs to the shape and the cursor hand to the manager, so each sprite is
        // checked for itself.
        var hint = Manager.shape!.Transform.Find(Shape.TracingHandName)!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(left, hint.FlipX);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpokenPromptsCanBeTurnedOff(bool spoken)
    {
        // Off, the name is still said on time, into the voice group the switch has closed.
        Play(1, s => s.spoken = spoken);
        var voice = AudioSources.Source(AudioSources.VoiceSource)!;
        var mixer = Host.Runtime.Audio.Mixer;
        Assert.True(voice.Clip != null && voice.IsPlaying);
        Assert.Equal(spoken ? 1f : 0f, mixer.Gain(voice.Clip.Group ?? voice.Group));
        Assert.Equal(1f, mixer.Gain(MixerGroup.Sound));
    }

    [Fact]
    public void MusicVolumeScalesTheLoop()
    {
        new ChildSettings { musicVolume = 40 }.Write(Host.Runtime.Settings);
        Open(ShapesManager.Capitals, 1);
        var music = Host.Runtime.Scenes.Find(AudioSources.ObjectName)!.GetComponent<BackgroundMusic>()!;
        Assert.Equal(BackgroundMusic.MusicVolume * 0.4f, music.musicSource!.Volume, 3);
        // Takes effect on the running loop at once, without opening the scene again.
        music.SetLevel(1f);
        Assert.Equal(BackgroundMusic.MusicVolume, music.musicSource!.Volume, 3);
    }

    [Fact]
    public void AStoreWithoutTheKeysPlaysWithTheDefaults()
    {
        var read = ChildSettings.Read(Host.Runtime.Settings);
        Assert.Equivalent(new ChildSettings(), read);
        // A volume beyond the range comes back as 100, and a text that is not understood leaves
        // the switch off; neither throws.
        Host.Runtime.Settings.SetInt(ChildSettings.MusicVolumeKey, 900);
        Host.Runtime.Settings.SetString(ChildSettings.KeepInkKey, "yes");
        read = ChildSettings.Read(Host.Runtime.Settings);
        Assert.Equal(100, read.musicVolume);
        Assert.False(read.keepInk);
    }

    /// <summary>Values only a hand-edited store holds: a switch neither 0 nor 1, a volume outside 0 to 100.</summary>
    [Theory]
    [InlineData(ChildSettings.KeepInkKey, 7)]
    [InlineData(ChildSettings.StarsForSpeedKey, -1)]
    [InlineData(ChildSettings.SpokenKey, 2)]
    [InlineData(ChildSettings.MusicVolumeKey, -40)]
    [InlineData(ChildSettings.MusicVolumeKey, 900)]
    public void AnOddStoredValueIsNamedOnceAndTheDefaultPlays(string key, int stored)
    {
        Host.Runtime.Settings.SetInt(key, stored);
        Open(ShapesManager.Capitals, 1);
        Open(ShapesManager.Capitals, 2);

        Assert.Equivalent(new ChildSettings(), ChildSettings.Read(Host.Runtime.Settings));
        var music = Host.Runtime.Scenes.Find(AudioSources.ObjectName)!.GetComponent<BackgroundMusic>()!;
        Assert.Equal(BackgroundMusic.MusicVolume, music.musicSource!.Volume, 3);
        Assert.Single(Host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks outwards in steps of 0.5 until a point leaves the zone, so the result is a multiple of
    /// 0.5 and can fall short by just under one step: an edge at 10.3 gives 10. It gives 0 if the
    /// first step is already outside.
    /// </summary>
    private static float WorldRadius(Collider2D zone, Vector2 centre, Vector2 direction)
    {
        float r = 0f;
        while (zone.OverlapPoint(centre + direction * (r + 0.5f)))
        {
            r += 0.5f;
        }

        return r;
    }
}
