using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;
using Quillmark.Services.Ads;

namespace Quillmark.Game.Tests.Matching;

public sealed class MatchCardTests : MatchingTest
{
    /// <summary>
    /// Kinds of place where a drag from a capital must fail.
    /// </summary>
    public enum Target
    {
        WrongSmallCard,
        EmptySpace,
        OtherCapitalCard,
    }

    [Theory]
    [InlineData(Target.WrongSmallCard)]
    [InlineData(Target.EmptySpace)]
    [InlineData(Target.OtherCapitalCard)]
    public void AWrongDropSaysWrongClearsTheLineAndTheCardCanBeDraggedAgain(Target target)
    {
        Open();
        var capital = Capital(1);
        // The point (-880, -500) serves throughout this class as a spot with no card under it.
        Vector2 to = target switch
        {
            Target.WrongSmallCard => Centre(WrongSmallCardFor(capital)),
            Target.EmptySpace => new Vector2(-880f, -500f),
            _ => Centre(Capital(2).SceneObject),
        };

        Drag(Centre(capital.SceneObject), to);

        Assert.Equal(1, Count(ObjectMatchingGame.WrongLine));
        Assert.Equal(0, capital.lineRenderer!.PositionCount);
        Assert.Equal(0, DrawnLines());
        Assert.Equal(0, MatchingHandler.matchedLettersSet);

        // A correct drag from the same card right after the miss shows that the failed one left no
        // state that blocks it.
        Match(capital);
        Assert.Equal(1, MatchingHandler.matchedLettersSet);
        Assert.True(capital.IsMatched);
    }

    [Fact]
    public void AMatchTurnsBothCardsSaysTheLetterAndKeepsTheLineFromStartToDrop()
    {
        Open();
        var voice = AudioSources.instance!.singleShotSource!;
        // Lets the speech at the opening finish, since the voice heard at the end proves a match
        // only if it was silent before.
        Host.RunFor(3f);
        Assert.False(voice.IsPlaying);
        var capital = Capital(2);
        var partner = PartnerOf(capital);
        // Both ends lie well off the card centres, about 36 and 41 units away, so a line snapped
        // to the centres would miss the 0.5 tolerance of AssertNear.
        Vector2 from = Centre(capital.SceneObject) + new Vector2(30f, -20f);
        Vector2 to = Centre(partner) + new Vector2(-40f, 10f);

        Drag(from, to);

        Assert.True(Logged(ObjectMatchForm.MatchedLine));
        Assert.Same(capital.matchedSprite, capital.rendererObject!.Sprite);
        Assert.Same(partner.GetComponent<ObjectMatchForm>()!.matchedSprite, partner.GetComponent<Image>()!.Sprite);
        Assert.Equal(Colour.White, capital.textOfThisBox!.Colour);
        var line = capital.lineRenderer!;
        Assert.Equal(2, line.PositionCount);
        AssertNear(from, line.GetPosition(0));
        AssertNear(to, line.GetPosition(1));
        Assert.Equal(1, DrawnLines());
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void AMatchedCardIgnoresTouchesAndKeepsItsLine()
    {
        Open();
        var capital = Capital(1);
        Match(capital);
        var start = capital.lineRenderer!.GetPosition(0);
        var end = capital.lineRenderer.GetPosition(1);
        // The first match has already logged its line, so the log is emptied for the checks below
        // to see just the later drags.
        Host.Log.Clear();

        // On a free card the first drag would log a miss and the second a match, so silence after
        // both shows that the card ignores touches.
        Drag(Centre(capital.SceneObject), new Vector2(-880f, -500f));
        Drag(Centre(capital.SceneObject), Centre(PartnerOf(capital)));

        Assert.False(Logged(ObjectMatchingGame.WrongLine));
        Assert.False(Logged(ObjectMatchForm.MatchedLine));
        Assert.Equal(1, MatchingHandler.matchedLettersSet);
        Assert.Equal(start, capital.lineRenderer.GetPosition(0));
        Assert.Equal(end, capital.lineRenderer.GetPosition(1));
    }

    [Fact]
    public void ATouchThatBeginsOffEveryCapitalCardDrawsNothing()
    {
        Open();
        // Ends on a capital but begins on a small card: the start of the touch decides, so the
        // reverse direction does not count.
        Drag(Centre(Small(1).SceneObject), Centre(Capital(1).SceneObject));
        Drag(new Vector2(0f, 0f), Centre(Small(2).SceneObject));

        Assert.Equal(0, DrawnLines());
        Assert.False(Logged(ObjectMatchingGame.WrongLine));
        Assert.Equal(0, MatchingHandler.matchedLettersSet);
    }

    [Fact]
    public void OnlyTheFirstOfTwoTouchesDrags()
    {
        Open();
        var capital = Capital(1);
        Vector2 empty = Host.WorldToWindow(new Vector2(-880f, -500f));
        Vector2 card = Host.WorldToWindow(Centre(capital.SceneObject));
        Vector2 partner = Host.WorldToWindow(Centre(PartnerOf(capital)));

        // The first finger rests on empty space while a second one draws from the card to its partner.
        Host.Input.Press(empty);
        Host.Input.AddTouch(new Touch(1, TouchPhase.Began, card));
        Host.Step();
        // The second finger makes a complete drag from card to partner in ten steps, which would
        // match if it were the only touch.
        for (int i = 1; i <= 10; i++)
        {
            Host.Input.AddTouch(new Touch(1, TouchPhase.Moved, Vector2.Lerp(card, partner, i / 10f)));
            Host.Step();
        }

        Host.Input.AddTouch(new Touch(1, TouchPhase.Ended, partner));
        Host.Step();
        Host.Input.Release(empty);
        Host.Step();

        Assert.False(capital.isDragging);
        Assert.False(capital.IsMatched);
        Assert.Equal(0, MatchingHandler.matchedLettersSet);
        Assert.Equal(0, DrawnLines());
    }

    /// <summary>The house break card takes every tap while game time stands still: no card is matched beneath it.</summary>
    [Fact]
    public void NoCardIsMatchedUnderAHouseBreakCard()
    {
        Open();
        var root = Host.Runtime.Scenes.Persistent.Add(SceneParts.Canvas("HouseAds", HouseAdProvider.SortingOrder));
        var card = HouseAdArt.BreakCard(root, HouseAdArt.BreakCards[0], () => { });
        Host.Step();

        Match(Capital(1));
        Assert.False(Capital(1).IsMatched);
        Assert.Equal(0, DrawnLines());

        card.SetActive(false);
        Match(Capital(1));
        Assert.True(Capital(1).IsMatched);
    }

    /// <summary>
    /// A click quicker than a frame (a trackpad tap sends the press and the release together) is a
    /// tap on the card: it leaves no dot and no drag behind for the next drag from another card to carry.
    /// </summary>
    [Fact]
    public void AClickWithinOneFrameIsATapAndLeavesNoDragBehind()
    {
        Open();
        var tapped = Capital(1);
        Vector2 card = Host.WorldToWindow(Centre(tapped.SceneObject));
        Host.Input.Press(card);
        Host.Input.Release(card);
        Host.Step();
        Host.Step();

        Assert.False(tapped.isDragging);
        Assert.Equal(1, Count(ObjectMatchingGame.WrongLine));
        Assert.Equal(0, DrawnLines());

        Drag(Centre(Capital(2).SceneObject), Centre(PartnerOf(tapped)));
        Assert.False(tapped.IsMatched);
        Assert.Equal(0, MatchingHandler.matchedLettersSet);
        Assert.Equal(0, DrawnLines());
    }

    /// <summary>A new drag starts its line at the finger: the line never flashes back to where the last drag ended.</summary>
    [Fact]
    public void ANewDragStartsWithBothPointsAtTheFinger()
    {
        Open();
        var capital = Capital(3);
        // Leaves a line end at the wrong card, the old point that the next drag must not show.
        Drag(Centre(capital.SceneObject), Centre(WrongSmallCardFor(capital)));

        Vector2 press = Centre(capital.SceneObject) + new Vector2(-50f, 40f);
        Host.Input.Press(Host.WorldToWindow(press));
        // One frame after the press, with no movement, both points must already exist and
        // coincide.
        Host.Step();

        Assert.True(capital.isDragging);
        Assert.Equal(2, capital.lineRenderer!.PositionCount);
        AssertNear(press, capital.lineRenderer.GetPosition(0));
        AssertNear(press, capital.lineRenderer.GetPosition(1));
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>The drop is tested where the finger was lifted, whatever an earlier drag or frame left behind.</summary>
    [Fact]
    public void TheDropIsTestedWhereTheFingerWasLifted()
    {
        Open();
        var capital = Capital(1);
        var partner = Centre(PartnerOf(capital));

        // A drag the system took away over the partner (no match), then a tap without movement on
        // the card: the tap is tested on the card itself, not where the earlier drag ended.
        Vector2 card = Host.WorldToWindow(Centre(capital.SceneObject));
        Host.Input.AddTouch(new Touch(1, TouchPhase.Began, card));
        Host.Step();
        Host.Input.AddTouch(new Touch(1, TouchPhase.Moved, Host.WorldToWindow(partner)));
        Host.Step();
        // A cancelled touch ends the drag without testing a drop, even though it lies over the
        // partner.
        Host.Input.AddTouch(new Touch(1, TouchPhase.Canceled, Host.WorldToWindow(partner)));
        Host.Step();
        Assert.False(capital.IsMatched);
        Assert.Equal(0, DrawnLines());

        Host.Tap(card);
        // Exactly one miss is logged, and it belongs to the tap, so the cancelled drag added none.
        Assert.Equal(1, Count(ObjectMatchingGame.WrongLine));
        Assert.False(capital.IsMatched);

        // The finger moved to empty space, then was lifted over the partner in the same frame as a jump.
        Host.Input.Press(Host.WorldToWindow(Centre(capital.SceneObject)));
        Host.Step();
        Host.Input.Move(Host.WorldToWindow(new Vector2(-880f, -500f)));
        Host.Step();
        // The last move and the release disagree on purpose: testing the drop at the moved point
        // would find empty space, while the lift point finds the partner.
        Host.Input.Release(Host.WorldToWindow(partner));
        Host.Step();
        Assert.True(capital.IsMatched);
    }

    private SceneObject WrongSmallCardFor(ObjectMatchingGame capital)
    {
        // Takes the first of small cards 1 to 3 whose matchId differs from the capital's, so the
        // target is a real card but never the partner.
        for (int n = 1; n <= 3; n++)
        {
            if (Small(n).matchId != capital.matchId)
            {
                return Small(n).SceneObject;
            }
        }

        throw new InvalidOperationException("Every small card pairs with the capital");
    }

    /// <summary>
    /// Points pass from world to window and back on their way to the line, so up to half a unit of
    /// difference is accepted.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, was {actual}");
}
