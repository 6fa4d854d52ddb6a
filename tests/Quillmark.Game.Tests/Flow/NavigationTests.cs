namespace Quillmark.Game.Tests.Flow;

/// <summary>
/// Each test begins with StartToMain, which empties Arrivals, the log and the ad record, so the
/// exact counts below cover only what the test itself does.
/// </summary>
public class NavigationTests : FlowTest
{
    /// <summary>
    /// The taps from the main menu (a tile, or the case switch then a tile, or a tile then a letter
    /// of its picker), the scene entered, the mode and catalogue the scene sees, the events and ad
    /// requests of the moment.
    /// </summary>
    public static TheoryData<string[], string, GameModeType, string, string[], int> MenuTiles() => new()
    {
        { new[] { "CapitalLetters" }, SceneNames.UppercaseAlbum, GameModeType.CapitalLetters, ShapesManager.Capitals, new[] { "Analytics: CapitalLetters", "Analytics: Uppercase index=1" }, 1 },
        { new[] { "CaseToggle", "SmallLetters" }, SceneNames.LowercaseAlbum, GameModeType.SmallLetters, ShapesManager.SmallLetters, new[] { "Analytics: SmallLetters" }, 1 },
        { new[] { "Numbers" }, SceneNames.NumbersAlbum, GameModeType.Numbers, ShapesManager.Numbers, Array.Empty<string>(), 0 },
        { new[] { "Words" }, SceneNames.SentenceAlbum, GameModeType.Word, ShapesManager.Words, Array.Empty<string>(), 0 },
        { new[] { "Matching" }, SceneNames.MatchingLetters, GameModeType.Matching, ShapesManager.Numbers, new[] { "Analytics: Matching" }, 1 },
        { new[] { "FillInTheBlanks" }, SceneNames.FillBlanks, GameModeType.FillInTheBlanks, ShapesManager.Numbers, new[] { "Analytics: FillInTheBlanks" }, 1 },
        { new[] { "Balloons", "BalloonPicker/Letters/Letter-C" }, SceneNames.Tapping, GameModeType.Balloon, ShapesManager.Capitals, new[] { "Analytics: Balloon" }, 1 },
        { new[] { "Diamonds", "DiamondPicker/Letters/Letter-Z" }, SceneNames.DiamondPoping, GameModeType.Diamond, ShapesManager.Capitals, new[] { "Analytics: Diamond" }, 1 },
        { new[] { "Submarine", "SubmarinePicker/Letters/Letter-A" }, SceneNames.Submarine, GameModeType.Submarine, ShapesManager.Capitals, new[] { "Analytics: Submarine" }, 1 },
    };

    /// <summary>
    /// Walks one path through the menu and checks the whole outcome. The Balloons row, for example,
    /// taps the tile and then Letter-C in its picker, and expects one arrival in Tapping with the
    /// mode Balloon and the catalogue Capitals.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuTiles))]
    public void EachMenuTileSetsModeAndCatalogueThenLoadsItsSceneUnderTheCurtain(string[] taps, string scene, GameModeType mode, string catalogue, string[] events, int interstitials)
    {
        StartToMain();

        foreach (var tap in taps)
        {
            TapObject(tap);
            // Gives the menu time to react before the next tap, since a picker's letter or the
            // switched case tile is only of use once the previous tap has taken effect.
            Host.Step(20);
        }

        // The tuple was recorded while the new scene was being built, so a mode or catalogue set
        // after the load would fail here even if it ended up right. Assert.Single also rejects a
        // second load.
        Assert.Equal((scene, mode, catalogue), Assert.Single(Arrivals));
        Assert.Equal(scene, ActiveScene);
        // The total and the single count of each expected line together rule out extra events:
        // CapitalLetters must log its two lines and no third, and Numbers none.
        Assert.Equal(events.Length, CountStartingWith("Analytics: "));
        foreach (var e in events)
        {
            Assert.Equal(1, Count(e));
        }

        Assert.Equal(interstitials, Ads.Count("load Interstitial " + InterstitialUnit));
        Assert.True(CurtainUp);
        // The curtain is up for the time its fill takes, DropFill divided by FillRate; the extra
        // 0.05 seconds keeps the check clear of the exact frame on which it drops.
        Host.RunFor(Loading.DropFill / Loading.FillRate + 0.05f);
        Assert.False(CurtainUp);
    }

    /// <summary>
    /// An operation with the mode and catalogue before it; the scene it loads (null: none), the
    /// mode and catalogue after, and whether it asked for an interstitial.
    /// </summary>
    public static TheoryData<string, Action<UIEvents>, GameModeType, string, string?, GameModeType, string, bool> Operations() => new()
    {
        { "matching replay", e => e.LoadMatchingSceneAdFree(), GameModeType.CapitalLetters, "", SceneNames.MatchingLetters, GameModeType.Matching, ShapesManager.Numbers, false },
        { "next puzzle", e => e.LoadFillBlanksSceneAdFree(), GameModeType.FillInTheBlanks, ShapesManager.Numbers, SceneNames.FillBlanks, GameModeType.FillInTheBlanks, ShapesManager.Numbers, false },
        { "diamonds on E", e => e.LoadTappingAlbumScene(4), GameModeType.Diamond, ShapesManager.Numbers, SceneNames.DiamondPoping, GameModeType.Diamond, ShapesManager.Capitals, true },
        { "balloons continue", e => e.LoadTappingAlbumSceneWithoutAd(2), GameModeType.Balloon, "", SceneNames.Tapping, GameModeType.Balloon, ShapesManager.Capitals, false },
        { "submarine from picker", e => e.LoadTappingAlbumScene(3), GameModeType.Submarine, ShapesManager.Numbers, SceneNames.Submarine, GameModeType.Submarine, ShapesManager.Capitals, true },
        { "tapping in another mode", e => e.LoadTappingAlbumScene(4), GameModeType.Matching, ShapesManager.Numbers, null, GameModeType.Matching, ShapesManager.Numbers, true },
        { "tracing", e => e.LoadGameScene(), GameModeType.Word, ShapesManager.Words, SceneNames.Game, GameModeType.Word, ShapesManager.Words, false },
        { "back to the album", e => e.LoadAlbumScene(), GameModeType.SmallLetters, ShapesManager.SmallLetters, SceneNames.LowercaseAlbum, GameModeType.SmallLetters, ShapesManager.SmallLetters, false },
        { "album without a catalogue", e => e.LoadAlbumScene(), GameModeType.Numbers, "", null, GameModeType.Numbers, "", false },
    };

    /// <summary>
    /// Calls one operation from a chosen starting state and checks the state after it. Rows with a
    /// null scene must load nothing, raise no curtain and keep the mode and catalogue as they were,
    /// yet "tapping in another mode" still asks for an interstitial.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void OperationsLoadTheirSceneWithTheModeAndCatalogueSetBeforeIt(string what, Action<UIEvents> operation, GameModeType modeBefore, string catalogueBefore, string? scene, GameModeType mode, string catalogue, bool interstitial)
    {
        var events = StartToMain();
        Data.gameMode = modeBefore;
        ShapesManager.shapesManagerReference = catalogueBefore;
        operation(events);
        Host.Step();

        // Several rows share the same kind of outcome, so the row's label is passed as the failure
        // message to tell which operation went wrong.
        Assert.True(scene == null ? Arrivals.Count == 0 : Arrivals.SequenceEqual(new[] { (scene, mode, catalogue) }), what);
        Assert.Equal(mode, Data.gameMode);
        Assert.Equal(catalogue, ShapesManager.shapesManagerReference);
        Assert.Equal(scene != null, CurtainUp);
        Assert.Equal(interstitial ? 1 : 0, Ads.Count("load Interstitial " + InterstitialUnit));
    }

    // The controller's own lines: in these operations a banner is shown only by the small-banner
    // request and hidden only by the medium one, and the switches are on, so each request is seen.
    private const string Interstitial = "Loading interstitial ad.";
    private const string SmallBanner = "Showing banner view.";
    private const string HideMedium = "Hiding banner view.";

    /// <summary>An operation with the mode it starts in, and its advertisement and analytics calls in their order.</summary>
    public static TheoryData<string, Action<UIEvents>, GameModeType, string[]> CallOrders() => new()
    {
        { "capitals", e => e.LoadUppercaseAlbumScene(), GameModeType.Word, new[] { Interstitial, SmallBanner, "Analytics: CapitalLetters", "Analytics: Uppercase index=1" } },
        { "small letters", e => e.LoadLowercaseAlbumScene(), GameModeType.Word, new[] { Interstitial, "Analytics: SmallLetters", SmallBanner } },
        { "numbers", e => e.LoadNumbersAlbumScene(), GameModeType.Word, Array.Empty<string>() },
        { "menu", e => e.LoadMainScene(), GameModeType.Word, new[] { Interstitial, HideMedium, SmallBanner } },
        { "matching", e => e.LoadMatchingScene(), GameModeType.Word, new[] { Interstitial, SmallBanner, "Analytics: Matching" } },
        { "matching replay", e => e.LoadMatchingSceneAdFree(), GameModeType.Word, new[] { SmallBanner, "Analytics: Matching", HideMedium, SmallBanner } },
        { "fill the gap", e => e.LoadFillInTheBlanksScene(), GameModeType.Word, new[] { Interstitial, SmallBanner, "Analytics: FillInTheBlanks" } },
        { "next puzzle", e => e.LoadFillBlanksSceneAdFree(), GameModeType.Word, new[] { SmallBanner, "Analytics: FillInTheBlanks" } },
        { "submarine", e => e.LoadSubmarineScene(), GameModeType.Word, new[] { Interstitial, SmallBanner, "Analytics: Submarine" } },
        { "diamonds", e => e.LoadTappingAlbumScene(4), GameModeType.Diamond, new[] { SmallBanner, Interstitial, "Analytics: Diamond" } },
        { "balloons continue", e => e.LoadTappingAlbumSceneWithoutAd(1), GameModeType.Balloon, new[] { SmallBanner, "Analytics: Balloon" } },
    };

    /// <summary>
    /// Compares the full ordered list of calls, so a swap fails as surely as a missing call. The
    /// order differs between operations: capitals shows the small banner before its analytics
    /// lines, small letters after its line.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallOrders))]
    public void EachOperationMakesItsAdvertisementAndAnalyticsCallsInItsOrder(string what, Action<UIEvents> operation, GameModeType mode, string[] calls)
    {
        var events = StartToMain();
        Data.gameMode = mode;
        // No step follows the call, so the lines compared are those logged during the operation
        // itself, not by the scene it goes on to load.
        operation(events);

        // Other log lines are dropped and the rest keep their order. The query is lazy and runs
        // again for the failure message, which reads the same log.
        var made = Host.Log.Entries.Select(e => e.Message).Where(m => m is Interstitial or SmallBanner or HideMedium || m.StartsWith("Analytics: ", StringComparison.Ordinal));
        Assert.True(calls.SequenceEqual(made), what + ": " + string.Join(" | ", made));
    }

    /// <summary>
    /// Index 4 is kept in curLetterIndex when the mode is Diamond, which has a game to load; in
    /// Matching the index stays 0. The analytics line is logged once in both cases, so it cannot be
    /// used to tell whether a game was loaded.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.Diamond, 4, 4)]
    [InlineData(GameModeType.Matching, 4, 0)]
    public void TheTappingEntryKeepsTheLetterOnlyWhenItLoadsAGame(GameModeType mode, int index, int expected)
    {
        var events = StartToMain();
        Data.gameMode = mode;
        events.LoadTappingAlbumScene(index);
        Assert.Equal(expected, Data.curLetterIndex);
        Assert.Equal(1, Count("Analytics: " + mode));
    }

    [Fact]
    public void ReturningToTheMenuAllowsTheReviewPrompt()
    {
        StartToMain();
        TapObject("Matching");
        // Four seconds outlast the curtain, which the timing test below measures at about 3.8
        // seconds, so the home button is tapped with the curtain down.
        Host.RunFor(4f);
        Assert.False(Data.gameSaveData!.inappReviewCanShow);

        TapObject("HomeButton");

        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.True(Data.gameSaveData.inappReviewCanShow);
        Assert.Equal(1, Ads.Count("banner hide " + MediumUnit));
    }

    /// <summary>
    /// Raises the curtain twice, two seconds apart, and measures from the second time. Without a
    /// restart the curtain would fall about 1.8 seconds after the second call instead of 3.8.
    /// </summary>
    [Fact]
    public void TheCurtainIsTimedAndANewCurtainUpRestartsIt()
    {
        StartToMain();
        var loading = Loading.Instance!;
        var clock = Host.Runtime.Clock;

        loading.LoadingPanelStateHandler(true);
        double up = clock.FixedTime;
        Host.RunFor(2f);
        Assert.True(CurtainUp);
        loading.LoadingPanelStateHandler(true);
        // The start is taken again here because the second call sets the fill back to zero and
        // begins a full run.
        up = clock.FixedTime;
        Assert.Equal(0f, loading.fillImage!.FillAmount);

        while (CurtainUp)
        {
            Host.Step();
        }

        // Measured on the fixed clock and compared to two decimals, so changes to the fill rate or
        // to the fill at which the curtain drops show up here.
        Assert.Equal(3.8, clock.FixedTime - up, 2);
        Assert.Equal(0f, loading.fillImage.FillAmount);
        Assert.Equal(0f, loading.loading!.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);

        // Lowering a curtain that is already down must leave it down.
        loading.LoadingPanelStateHandler(false);
        Assert.False(CurtainUp);
    }

    /// <summary>
    /// An unlocked cell becomes the selected shape, is logged by its id and opens the tracing
    /// scene; a locked one does none of this and the menu stays.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true)]
    [InlineData(true, 5, false)]
    public void AnAlbumCellOpensTracingOnlyWhenUnlocked(bool locked, int id, bool opens)
    {
        var events = StartToMain();
        var cell = new Engine.Core.SceneObject("Shape-" + id).AddComponent(new TableShape { ID = id, isLocked = locked });

        events.AlbumShapeEvent(cell);
        // A null cell must be ignored: after the unlocked cell, the selection made just before has
        // to survive this call.
        events.AlbumShapeEvent(null);
        Host.Step();

        Assert.Equal(opens ? SceneNames.Game : SceneNames.Main, ActiveScene);
        Assert.Equal(opens ? cell : null, TableShape.selectedShape);
        Assert.Equal(opens, Logged("Table id " + id));
        Assert.Equal(opens, Logged("Analytics: LetterSelected index=" + id));
    }
}
