/*
 * Runs the two tapping scenes on the test host and checks how balloons and diamonds are created,
 * move, expire and are judged right or wrong, along with the drifting clouds and their spoken
 * line. Tests start with Open, which also waits for the decoded voices, then advance game time
 * with RunFor or Step and read live components, Handler and the recorded sounds. Timing checks
 * look just before and just after a constant such as Lifetime, so changing one wait shifts what
 * the later ones prove. Three tests instantiate a single probe from a template, using Kit and
 * Sprites to fix the letter it can show.
 */
using Quillmark.Content;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Games.Tapping;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tapping;

/// <summary>How balloons and diamonds are made, move and leave, and how the waves come.</summary>
public sealed class ItemTests : TappingTest
{
    /// <summary>
    /// Zero-based place in the alphabet: A is 0, so 6 is G, the letter the first test compares
    /// with.
    /// </summary>
    private const int LetterG = 6;

    /// <summary>Over a dozen waves every item is a right one exactly when it shows the target letter, whatever template it came from.</summary>
    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void AnItemIsRightExactlyWhenItShowsTheTargetLetter(string scene)
    {
        Open(scene, LetterG);
        var seen = new HashSet<Component>();
        // Counts right items from templates not named "Correct…". Without at least one of these,
        // the equality below would have been tried on the target template alone, and a rule that
        // judged by template would pass.
        int rightFromPlainTemplates = 0;
        for (int wave = 0; wave < 12; wave++)
        {
            foreach (var (item, letter, right, template) in Items(scene))
            {
                Assert.Equal(letter == "G", right);
                // Items outlive a wave and turn up again in later passes, so seen.Add comes first
                // and lets an item be counted once.
                if (seen.Add(item) && right && !template.StartsWith("Correct", StringComparison.Ordinal))
                {
                    rightFromPlainTemplates++;
                }
            }

            Host.RunFor(Gameplay.WaveInterval);
        }

        // Five points give 60 items in 12 waves. Asking for 55 leaves room for one wave that lands
        // just after the last look, since the waits are exactly one interval long.
        Assert.True(seen.Count >= 11 * 5, $"{seen.Count} items in 12 waves");
        Assert.True(rightFromPlainTemplates > 0, "no plain item drew the target in 12 waves");
    }

    /// <summary>A plain template with one letter can draw only entry 0: the target when the target is A, another letter when it is F.</summary>
    [Theory]
    [InlineData(0, BalloonType.Correct)]
    [InlineData(5, BalloonType.Other)]
    public void APlainBalloonThatDrawsTheTargetIsARightOne(int target, BalloonType expected)
    {
        const string onlyLetter = "A";
        Open(SceneNames.Tapping, target);
        var kit = Kit([onlyLetter]);
        // The template is declared Other, yet isCorrect must follow the letter drawn: with target
        // 0 the "A" makes it Correct, with target 5 it stays Other.
        var balloon = TappingTemplates.Balloon("Probe", 0, BalloonType.Other, tapIsRight: false, 0, kit, Sprites()).Instantiate(Handler.instantiatePoints[2]).GetComponent<Balloon>()!;

        Assert.Equal(expected, balloon.isCorrect);
        Assert.Equal(onlyLetter, balloon.balloonLetter!.Value);
        // Passing false means the tap itself does not claim to be right, so the outcome rests on
        // the letter: lives stay at 4 for a match and drop to 3 otherwise.
        balloon.TapOnBalloon(false);
        Assert.Equal(expected == BalloonType.Correct ? 4 : 3, Handler.totalLives);
        Assert.Equal(1, CountLog(expected == BalloonType.Correct ? "Analytics: BallonCorrectTap" : "Analytics: BallonWrongTap"));
    }

    /// <summary>
    /// Covers the override: the balloon shows Q while the target is G, so its type stays Other, but
    /// tapIsRight makes the tap count as right and cost no life.
    /// </summary>
    [Fact]
    public void ABalloonWhoseTemplatePassesTrueIsAlwaysRight()
    {
        Open(SceneNames.Tapping, LetterG);
        var template = TappingTemplates.Balloon("Generous", 1, BalloonType.Other, tapIsRight: true, 0, Kit(["Q"]), Sprites());
        var balloon = template.Instantiate(Handler.instantiatePoints[0]).GetComponent<Balloon>()!;
        Host.Step();
        Assert.Equal(BalloonType.Other, balloon.isCorrect);

        // The click goes through the button because the template's tapIsRight value travels with
        // it; calling TapOnBalloon here would replace that value with the test's own.
        balloon.GetComponent<Engine.Ui.Button>()!.Click();

        Assert.Equal(4, Handler.totalLives);
        Assert.Equal(1, CountLog("Analytics: BallonCorrectTap"));
        Assert.Contains(GameSounds.Shared.Correct.Name, PlayedNames);
    }

    /// <summary>
    /// The diamond counterpart of the plain balloon test: a template declared Other draws A while A
    /// is the target, so the diamond becomes Correct and the tap reveals its popped letter instead
    /// of taking a life.
    /// </summary>
    [Fact]
    public void APlainDiamondThatDrawsTheTargetPopsLikeTheRightOne()
    {
        Open(SceneNames.DiamondPoping, 0);
        var kit = Kit(["A"]);
        var diamond = TappingTemplates.Diamond("Probe", 2, DiamondType.Other, 0, kit, Sprites(), TappingArt.PoppedDiamond("Popped", TappingArt.ItemColours[2]))
            .Instantiate(Handler.instantiatePoints[1]).GetComponent<Diamond>()!;

        Assert.Equal(DiamondType.Correct, diamond.isCorrectDiamond);
        diamond.TapOnDiamond();
        Assert.Equal(4, Handler.totalLives);
        Assert.True(diamond.diamondPoppedLetter!.SceneObject.ActiveSelf);
        Assert.Equal(1, CountLog("Analytics: DiamondCorrectTap"));
    }

    [Theory]
    [InlineData(SceneNames.Tapping, Balloon.Lifetime)]
    [InlineData(SceneNames.DiamondPoping, Diamond.Lifetime)]
    public void UntappedItemsRiseOutOfTheAreaAndVanishAtTheirTimeWithoutPenalty(string scene, float lifetime)
    {
        Open(scene, LetterG);
        // Holds on to the first wave. Later waves arrive during the long wait, and a fresh query
        // would mix in items that are not due to leave yet.
        var first = Live<Component>().Where(c => c is Balloon or Diamond).ToList();
        Assert.Equal(5, first.Count);

        // Stops 0.1 s short of the lifetime; the 0.2 s wait further down ends 0.1 s past it, so
        // removal is pinned to that window.
        Host.RunFor(lifetime - 0.1f);
        Assert.All(first, item => Assert.False(item.SceneObject.IsDestroyed));
        // An item may be up to 60 units short of the top edge, so that its removal happens at the
        // border of the picture and not in the middle of it.
        Assert.All(first, item => Assert.True(Rect(item).Y > Engine.Ui.Canvas.ScreenRect.YMax - 60f, $"{item.Name} is still low at {Rect(item).Y}"));
        Host.RunFor(0.2f);

        Assert.All(first, item => Assert.True(item.SceneObject.IsDestroyed));
        Assert.Equal(4, Handler.totalLives);
        Assert.Equal("4", Handler.livesCounter!.Value);
    }

    /// <summary>Each wave puts one item at every point, the target item at one of them, and each new item behind the older ones there.</summary>
    [Fact]
    public void AWaveEveryThreeAndAHalfSecondsPutsTheTargetItemAtOnePointAndNewItemsBehind()
    {
        Open(SceneNames.Tapping, LetterG);
        var targetPoints = new HashSet<int>();
        for (int wave = 1; wave <= 8; wave++)
        {
            // A point gains one balloon per wave until the oldest expires: 1, 2, 3, then still 3
            // from the fourth wave on, because one leaves for the one that comes.
            int children = Math.Min(wave, 3);
            for (int p = 0; p < Handler.instantiatePoints.Length; p++)
            {
                var point = Handler.instantiatePoints[p]!;
                // Children of a point without a Balloon component are skipped, so other objects
                // parented there do not upset the count or the order.
                var balloons = Enumerable.Range(0, point.ChildCount).Select(i => point.GetChild(i).SceneObject.GetComponent<Balloon>()).Where(b => b != null).ToList();
                Assert.Equal(children, balloons.Count);
                // Child order must match rising destroyTimer: the newest balloon, with the
                // smallest timer, sits at index 0, behind its elders.
                Assert.Equal(balloons.OrderBy(b => b!.destroyTimer), balloons);
                // correctRandom holds the pick of the latest wave, so it is compared with the
                // newest balloon alone; older ones came from earlier picks.
                Assert.Equal(p == Handler.correctRandom, balloons[0]!.Name == TappingTemplates.CorrectBalloonName);
            }

            targetPoints.Add(Handler.correctRandom);
            // The extra millisecond carries the clock past the wave's due time despite float
            // rounding; eight of them add up to 8 ms, too little to skip a wave.
            Host.RunFor(Gameplay.WaveInterval + 0.001f);
        }

        Assert.True(targetPoints.Count > 1, "the target item came at the same point every wave");
    }

    [Theory]
    [InlineData(SceneNames.Tapping, Balloon.SwayMin, Balloon.SwayMax)]
    [InlineData(SceneNames.DiamondPoping, Diamond.SwayMin, Diamond.SwayMax)]
    public void ItemsSwayToTenDegreesEachWayAndBackAgainAndAgain(string scene, float shortest, float longest)
    {
        Open(scene, LetterG);
        var item = Live<Component>().First(c => c is Balloon or Diamond);
        float min = 0f;
        float max = 0f;
        int upright = 0;
        float last = item.Transform.LocalRotation;
        for (float t = 0f; t < longest * 6f; t += Host.FrameSeconds)
        {
            Host.Step();
            float r = item.Transform.LocalRotation;
            min = MathF.Min(min, r);
            max = MathF.Max(max, r);
            // Counts passes through upright in one direction, from negative to zero or above,
            // which gives one count per full swing.
            if (last < 0f && r >= 0f)
            {
                upright++;
            }

            last = r;
        }

        // Frames can miss the exact peak, hence half a degree of slack below the angle, while
        // overshoot gets rounding error only.
        Assert.InRange(max, FloatingItem.SwayAngle - 0.5f, FloatingItem.SwayAngle + 1e-3f);
        Assert.InRange(min, -FloatingItem.SwayAngle - 1e-3f, -FloatingItem.SwayAngle + 0.5f);
        // A full swing is taken as three sway times. Six of the longest therefore hold at least 2
        // swings, and the upper bound uses the shortest time, rounded up, plus one for a swing
        // already under way.
        Assert.InRange(upright, (int)(6f * longest / (3f * longest)), (int)MathF.Ceiling(6f * longest / (3f * shortest)) + 1);
    }

    [Fact]
    public void CloudsComeAtEveryPointWhenMadeAndEverySixAndAHalfSecondsAndLeaveAfterFourteen()
    {
        Open(SceneNames.Tapping, LetterG);
        var clouds = Scene.Roots.Single(r => r.Name == "Canvas").Transform.Find("Clouds")!.SceneObject.GetComponent<CloudsHandler>()!;
        var first = Live<CloudsMoving>();
        Assert.Equal(clouds.instantiatePoints.Length, first.Count);
        float x = Centre(first[0]).X;

        // Just past the second batch: the first clouds are still alive, so the count is twice the
        // number of points.
        Host.RunFor(CloudsHandler.CloudInterval + 0.05f);
        Assert.Equal(2 * clouds.instantiatePoints.Length, Live<CloudsMoving>().Count);
        Assert.True(Centre(first[0]).X < x);

        // With the wait above this comes to Lifetime - 0.15 s, when the clouds must be nearly out
        // on the left; the next 0.3 s ends at Lifetime + 0.15 s, when they must be gone.
        Host.RunFor(CloudsMoving.Lifetime - CloudsHandler.CloudInterval - 0.2f);
        Assert.All(first, c => Assert.True(Rect(c).XMax < Engine.Ui.Canvas.ScreenRect.X + 40f, $"a cloud about to vanish is still in view at {Rect(c).XMax}"));
        Host.RunFor(0.3f);
        Assert.All(first, c => Assert.True(c.SceneObject.IsDestroyed));
    }

    [Theory]
    [InlineData(SceneNames.Tapping)]
    [InlineData(SceneNames.DiamondPoping)]
    public void TheCloudsEncourageEveryThirteenSeconds(string scene)
    {
        Open(scene, LetterG);
        int Heard() => PlayedNames.Count(n => n == VoiceCatalogue.EncourageClip);
        float interval = CloudsHandler.DoingGoodInterval;

        // The four looks fall at interval - 0.1, interval + 0.1, twice the interval - 0.2 and
        // twice the interval + 0.1 seconds, so both lines are bracketed and an extra one between
        // them would show.
        Host.RunFor(interval - 0.1f);
        Assert.Equal(0, Heard());
        Host.RunFor(0.2f);
        Assert.Equal(1, Heard());
        Host.RunFor(interval - 0.3f);
        Assert.Equal(1, Heard());
        Host.RunFor(0.3f);
        Assert.Equal(2, Heard());
    }

    /// <summary>The sound card keeps every clip it is handed for the run: a line decoded afresh at each visit would pile up there.</summary>
    [Fact]
    public void TheCloudsSayTheSameClipInEveryGameOfTheRun()
    {
        var heard = new List<AudioClip>();
        foreach (string scene in new[] { SceneNames.Tapping, SceneNames.DiamondPoping, SceneNames.Tapping })
        {
            Open(scene, LetterG);
            Host.RunFor(CloudsHandler.DoingGoodInterval + 0.1f);
            // Last picks the line spoken in the game just opened, as earlier games may have left
            // the same name in the record.
            heard.Add(Audio.PlayedClips.Last(c => c.Name == VoiceCatalogue.EncourageClip));
        }

        Assert.All(heard, clip => Assert.Same(heard[0], clip));
    }

    /// <summary>Over the lost round's "Let's play again!" or the letter card's line, "Keep looking" would tell the child the wrong thing.</summary>
    [Theory]
    [InlineData(SceneNames.Tapping, false)]
    [InlineData(SceneNames.Tapping, true)]
    [InlineData(SceneNames.DiamondPoping, false)]
    [InlineData(SceneNames.DiamondPoping, true)]
    public void TheCloudsKeepQuietWhileAPanelIsUp(string scene, bool letterCard)
    {
        Open(scene, LetterG);
        int Heard() => PlayedNames.Count(n => n == VoiceCatalogue.EncourageClip);
        if (letterCard)
        {
            TapObject("Canvas/" + TappingScene.LetterButtonName);
            Assert.True(Gameplay.pausePanelHndler.pausePanel!.ActiveSelf);
        }
        else
        {
            // Taking the full StartLives loses the round in one call, without waiting for wrong
            // items to tap.
            Gameplay.SetLives(Gameplay.GameplayHandler.StartLives);
            Assert.True(Gameplay.failedPanelHndler.failedPanel!.ActiveSelf);
        }

        // Two intervals and a half second would bring two lines in an undisturbed game.
        Host.RunFor(CloudsHandler.DoingGoodInterval * 2f + 0.5f);

        Assert.Equal(0, Heard());
    }

    /// <summary>
    /// Reads both item kinds into one shape so a test can serve either scene. Name stands in for
    /// the template, as instances carry their template's name; a scene other than Tapping is read
    /// as diamonds.
    /// </summary>
    private IEnumerable<(Component Item, string Letter, bool Right, string Template)> Items(string scene) =>
        scene == SceneNames.Tapping
            ? Live<Balloon>().Select(b => ((Component)b, b.balloonLetter!.Value, b.isCorrect == BalloonType.Correct, b.Name))
            : Live<Diamond>().Select(d => ((Component)d, d.diamondLetter!.Value, d.isCorrectDiamond == DiamondType.Correct, d.Name));

    /// <summary>
    /// Clip slots match the letters one to one and stay null, so a probe has no letter to speak;
    /// the shared chime is real, which lets a test find it by name.
    /// </summary>
    private static TappingTemplates.ItemKit Kit(string[] alphabets) =>
        new(alphabets, new Engine.Audio.AudioClip?[alphabets.Length], GameSounds.Shared.Correct, [GameSounds.Shared.Correct], GameSounds.Shared.Wrong, []);

    /// <summary>
    /// One sprite per item colour, in palette order. The diamond probe takes these balloon shapes
    /// too, as its test does not look at the picture.
    /// </summary>
    private static Engine.Drawing.VectorSprite[] Sprites() =>
        TappingArt.ItemColours.Select((c, i) => TappingArt.Balloon("Probe-" + i, c)).ToArray();
}
