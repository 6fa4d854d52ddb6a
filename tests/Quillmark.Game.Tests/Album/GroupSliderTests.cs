/*
 * Tests how a word album of five pages opens, pages and comes to rest. A catalogue is built, and a
 * last traced shape stored where needed, before the scene is loaded, because the album picks its
 * opening page from that stored shape while it builds. Tests that page then move by drag, key,
 * arrow, dot or direct call and let StepUntilSettled run frames until the glide ends;
 * AssertShowing compares groups and dots with the expected page. Page indexes count from 0, while
 * object names and shape IDs count from 1.
 */
using System.Numerics;
using Quillmark.Engine.Input;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Album;

public class GroupSliderTests : AlbumTest
{
    // 40 words at 8 a page: five pages.
    private const int Words = 40;
    private const int Pages = 5;
    private static readonly Vector2 ViewCentre = new(0f, -20f);

    /// <summary>
    /// The page follows the ID traced last and not the number of words traced: one word traced with
    /// ID 33 opens page (33 - 1) / 8 = 4. IDs outside the catalogue land on the nearest end, so 400
    /// gives 4 and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)] // nothing traced yet: the first page
    [InlineData(1, 1, 0)] // one word traced, the first: still the first page, where it is
    [InlineData(2, 3, 0)]
    [InlineData(4, 9, 1)]
    [InlineData(1, 33, 4)]
    [InlineData(57, 40, 4)]
    [InlineData(5, 400, 4)] // a stored ID beyond the catalogue: its last page
    [InlineData(-3, -3, 0)]
    public void TheAlbumOpensAtThePageOfTheShapeTracedLast(int traced, int lastTraced, int page)
    {
        var catalogue = Catalogue(ShapesManager.Words, "Words", Words, words: true);
        // A 0 in the row means that no shape is stored at all, so the album has to open without a
        // record.
        if (lastTraced != 0)
        {
            DataManager.SaveLastTracedShape(lastTraced, catalogue);
        }

        // The capitals count differs from the word count in all rows but one, so a log line built
        // from the wrong counter would fail the last assertion.
        LoadAlbum("SentenceAlbum", GameModeType.Word, new GameSaveData { wordTraced = traced, capitalLettersTraced = 2 });

        Assert.Equal(page, Slider.currentGroupIndex);
        Assert.False(Slider.isLerping); // the first move lands at once
        AssertShowing(page);
        Assert.Equal(page, catalogue.lastSelectedGroup);
        Assert.Equal($"{page + 1}/{Pages}", Find("GroupText").GetComponent<Text>()!.Value);
        Assert.Equal(page > 0, Find("PreviousButton").GetComponent<Button>()!.Interactable);
        Assert.Equal(page < Pages - 1, Find("NextButton").GetComponent<Button>()!.Interactable);
        Assert.True(Host.Log.Contains(Engine.Platform.LogLevel.Information, "Words Traced " + traced));
    }

    /// <summary>
    /// The number is the page index expected after a move that starts on page 2. The two slow drags
    /// differ only in length: 300 units fall back to page 2, 1200 go on to page 3.
    /// </summary>
    public static TheoryData<string, int> Moves => new()
    {
        { "flick left", 3 },
        { "flick right", 1 },
        { "short drag", 2 },
        { "drag past half a page", 3 },
        { "right arrow", 3 },
        { "left arrow", 1 },
        { "next button", 3 },
        { "tap the last dot", 4 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void EachWayOfPagingLandsOnTheRightPage(string move, int page)
    {
        var catalogue = Catalogue(ShapesManager.Words, "Words", Words, words: true);
        // Shape 20 lies on page (20 - 1) / 8 = 2, the middle one, so a move either way has a page
        // to land on.
        DataManager.SaveLastTracedShape(20, catalogue);
        LoadAlbum("SentenceAlbum", GameModeType.Word);
        AssertShowing(2);

        Move(move);
        StepUntilSettled();

        Assert.Equal(page, Slider.currentGroupIndex);
        AssertShowing(page);
        Assert.Equal(page, catalogue.lastSelectedGroup);
        Assert.Null(TableShape.selectedShape); // paging opens no cell
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void PagingPastTheLastPageLoopsOnlyWhenAsked(bool loop, int page)
    {
        // ID 40 is the last word, so the album opens on page 4 and one step right either wraps to
        // 0 or stays.
        DataManager.SaveLastTracedShape(Words, Catalogue(ShapesManager.Words, "Words", Words, words: true));
        LoadAlbum("SentenceAlbum", GameModeType.Word);
        Slider.loop = loop;

        Host.Input.PressKey(Keys.Right);
        // The key needs a frame to take effect: StepUntilSettled steps only while the slider is
        // gliding, and would return at once if no move had begun.
        Host.Step();
        StepUntilSettled();

        Assert.Equal(page, Slider.currentGroupIndex);
        AssertShowing(page);
    }

    [Theory]
    [InlineData(1, 0)]     // the first page: the previous arrow leads nowhere
    [InlineData(20, 2)]    // a middle page: both arrows page
    [InlineData(Words, 4)] // the last page: the next arrow leads nowhere
    public void AnArrowThatLeadsNowhereLooksFaded(int lastTraced, int page)
    {
        DataManager.SaveLastTracedShape(lastTraced, Catalogue(ShapesManager.Words, "Words", Words, words: true));
        LoadAlbum("SentenceAlbum", GameModeType.Word);
        Assert.Equal(page, Slider.currentGroupIndex);

        foreach (var name in new[] { "PreviousButton", "NextButton" })
        {
            var arrow = Find(name);
            bool pages = arrow.GetComponent<Button>()!.Interactable;
            Assert.Equal(pages ? 1f : 0.35f, arrow.GetComponent<Image>()!.Colour.A, 2);

            // A tap on a faded arrow leaves the page where it is.
            TapWorld(arrow.Transform.Position);
            StepUntilSettled();
            if (!pages)
            {
                Assert.Equal(page, Slider.currentGroupIndex);
            }

            // The dot of the starting page undoes a move made by a working arrow, so the second
            // arrow is also tried from that page.
            TapWorld(Find("Pointer-0" + (page + 1)).Transform.Position);
            StepUntilSettled();
        }
    }

    [Fact]
    public void ALaterMoveGlidesOverSeveralFrames()
    {
        Catalogue(ShapesManager.Words, "Words", Words, words: true);
        LoadAlbum("SentenceAlbum", GameModeType.Word);

        // The move made while loading lands at once, so a glide can be seen only on a move made
        // afterwards.
        Slider.NextGroup();
        Host.Step();
        Assert.True(Slider.isLerping);
        float partWay = Find("Group-02").Transform.Position.X;
        // One frame in, the second page is still more than 10 units right of the centre, where a
        // page at rest lies within 5.
        Assert.InRange(partWay, 10f, 2000f);

        StepUntilSettled();
        Assert.InRange(Find("Group-02").Transform.Position.X, -5f, 5f);
    }

    /// <summary>
    /// Plays one row of Moves by its name. The last dot is the default case, so a new row without a
    /// case of its own would tap that dot.
    /// </summary>
    private void Move(string move)
    {
        switch (move)
        {
            case "flick left":
                // Speed turns the page here, not distance: 450 units is far less than the 1200 of
                // the long drag, but the points are 150 apart against 3 in SlowDrag. Dragging left
                // brings in the next page.
                DragWorld(ViewCentre, ViewCentre + new Vector2(-150f, 0f), ViewCentre + new Vector2(-300f, 0f), ViewCentre + new Vector2(-450f, 0f));
                break;
            case "flick right":
                DragWorld(ViewCentre, ViewCentre + new Vector2(150f, 0f), ViewCentre + new Vector2(300f, 0f), ViewCentre + new Vector2(450f, 0f));
                break;
            case "short drag":
                DragWorld(SlowDrag(-300f));
                break;
            case "drag past half a page":
                DragWorld(SlowDrag(-1200f));
                break;
            case "right arrow":
                Host.Input.PressKey(Keys.Right);
                Host.Step();
                break;
            case "left arrow":
                Host.Input.PressKey(Keys.Left);
                Host.Step();
                break;
            case "next button":
                TapWorld(Find("NextButton").Transform.Position);
                break;
            default:
                TapWorld(Find("Pointer-05").Transform.Position);
                break;
        }
    }

    /// <summary>A drag at 3 units a frame that then rests, so it ends with no speed to flick.</summary>
    private static Vector2[] SlowDrag(float distance)
    {
        // A distance of -300 gives 100 steps and 130 points. It must be at least 3 units either
        // way, as 0 steps would turn the division below into NaN.
        int steps = (int)MathF.Abs(distance / 3f);
        var points = new Vector2[steps + 30];
        for (int i = 0; i < points.Length; i++)
        {
            // Math.Min holds the last 30 points at the full distance: for -300, point 50 is at
            // -150 and points 100 to 129 stay at -300.
            points[i] = ViewCentre + new Vector2(distance * Math.Min(i, steps) / steps, 0f);
        }

        return points;
    }

    /// <summary>The page is centred in the view, its dot is the current one, and only it and its neighbours are filled.</summary>
    private void AssertShowing(int page)
    {
        var view = Find("GroupsView").Transform.Position;
        for (int i = 0; i < Pages; i++)
        {
            var group = Find("Group-0" + (i + 1));
            // Page 0 fills groups 0 and 1, page 2 fills 1 to 3, and page 4 fills 3 and 4.
            bool filled = Math.Abs(i - page) <= 1;
            // Find returns active objects only, so each group must itself stay active; its first
            // child is what is switched off on a distant page.
            Assert.Equal(filled, group.Transform.GetChild(0).SceneObject.ActiveSelf);
            var dot = Find("Pointer-0" + (i + 1)).GetComponent<Image>()!;
            Assert.Equal(i == page ? AlbumArt.DotOn : AlbumArt.DotOff, dot.Sprite);
        }

        Assert.InRange(Find("Group-0" + (page + 1)).Transform.Position.X - view.X, -5f, 5f);
    }
}
