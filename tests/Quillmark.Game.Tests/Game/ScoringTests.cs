/*
 * Checks what lets the stopwatch run, how the time bar turns seconds into stars and how the win
 * dialog plays them out, along with the offer of other apps and the shared audio. The constructor
 * opens the letter A, so a test begins with a live stopwatch and resets or stops it when it needs
 * a known time. Covers such as the curtain, a question or a card are tested in pairs: nothing
 * fills or counts beneath them, and tracing or timing goes on once they are gone. The helpers at
 * the end count star sounds over stepped frames and answer whichever question is visible.
 */
using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Scenes;
using Quillmark.Services.Ads;

namespace Quillmark.Game.Tests.Game;

public sealed class ScoringTests : GameSceneTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each theory row gets its own freshly opened
    /// scene.
    /// </summary>
    public ScoringTests() => Open(ShapesManager.Capitals, 1);

    private Progress Bar => Timer.progress!;

    [Fact]
    public void TimeUnderTheLoadingCurtainDoesNotCount()
    {
        var curtain = Loading.Instance!;
        Timer.Reset();
        curtain.LoadingPanelStateHandler(true);
        StepUntil(() => !Loading.IsCovering); // the curtain's 3.8 s
        // The small allowance covers the few frames around the curtain's end; had its time
        // counted, the stopwatch would read several seconds.
        Assert.InRange(Timer.timeCounter, 0f, 0.05f);

        Host.RunFor(1f);
        Assert.InRange(Timer.timeCounter, 0.98f, 1.03f);
    }

    /// <summary>The stopwatch holds under the curtain, and the curtain takes the taps: no stroke fills blind beneath it.</summary>
    [Fact]
    public void AStrokeTracedUnderTheLoadingCurtainDoesNotFill()
    {
        var stroke = Manager.shape!.paths[0];
        Loading.Instance!.LoadingPanelStateHandler(true);
        Host.Step();

        TraceStroke(stroke);
        // Proves the curtain outlasted the trace; had it lifted midway, the empty stroke below
        // would say nothing about covering.
        Assert.True(Loading.IsCovering);
        Assert.False(stroke.completed);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);

        StepUntil(() => !Loading.IsCovering);
        TraceStroke(stroke);
        Assert.True(stroke.completed);
    }

    [Theory]
    [InlineData("RestartButton", "NoButton")]
    [InlineData("BackButton", "NoButton")]
    public void TimeUnderADialogDoesNotCount(string opener, string answer)
    {
        // One second runs before the question, ten under it and one after the answer, so the
        // stopwatch should read about 1 and then about 2. Counting the ten would give 11 and drop
        // the rating to two stars.
        Timer.Reset();
        Host.RunFor(1f);
        Tap(opener);
        Host.RunFor(10f);
        Assert.InRange(Timer.timeCounter, 0.98f, 1.1f);
        Assert.Equal(WinDialog.StarsNumber.THREE, Bar.starsNumber);

        TapAnswer(answer);
        Host.RunFor(1f);
        Assert.InRange(Timer.timeCounter, 1.95f, 2.1f);
    }

    /// <summary>The stopwatch holds under a question, so the strokes must hold too: a letter finished behind it would earn its stars in no time.</summary>
    [Theory]
    [InlineData("RestartButton", "NoButton")]
    [InlineData("BackButton", "NoButton")]
    public void AStrokeTracedUnderADialogDoesNotFillUntilItIsAnswered(string opener, string answer)
    {
        var stroke = Manager.shape!.paths[0];
        Tap(opener);
        // Lets the question settle, so that the whole trace runs beneath it.
        Host.RunFor(0.5f);
        TraceStroke(stroke);
        Assert.False(stroke.completed);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);

        TapAnswer(answer);
        Host.RunFor(0.5f);
        TraceStroke(stroke);
        Assert.True(stroke.completed);
    }

    /// <summary>Game time stands still under a house break card, so a stroke traced beneath it would be traced for free.</summary>
    [Fact]
    public void AStrokeTracedUnderAHouseBreakCardDoesNotFill()
    {
        var stroke = Manager.shape!.paths[0];
        // Puts the card on a canvas at the provider's sorting order without running the provider,
        // so the card alone stands between the pointer and the stroke.
        var root = Host.Runtime.Scenes.Persistent.Add(SceneParts.Canvas("HouseAds", HouseAdProvider.SortingOrder));
        var card = HouseAdArt.BreakCard(root, HouseAdArt.BreakCards[0], () => { });
        Host.Step();

        TraceStroke(stroke);
        Assert.False(stroke.completed);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);

        // The same stroke fills once the card is inactive, which shows that the card was what held
        // it.
        card.SetActive(false);
        TraceStroke(stroke);
        Assert.True(stroke.completed);
    }

    /// <summary>
    /// Both limits belong to the better rating: 10 still gives three stars and 20 still gives two.
    /// A negative time falls through to one star.
    /// </summary>
    [Theory]
    [InlineData(0f, WinDialog.StarsNumber.THREE, 3)]
    [InlineData(10f, WinDialog.StarsNumber.THREE, 3)]
    [InlineData(10.01f, WinDialog.StarsNumber.TWO, 2)]
    [InlineData(20f, WinDialog.StarsNumber.TWO, 2)]
    [InlineData(20.01f, WinDialog.StarsNumber.ONE, 1)]
    [InlineData(-1f, WinDialog.StarsNumber.ONE, 1)]
    public void TheTimeBarRatesAFinishAtEachMoment(float t, WinDialog.StarsNumber stars, int lit)
    {
        // A running stopwatch could move the bar again, so it is stopped before times are set by
        // hand.
        Timer.Stop();
        // Starts from the full three-star rating, so a lower one can only come from the second
        // call.
        Bar.SetProgress(0f);
        Bar.SetProgress(t);
        Assert.Equal(stars, Bar.starsNumber);
        var colour = stars switch { WinDialog.StarsNumber.THREE => Colors.greenColor, WinDialog.StarsNumber.TWO => Colors.yellowColor, _ => Colors.redColor };
        Assert.Equal(colour, Bar.progressImage!.Colour);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(i < lit ? Bar.starOn : Bar.starOff, Bar.levelStars[i]!.Sprite);
        }
    }

    /// <summary>
    /// The bar drains evenly over 21 seconds, the two-star limit of 20 plus one: 10.5 leaves 1 -
    /// 10.5 / 21 = 0.5, and 21 leaves nothing. At 30 the sum would be negative, and the fill is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0.5f)]
    [InlineData(21f, 0f)]
    [InlineData(30f, 0f)]
    public void TheBarIsEmptyOneSecondAfterTheTwoStarLimit(float t, float fill)
    {
        Timer.Stop();
        Bar.SetProgress(t);
        Assert.Equal(fill, Bar.progressImage!.FillAmount, 3);
    }

    [Fact]
    public void TheStopwatchCountsGameTimeAndShowsWholeSecondsWithoutLeadingZeros()
    {
        Timer.Reset();
        Host.RunFor(2.5f);
        Assert.InRange(Timer.timeCounter, 2.49f, 2.53f);
        // The fraction is cut off, not rounded: about 2.5 shows as 2, and below 9.98 still shows
        // as 9 after one tick.
        Assert.Equal("2", Timer.uiText!.Value);
        Timer.Stop();
        Timer.timeCounter = 9.98f;
        // Each call is one tick made by hand; the second brings the display to 10.
        Timer.Wait();
        Assert.Equal("9", Timer.uiText!.Value);
        Timer.Wait();
        Assert.Equal("10", Timer.uiText!.Value);
    }

    [Theory]
    [InlineData(WinDialog.StarsNumber.ONE, 1)]
    [InlineData(WinDialog.StarsNumber.THREE, 3)]
    public void TheDialogPlaysOneStarSoundHalfASecondApartPerEarnedStar(WinDialog.StarsNumber stars, int count)
    {
        var dialog = Manager.winDialog!;
        Timer.Stop();
        // FadeStars takes the number of stars from the bar, so setting it here stands for a finish
        // with that rating.
        Bar.starsNumber = stars;
        dialog.FadeStars();
        Host.Step();
        // Just short of each delay only the stars so far have sounded, and the last 0.05 s lets
        // the next one start. For three stars the loop sees 1, then 2; for one star it does not
        // run.
        for (int i = 1; i < count; i++)
        {
            Assert.Equal(i, StarSounds(WinDialog.StarDelay - 0.05f));
            StarSounds(0.05f);
        }

        // The long wait would also catch a star too many.
        Assert.Equal(count, StarSounds(1.5f));
        // The rows hold only one and three stars, so a count above one means that the third star
        // plays.
        Assert.Equal(count > 1, dialog.thirdStarFading!.GetBool(WinDialog.RunningParameter));
        Assert.True(dialog.firstStarFading!.GetBool(WinDialog.RunningParameter));
    }

    [Fact]
    public void HidingTheDialogStopsTheStarsAndTheAdvertisementRequest()
    {
        var dialog = Manager.winDialog!;
        Bar.starsNumber = WinDialog.StarsNumber.THREE;
        Timer.Stop();
        dialog.Show();
        dialog.FadeStars();
        Host.Step();
        dialog.Hide();
        // Only the star begun in the single frame before Hide is heard, although three were due.
        Assert.Equal(1, StarSounds(3f));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message == MoreAppsPopup.ShownLine);
        // Show itself counts the letter, so the count stands at 1 without a stroke traced and is
        // kept when the dialog is hidden.
        Assert.Equal(1, Data.gameSaveData!.tracedLetters);
    }

    [Fact]
    public void TheFifthTracedShapeOffersMoreAppsOnceARun()
    {
        var dialog = Manager.winDialog!;
        Host.Runtime.Settings.SetString(OutsideLinks.MoreAppA, "https://example.org/app-a");
        // Show adds one, which makes this the fifth letter; the offer follows about two seconds
        // later, between the checks at 1.9 and 2.1.
        Data.gameSaveData!.tracedLetters = 4;
        dialog.Show();
        Host.RunFor(1.9f);
        Assert.False(Data.moreAppsInTracing);
        Host.RunFor(0.2f);
        Assert.True(Data.moreAppsInTracing);
        // The next Show makes it ten, yet the line is still logged just once, since the offer has
        // already been made in this run.
        Data.gameSaveData.tracedLetters = 9;
        dialog.Show();
        Host.RunFor(2.2f);
        Assert.Equal(1, Host.Log.Entries.Count(e => e.Message == MoreAppsPopup.ShownLine));
    }

    /// <summary>
    /// The offer of other apps covers the next shape once the dialog has moved on: the shape is not
    /// traced beneath it, and the stopwatch holds until it is closed, as under the scene's questions.
    /// </summary>
    [Fact]
    public void TheNextShapeUnderTheMoreAppsOfferIsNeitherTracedNorTimed()
    {
        Host.Runtime.Settings.SetString(OutsideLinks.MoreAppA, "https://example.org/app-a");
        Data.gameSaveData!.tracedLetters = 4;
        // Finishing the letter for real takes the count from 4 to 5, so the offer comes up while
        // the dialog is on its way to B.
        TraceAll();
        Host.RunFor(GameManager.NextShapeDelay + 0.5f);
        var offer = MoreAppsPopup.instance!;
        Assert.Equal("B-Shape", Manager.shape!.Name);
        Assert.True(offer.IsShown);

        var stroke = Manager.shape.paths[0];
        TraceStroke(stroke);
        Host.RunFor(10f);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);
        Assert.InRange(Timer.timeCounter, 0f, 0.05f);

        offer.Close();
        Host.RunFor(1f);
        Assert.InRange(Timer.timeCounter, 0.95f, 1.05f);
    }

    [Fact]
    public void MusicToggleMutesTheSharedMusicAndTwiceRestoresIt()
    {
        var toggle = Host.Runtime.Scenes.FindObjectOfType<MusicToggle>()!;
        var music = AudioSources.Source(AudioSources.MusicSource)!;
        Assert.False(music.Mute);
        toggle.ToggleMusic();
        Assert.True(music.Mute);
        Assert.Same(toggle.musicOff, toggle.musicButton!.Sprite);
        toggle.ToggleMusic();
        Assert.False(music.Mute);
        Assert.Same(toggle.musicOn, toggle.musicButton!.Sprite);
    }

    [Fact]
    public void ASecondSharedAudioObjectRemovesItselfAndOneShotsNeedAVolume()
    {
        var first = AudioSources.instance!;
        var copy = new SceneObject(AudioSources.ObjectName);
        copy.AddComponent<AudioSources>();
        Scene.Add(copy);
        // The newcomer destroys itself as it joins the scene, and the shared instance stays the
        // first one.
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AudioSources.instance);

        // Counts are compared with this starting number, so players already alive do not matter.
        int before = OneShots().Count;
        CommonUtil.PlayOneShotClipAt(GameSounds.Shared.Click, System.Numerics.Vector2.Zero, 0f);
        Assert.Equal(before, OneShots().Count);
        CommonUtil.PlayOneShotClipAt(GameSounds.Shared.Click, System.Numerics.Vector2.Zero, 1f);
        Assert.Equal(before + 1, OneShots().Count);
        // A one-shot player lives only as long as its clip, so the count falls back shortly after
        // its end.
        Host.RunFor(GameSounds.Shared.Click.Length + 0.05f);
        Assert.Equal(before, OneShots().Count);
    }

    /// <summary>
    /// Ids of the star players seen so far. A player alive over many frames counts once, and the
    /// set is kept between calls, so StarSounds returns a running total for the test and not the
    /// number of new sounds.
    /// </summary>
    private readonly HashSet<long> heardStars = new();

    /// <summary>Runs for <paramref name="seconds"/> and returns how many star sounds have started so far.</summary>
    private int StarSounds(float seconds)
    {
        var all = new List<SceneObject>();
        // Part of a frame is rounded up to a whole one, and at least one frame is run.
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Host.FrameSeconds));
        // Looks before each step and once more after the last, so three frames mean three steps
        // and four looks, and a sound started by the final step is not missed.
        for (int f = 0; f <= frames; f++)
        {
            all.Clear();
            Host.Runtime.Scenes.CollectAll(all, includeInactive: false);
            foreach (var obj in all)
            {
                // One-shot players share one name, so the clip itself tells a star from a click or
                // a stroke sound.
                if (obj.Name == CommonUtil.OneShotAudioName && ReferenceEquals(obj.GetComponent<Engine.Audio.AudioSource>()!.Clip, GameSounds.Shared.Star))
                {
                    heardStars.Add(obj.Id);
                }
            }

            if (f < frames)
            {
                Host.Step();
            }
        }

        return heardStars.Count;
    }

    /// <summary>The answer button of whichever question is shown.</summary>
    private void TapAnswer(string answer)
    {
        // Both questions have a button of the same name, so the button is looked up beneath the
        // visible dialog and not across the whole scene.
        foreach (string dialog in new[] { GameManager.ResetConfirmDialogName, Quillmark.Flow.EscapeEvent.ExitConfirmDialogName })
        {
            var d = Host.Runtime.Scenes.Find(dialog)!;
            if (d.GetComponent<Quillmark.Flow.Dialog>()!.visible)
            {
                var rect = d.Transform.Find(answer)!.SceneObject.GetComponent<Engine.Ui.RectTransform>()!;
                Host.Tap(ToWindow(rect.WorldRect.Center));
                return;
            }
        }

        Assert.Fail("no question is shown");
    }
}
