/*
 * Checks that an outside address is opened only once the question of the grown-ups' gate has been
 * answered right. StartMenu stores the link addresses before start-up, a tap or Menu.AskToOpen
 * raises the gate, and Answer waits for it to pop in before tapping a slot. A right answer takes
 * effect after GrantDelay, so tests run the host past it before reading Opened, the addresses that
 * reached the launcher. Further tests cover the question bank, and the popup of sibling apps,
 * which sends its links through the same gate and reports back to the game through a callback.
 */
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

public class GateTests : MenuTest
{
    private const string AppA = "https://example.org/app-a";
    private const string AppB = "https://example.org/app-b";

    [Fact]
    public void AWrongAnswerOpensNothingAndBringsTheMainCanvasBackAlsoFromAnotherCanvas()
    {
        StartMenu((OutsideLinks.MoreAppA, AppA));
        // Moves to a picker first; from the main canvas its return after a wrong answer would
        // prove nothing.
        TapObject("Diamonds");
        Assert.Equal(MainScene.DiamondPickerName, ShownScreen);
        Menu.AskToOpen(AppA);
        Assert.True(Gate.isActive);

        Answer(right: false);
        Host.RunFor(1f);
        Assert.Empty(Opened);
        Assert.False(Gate.isActive);
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
        Assert.Equal(1, Count(PermissionDialog.WrongAnswerLine));
        Assert.False(Gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRightAnswerOpensTheAddressHalfASecondLaterWithTheMainCanvasBackAndTheGateHiding()
    {
        StartMenu((OutsideLinks.MoreAppA, AppA));
        TapObject("MoreAppA1");
        Answer(right: true);
        // The delay counts from the tap. At 0.1 seconds before its end the gate is still up and
        // nothing has opened; the 0.15 below lands 0.05 seconds after it.
        Host.RunFor(PermissionDialog.GrantDelay - 0.1f);
        Assert.Empty(Opened);
        Assert.True(Gate.isActive);

        Host.RunFor(0.15f);
        Assert.Equal(new[] { AppA }, Opened);
        Assert.False(Gate.isActive);
        Assert.Equal(MainScene.MainCanvasName, ShownScreen);
        var start = Assert.Single(Host.Launcher.Started);
        // The program is started directly with one argument, so no shell gets to interpret
        // characters such as an ampersand in an address.
        Assert.False(start.UseShellExecute);
        Assert.Single(start.ArgumentList);
    }

    [Fact]
    public void TheBackKeyWithTheGateUpClosesTheGateInsteadOfAskingToLeaveBehindIt()
    {
        StartMenu();
        TapObject("GrownUps");
        Host.RunFor(PanelAnimations.ShowSeconds);
        Assert.True(Gate.isActive);

        // The gate has to use up this key press. If the menu behind it acted on the same press,
        // the gate would close and the quit panel would come up together.
        PressBack();
        Host.RunFor(1f);
        Assert.False(Gate.isActive);
        Assert.False(QuitShown);
        Assert.Equal(SceneNames.Main, ActiveScene);

        // With the gate gone the back key asks to leave again.
        PressBack();
        Assert.True(QuitShown);
    }

    [Fact]
    public void ASecondLinkWhileTheGateIsOpenReplacesTheFirst()
    {
        StartMenu((OutsideLinks.MoreAppA, AppA), (OutsideLinks.MoreAppB, AppB));
        TapObject("MoreAppA1");
        // The gate keeps one pending address, so this call replaces AppA, and one right answer
        // must open AppB alone.
        Menu.AskToOpen(AppB);
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.1f);
        Assert.Equal(new[] { AppB }, Opened);
    }

    [Fact]
    public void TappingTheRightAnswerTwiceOpensTheAddressOnce()
    {
        StartMenu((OutsideLinks.MoreAppB, AppB));
        TapObject("MoreAppB");
        Answer(right: true);
        // The gate may have accepted the first answer already; a second one must not start another
        // opening.
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.1f);
        Assert.Equal(new[] { AppB }, Opened);
    }

    /// <summary>
    /// Each AskToOpen must draw a new question even though the gate is still open from the one
    /// before. The sets collect the slots and numbers seen over 24 openings, and the limits of 3
    /// places and 12 numbers leave room for repeats.
    /// </summary>
    [Fact]
    public void EachOpeningAsksAFreshQuestionWithExactlyOneRightAnswerInAPlaceThatMoves()
    {
        StartMenu();
        var slots = new HashSet<int>();
        var asked = new HashSet<int>();
        for (int i = 0; i < 24; i++)
        {
            Menu.AskToOpen(AppA);
            var question = Gate.question!;
            Assert.Equal(GateQuestionBank.Question(question.asked), question.questionText!.Value);
            // Runs IsRight over each slot index and fails unless exactly one of them is accepted.
            Assert.Single(Enumerable.Range(0, question.answers.Length), question.IsRight);
            Assert.Same(question.answers[question.rightSlot].Transform, Gate.correctAnswer);
            var labels = question.answerLabels.Select(l => l.Value).ToList();
            // The question asks in words while the label shows digits, written with the invariant
            // culture so that the machine's language plays no part.
            Assert.Equal(question.asked.ToString(System.Globalization.CultureInfo.InvariantCulture), labels[question.rightSlot]);
            Assert.Equal(labels.Count, labels.Distinct().Count());
            slots.Add(question.rightSlot);
            asked.Add(question.asked);
        }

        Assert.True(slots.Count >= 3, "the right answer stayed in " + slots.Count + " places");
        Assert.True(asked.Count >= 12, "only " + asked.Count + " different questions");
    }

    /// <summary>
    /// Turns the bank into theory rows, so each number is a test case of its own and a failure
    /// names the number.
    /// </summary>
    public static TheoryData<int> BankNumbers()
    {
        var data = new TheoryData<int>();
        foreach (int n in GateQuestionBank.Numbers)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BankNumbers))]
    public void EveryQuestionOfTheBankHasThreeDistinctTwoDigitLookAlikes(int number)
    {
        // One slot is taken by the right answer, so AnswerCount - 1 wrong ones are needed;
        // Distractors fills the span it is given.
        Span<int> wrong = stackalloc int[GateQuestionBank.AnswerCount - 1];
        GateQuestionBank.Distractors(number, wrong);
        foreach (int w in wrong)
        {
            Assert.InRange(w, 10, 99);
            Assert.NotEqual(number, w);
        }

        Assert.Equal(wrong.Length, wrong.ToArray().Distinct().Count());
        // Two spaces in a row would show that a word of the spelled number came out empty.
        Assert.DoesNotContain("  ", GateQuestionBank.Words(number));
        Assert.StartsWith("Tap the number ", GateQuestionBank.Question(number));
    }

    /// <summary>
    /// The rows cover a number with a word of its own and numbers joined from tens and ones with a
    /// hyphen.
    /// </summary>
    [Theory]
    [InlineData(14, "fourteen")]
    [InlineData(23, "twenty-three")]
    [InlineData(87, "eighty-seven")]
    public void NumbersAreAskedForInWords(int number, string words) => Assert.Equal(words, GateQuestionBank.Words(number));

    [Fact]
    public void TheCloseButtonLeavesTheGateWithoutOpeningAnything()
    {
        StartMenu((OutsideLinks.MoreAppA, AppA));
        TapObject("MoreAppA1");
        Host.RunFor(PanelAnimations.ShowSeconds);
        TapObject(ShellObjects.RootName + "/" + nameof(PermissionDialog) + "/" + ShellObjects.FaceName + "/CloseButton");
        Host.RunFor(1f);
        Assert.False(Gate.isActive);
        Assert.Empty(Opened);
        // Closing is not an answer, so it must not be logged as a wrong one.
        Assert.Equal(0, Count(PermissionDialog.WrongAnswerLine));
    }

    [Fact]
    public void ThePopupOffersOnlyTheAppsWithAnAddressAndOpensThemOnlyPastTheGate()
    {
        StartMenu((OutsideLinks.MoreAppB, AppB));
        bool cardsBack = false;
        MoreAppsPopup.ShowMoreAppsPopup(() => cardsBack = true);
        var popup = MoreAppsPopup.instance!;
        Assert.True(popup.IsShown);
        Assert.Equal(1, Count(MoreAppsPopup.ShownLine));
        // Only AppB has an address, so the first entry is hidden. The array counts from 0 and the
        // object names from 1, which makes apps[1] the object App-2 tapped below.
        Assert.False(popup.apps[0]!.SceneObject.ActiveSelf);
        Assert.True(popup.apps[1]!.SceneObject.ActiveSelf);

        TapObject(ShellObjects.RootName + "/" + nameof(MoreAppsPopup) + "/Popup/" + ShellObjects.FaceName + "/App-2");
        Assert.Empty(Opened);
        Assert.True(Gate.isActive);
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.1f);
        Assert.Equal(new[] { AppB }, Opened);
        Assert.Equal(1, Count("Analytics: " + MoreAppsPopup.AnyLinkOpened));

        Host.RunFor(PanelAnimations.ShowSeconds);
        TapObject(ShellObjects.RootName + "/" + nameof(MoreAppsPopup) + "/Popup/" + ShellObjects.FaceName + "/CloseButton");
        Assert.False(popup.IsShown);
        // The callback is how a game learns that it may show its cards again.
        Assert.True(cardsBack);
    }

    /// <summary>
    /// The rows are a store scheme, a script scheme and an address with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=org.example.b")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org/app-b")]
    public void AnEntryWhoseAddressIsNotHttpIsNotOfferedSoWithOnlyThatOneThePopupStaysClosed(string address)
    {
        StartMenu((OutsideLinks.MoreAppB, address));
        bool cardsBack = false;
        MoreAppsPopup.ShowMoreAppsPopup(() => cardsBack = true);

        Assert.False(MoreAppsPopup.instance!.IsShown);
        // The host was not stepped after the call, so the callback came from within
        // ShowMoreAppsPopup; a game waiting for it would otherwise stay without its cards.
        Assert.True(cardsBack);
        Assert.Equal(1, Count(MoreAppsPopup.NothingToOfferLine));
    }

    [Fact]
    public void WithNoSiblingAppAddressThePopupStaysClosedAndTheGameGetsItsCardsBack()
    {
        StartMenu();
        bool cardsBack = false;
        MoreAppsPopup.ShowMoreAppsPopup(() => cardsBack = true);
        Assert.False(MoreAppsPopup.instance!.IsShown);
        Assert.True(cardsBack);
        Assert.Equal(1, Count(MoreAppsPopup.NothingToOfferLine));
        Assert.Equal(0, Count(MoreAppsPopup.ShownLine));
    }
}
