/*
 * Checks how bubbles get their letter, kind and size, how a touch by the submarine fills the bar,
 * and how a bubble drifts and expires. Tests open the scene, place bubbles at a point away from
 * the rest of the play, bring the submarine there, and run the clock before reading the bar and
 * the collision count. The target letter is an index into the bubble's alphabet, kept in the
 * shared game data, so it must be set before a bubble is made.
 */
using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Submarine;

public sealed class BubbleTests : SubmarineTest
{
    /// <summary>
    /// With a single letter the random draw has one possible result, which makes a wrong bubble
    /// certain to draw the target at index 0.
    /// </summary>
    private static readonly string[] OnlyC = { "C" };
    private static readonly string[] Abc = { "A", "B", "C" };

    /// <summary>Type made, alphabet, target letter: the type it ends as, the letter it shows, whether its size was drawn.</summary>
    public static TheoryData<CircleType, string[], int, CircleType, string, bool> Creations() => new()
    {
        { CircleType.Wrong, OnlyC, 0, CircleType.Correct, "C", true },
        { CircleType.Correct, Abc, 1, CircleType.Correct, "B", true },
        { CircleType.Abbreviation, Abc, 1, CircleType.Abbreviation, "", false },
    };

    /// <summary>
    /// In the first row a wrong bubble can only draw "C", which is the target, so it turns into a
    /// correct one. In the second, index 1 of A, B, C gives "B". The abbreviation bubble shows no
    /// letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Creations))]
    public void ABubbleTakesItsLetterAndSizeWhenItIsCreated(CircleType made, string[] alphabet, int target, CircleType becomes, string letter, bool drawsSize)
    {
        Open();
        Data.curLetterIndex = target;

        var bubble = MakeBubble(made, alphabet, FarAway, templateScale: 0.7f);

        Assert.Equal(becomes, bubble.isCorrectDiamond);
        Assert.Equal(letter, bubble.textLetter!.Value);
        Vector2 scale = bubble.Transform.LocalScale;
        if (drawsSize)
        {
            Assert.InRange(scale.X, FloatingNumber.MinScale, FloatingNumber.MaxScale);
            Assert.Equal(scale.X, scale.Y);
        }
        else
        {
            // The template's 0.7 has to survive untouched, as no size is drawn for this kind.
            Assert.Equal(new Vector2(0.7f, 0.7f), scale);
        }
    }

    [Fact]
    public void AWrongBubbleCountsAsRightExactlyWhenItDrewTheTarget()
    {
        Open();
        // Index 25 is "Z", the last of the 26 letters.
        Data.curLetterIndex = 25;
        var alphabet = Quillmark.Scenes.SubmarineScene.Alphabet;

        // The letters are random, so 80 bubbles make it practically certain that some miss the
        // target and that more than ten different letters appear. They stand 10 units apart.
        var made = Enumerable.Range(0, 80).Select(i => MakeBubble(CircleType.Wrong, alphabet, FarAway + new Vector2(-10f * i, 0f))).ToList();

        Assert.All(made, b => Assert.Equal(b.textLetter!.Value == "Z", b.isCorrectDiamond == CircleType.Correct));
        Assert.Contains(made, b => b.isCorrectDiamond == CircleType.Wrong);
        Assert.True(made.Select(b => b.textLetter!.Value).Distinct().Count() > 10);
    }

    /// <summary>A wrong-letter bubble that drew the target fills like a right one; a letterless one pops and fills nothing.</summary>
    [Theory]
    [InlineData(CircleType.Wrong, true)]
    [InlineData(CircleType.Correct, true)]
    [InlineData(CircleType.Abbreviation, false)]
    public void OnlyABubbleWithTheTargetLetterFillsTheBar(CircleType made, bool fills)
    {
        Open(letterIndex: 0);
        var point = FarAway + new Vector2(0f, 1f);
        var bubble = MakeBubble(made, OnlyC, point);

        TouchWithSubmarine(point);
        // The bar fills over time, so it is read only after the fill has had time to end.
        Host.RunFor(1.5f);

        Assert.True(bubble.IsDestroyed);
        Assert.Equal(1, Collisions);
        if (fills)
        {
            Assert.Equal(SubmarinHandler.FillStep, Bar, 2);
        }
        else
        {
            Assert.Equal(0f, Bar);
        }
    }

    [Fact]
    public void TwoRightBubblesWithinASecondFillLessThanTwoTenths()
    {
        Open();
        var first = FarAway + new Vector2(0f, 1f);
        // Three units from the first, so that each touch meets one bubble.
        var second = FarAway + new Vector2(0f, -2f);
        MakeBubble(CircleType.Correct, OnlyC, first);
        MakeBubble(CircleType.Correct, OnlyC, second);

        TouchWithSubmarine(first);
        Host.RunFor(0.5f);
        TouchWithSubmarine(second);
        Host.RunFor(3f);

        // Both contacts count, yet the bar ends short of 0.2: fills that overlap do not add up in
        // full.
        Assert.InRange(Bar, 0.1f, 0.199f);
        Assert.Equal(2, Collisions);
    }

    [Fact]
    public void TheBarStopsFillingAtItsTopInsteadOfChasingAGoalAboveIt()
    {
        Open();
        // Switched off so that its reaction to a full bar cannot alter the bar or the routine
        // count read below.
        Host.Runtime.Scenes.Find("Celebration")!.GetComponent<SubmarineCelebration>()!.Enabled = false;
        Handler.sliderFill!.Value = 0.95f;
        // A fill that chased a goal above 1 would never arrive, and its routine would still be
        // counted at the end.
        int before = Host.Runtime.Routines.Count;

        Handler.FillSlider();
        Host.RunFor(2f);

        Assert.Equal(1f, Bar);
        Assert.True(Host.Runtime.Routines.Count <= before, "a fill routine is still running");
    }

    [Fact]
    public void ContactsWithUntaggedObjectsAreIgnored()
    {
        Open();
        var point = FarAway + new Vector2(0f, 1f);
        // Has the collider and component of a right bubble but is given no tag, so the tag alone
        // must decide that the contact is ignored.
        var rock = Scene.Add(new SceneObject("Rock"));
        rock.Transform.Position = point;
        rock.AddComponent(new Engine.Physics2D.CircleCollider2D { Radius = 0.5f });
        rock.AddComponent(new FloatingNumber { isCorrectDiamond = CircleType.Correct, alphabets = OnlyC, floatingSpeed = 0f });

        TouchWithSubmarine(point);
        Host.RunFor(1f);

        Assert.False(rock.IsDestroyed);
        Assert.Equal(0, Collisions);
        Assert.Equal(0f, Bar);
    }

    [Fact]
    public void ABubbleDriftsLeftAtItsSpeedAndLeavesAfterTwentySeconds()
    {
        Open();
        var bubble = MakeBubble(CircleType.Wrong, Abc, FarAway);
        bubble.floatingSpeed = 1.5f;

        Host.RunFor(2f);
        // 1.5 units a second for 2 s is 3 units to the left, compared to one decimal.
        Assert.Equal(FarAway.X - 3f, bubble.Transform.Position.X, 1);

        // Brackets the end of the lifetime: the bubble is still there at 19.9 s and gone at 20.1
        // s.
        Host.RunFor(FloatingNumber.Lifetime - 2f - 0.1f);
        Assert.False(bubble.IsDestroyed);
        Host.RunFor(0.2f);
        Assert.True(bubble.IsDestroyed);
    }
}
