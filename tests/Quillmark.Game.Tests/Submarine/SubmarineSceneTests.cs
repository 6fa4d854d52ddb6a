/*
 * Plays the submarine game in the test host and checks its rules: the target letter, the ways out,
 * the timed return to the start, the bubble waves, the screen's sleep setting, steering by tilt
 * and the celebration. Tests call Open, which takes the letter index and whether waves run, then
 * feed input or set the bar and advance time with Host.Step or Host.RunFor. Results are read from
 * Handler, Controller and SubmarineObject, and from Bubbles and Collisions, which are added
 * together where a count must include bubbles that have already hit the submarine.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Submarine;

public sealed class SubmarineSceneTests : SubmarineTest
{
    [Fact]
    public void TheTargetLetterIsPaintedOnTheSubmarineAndShownByTheBar()
    {
        // Indexes count from zero, so 4 is the fifth letter.
        Open(letterIndex: 4);

        Assert.Equal("E", Handler.marineLetterText!.Value);
        Assert.Equal("Badge-E", Handler.touchLetter!.Sprite?.Name);
    }

    [Fact]
    public void ALetterIndexOutsideTheAlphabetPlaysTheFirstLetterWithOneWarning()
    {
        // The alphabet ends at index 25; anything beyond falls back to "A", and the warning names
        // the index it was given.
        Open(letterIndex: 31);

        Assert.Equal("A", Handler.marineLetterText!.Value);
        Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Letter index 31", StringComparison.Ordinal));
    }

    /// <summary>Window size, swipe length in window pixels along x, whether the game is left.</summary>
    public static TheoryData<int, int, float, bool> Swipes() => new()
    {
        { 1920, 1080, 800f, false },
        { 1920, 1080, 801f, true },
        { 1280, 720, 800f * 2f / 3f, false },
        { 1280, 720, 801f * 2f / 3f, true },
        { 1280, 720, 700f, true },
        { 3840, 2160, 1500f, false },
    };

    /// <summary>
    /// The limit is in design units, so it scales with the window: at 1280 wide a unit is 2/3 of a
    /// pixel and 700 pixels make 1050 units, which leaves, while at 3840 wide 1500 pixels make 750,
    /// which stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swipes))]
    public void ASwipeLeavesOnlyWhenLongerThan800DesignUnits(int width, int height, float pixels, bool leaves)
    {
        Open();
        SetWindow(width, height);
        var hint = Handler.lineIndication!;
        // The swipe runs leftwards and is centred, so both ends stay inside the window: 801 pixels
        // at 1920 wide go from 1360.5 to 559.5.
        var start = new Vector2(width * 0.5f + pixels * 0.5f, height * 0.6f);
        var end = start - new Vector2(pixels, 0f);

        Host.Input.Press(start);
        Host.Step();
        // A press alone shows no hint. It appears once the pointer has moved, for short swipes as
        // well, and goes on release.
        Assert.False(hint.ActiveSelf);
        Host.Input.Move(end);
        Host.Step();
        Assert.True(hint.ActiveSelf);
        Host.Input.Release(end);
        Host.Step();

        Assert.False(hint.ActiveSelf);
        // The scene is checked one frame after the hint has gone, which leaves time for the change
        // of scene.
        Host.Step();
        Assert.Equal(leaves ? SceneNames.Main : SceneNames.Submarine, Scene.Name);
    }

    [Fact]
    public void TheHomeButtonLeavesForTheMainMenu()
    {
        Open();
        var home = Host.Runtime.Scenes.Find("HomeButton")!.GetComponent<RectTransform>()!;
        // Measured before the tap, because the tap replaces the scene the button belongs to. World
        // width times pixels per unit gives design pixels.
        float pixels = home.WorldRect.Width * Host.Runtime.GetSystem<Engine.Drawing.DrawingSystem>()!.View.PixelsPerUnit;

        Host.Tap(Host.WorldToWindow(home.WorldRect.Center));
        Host.Step();

        Assert.Equal(SceneNames.Main, Scene.Name);
        Assert.True(pixels >= 150f, $"the way home is {pixels} design pixels wide");
    }

    [Fact]
    public void Every200SecondsTheScreenFadesForASecondAndTheSubmarineGoesBackWhileTheBarKeepsItsValue()
    {
        Open();
        // A value other than zero, so that a bar cleared by the return would be noticed.
        Handler.sliderFill!.Value = 0.4f;
        var start = Handler.submarineStartPos!.Position;

        // The checks fall at 199.9 s (no fade), 200.1 s (faded), 200.9 s (still faded, not yet
        // moved) and 201.1 s (clear and back at the start). The move therefore happens at the end
        // of the fade, while the screen is covered.
        Host.RunFor(SubmarinHandler.ResetSeconds - 0.1f);
        Assert.False(Handler.fader!.ActiveSelf);
        Assert.True(SubmarineObject.Transform.Position.X > start.X + 100f);

        Host.RunFor(0.2f);
        Assert.True(Handler.fader.ActiveSelf);
        Host.RunFor(SubmarinHandler.FadeSeconds - 0.2f);
        Assert.True(Handler.fader.ActiveSelf);
        Assert.True(SubmarineObject.Transform.Position.X > start.X + 100f);

        Host.RunFor(0.2f);
        Assert.False(Handler.fader.ActiveSelf);
        // The submarine sails on as soon as it is back, so a small distance from the start is
        // allowed.
        Assert.True(Vector2.Distance(start, SubmarineObject.Transform.Position) < 0.2f, $"at {SubmarineObject.Transform.Position}");
        Assert.Equal(0.4f, Bar);
        // The timer has to start over as well, or the next return would not be a full period away.
        Assert.True(Handler.timer < 2f);
    }

    [Fact]
    public void WavesOfFiveBubblesComeAheadOfTheSubmarineUntilTheSceneIsReplaced()
    {
        Open(waves: true);
        var first = Bubbles();
        Assert.Equal(SubmarinHandler.LaneCount, first.Count);
        float x = SubmarineObject.Transform.Position.X;
        // Bubbles start 9 to 14 units ahead, checked with a margin of 0.1.
        Assert.All(first, b => Assert.InRange(b.Transform.Position.X, x + 8.9f, x + 14.1f));
        // Both sides are sorted, so this asks for one bubble in each lane without caring about the
        // order they were made in.
        Assert.Equal(SubmarineScene.LaneHeights.Order(), first.Select(b => b.Transform.Position.Y).Order());

        Host.RunFor(5.1f);
        // By now a second wave has come, so at least ten bubbles were made. Those that hit the
        // submarine are counted as collisions.
        Assert.True(Bubbles().Count + Collisions >= 2 * SubmarinHandler.LaneCount);

        Host.Runtime.Scenes.LoadScene(SceneNames.Main);
        // Counted right after the load, so the ten seconds that follow would reveal a wave routine
        // that outlived its scene, through new bubbles or a growing count.
        int routines = Host.Runtime.Routines.Count;
        Host.RunFor(10f);
        Assert.Empty(Bubbles());
        Assert.True(Host.Runtime.Routines.Count <= routines);
    }

    [Fact]
    public void BubblesReachTheSubmarineWellWithinTheirTwentySeconds()
    {
        Open(waves: true);

        // Well short of the twenty seconds a bubble lasts, so the waves have to close in on the
        // submarine instead of fading out ahead of it.
        Host.RunFor(8f);

        Assert.True(Collisions >= 1, "no bubble reached the submarine in 8 s");
    }

    [Fact]
    public void TheScreenStaysAwakeOnlyWhileTheGameIsTheActiveScene()
    {
        // Read before the game opens, to show that the setting is changed by entering it and put
        // back by leaving.
        Assert.Equal(AppInfo.SleepSystemSetting, Host.Runtime.App.ScreenSleepTimeout);
        Open();
        Assert.Equal(AppInfo.SleepNever, Host.Runtime.App.ScreenSleepTimeout);

        Host.Runtime.Scenes.LoadScene(SceneNames.Main);
        Host.Step();

        Assert.Equal(AppInfo.SleepSystemSetting, Host.Runtime.App.ScreenSleepTimeout);
    }

    /// <summary>Sideways acceleration held: the lean it settles at (30° per unit, leaning left for a tilt right), and whether the submarine climbs.</summary>
    [Theory]
    [InlineData(-0.5f, 15f, true)]
    [InlineData(0.5f, -15f, false)]
    [InlineData(-1f, 30f, true)]
    public void TheSubmarineLeansWithTheTiltAndClimbsOrDivesAlongIt(float tilt, float lean, bool climbs)
    {
        Open();
        float y = SubmarineObject.Transform.Position.Y;

        Host.Input.Tilt(new Vector3(tilt, 0f, 0f));
        Host.RunFor(1.5f);

        // The lean has the opposite sign to the tilt: -0.5 gives 15 degrees. The controller's
        // value is compared to three decimals, the submarine's own rotation to the whole degree.
        Assert.Equal(lean, Controller.tiltAroundZ, 3);
        Assert.Equal(lean, SubmarineObject.Transform.Rotation, 0);
        Assert.Equal(climbs, SubmarineObject.Transform.Position.Y > y + 0.25f);
        Host.RunFor(20f);
        // With the tilt held for 20 s more, the submarine must have stopped at a limit: 0.5 below
        // the lowest lane or 0.4 above the highest, with 0.01 to spare.
        Assert.InRange(SubmarineObject.Transform.Position.Y, SubmarineScene.LaneHeights[^1] - 0.51f, SubmarineScene.LaneHeights[0] + 0.41f);
    }

    [Fact]
    public void AFullBarIsCelebratedWhileTheGameGoesOnThenTheBarStartsAgain()
    {
        Open(waves: true);
        var celebration = Host.Runtime.Scenes.Find("Celebration")!.GetComponent<SubmarineCelebration>()!;
        // So nearly full that a single FillSlider completes the bar and starts the celebration.
        Handler.sliderFill!.Value = 0.95f;

        Handler.FillSlider();
        Host.RunFor(0.8f);

        Assert.True(celebration.IsCelebrating);
        Assert.Equal(1, celebration.Rounds);
        Assert.True(celebration.banner!.ActiveSelf);
        Assert.True(celebration.stars[0].ActiveSelf);
        // Taken during the celebration and compared after it; with collisions included, the sum
        // grows when a new wave comes, even if older bubbles have been hit.
        int bubbles = Bubbles().Count + Collisions;
        // Runs past the celebration's own length, so the banner has gone and the bar is back at
        // zero when they are checked.
        Host.RunFor(celebration.seconds + 1.5f);

        Assert.False(celebration.IsCelebrating);
        Assert.False(celebration.banner.ActiveSelf);
        Assert.Equal(0f, Bar);
        Assert.True(Bubbles().Count + Collisions > bubbles, "the waves stopped during the celebration");
        Assert.True(SubmarineObject.Transform.Position.X > 5f);
    }
}
