using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark;

/// <summary>
/// The navigation buttons of a scene. Each entry operation records the game mode and the shape
/// catalogue the next scene reads when it is created, raises the loading curtain, makes the
/// advertisement and analytics calls of its moment and starts the load. Steps run in the listed
/// order; a load finishes at the end of the frame, so values set after it still reach the next scene.
/// </summary>
public sealed partial class UIEvents : Component
{
    /// <summary>The scene-loading routine this component started last.</summary>
    public RoutineHandle asynScene = RoutineHandle.None;

    public void LoadUppercaseAlbumScene()
    {
        RequestInterstitial();
        Data.gameMode = GameModeType.CapitalLetters;
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Capitals;
        LoadScene(SceneNames.UppercaseAlbum);
        ShowSmallBanner();
        GameModeEvent();
        AnalyticsManager.Instance?.Progression("Uppercase", "index", 1);
    }

    public void LoadLowercaseAlbumScene()
    {
        RequestInterstitial();
        Data.gameMode = GameModeType.SmallLetters;
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.SmallLetters;
        LoadScene(SceneNames.LowercaseAlbum);
        GameModeEvent();
        ShowSmallBanner();
    }

    public void LoadNumbersAlbumScene()
    {
        Data.gameMode = GameModeType.Numbers;
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Numbers;
        LoadScene(SceneNames.NumbersAlbum);
    }

    public void LoadSentenceAlbumScene()
    {
        Data.gameMode = GameModeType.Word;
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Words;
        LoadScene(SceneNames.SentenceAlbum);
    }

    /// <summary>Back to the current catalogue's album; nothing while no catalogue is current.</summary>
    public void LoadAlbumScene()
    {
        var catalogue = ShapesManager.Current;
        if (catalogue == null)
        {
            return;
        }

        CurtainUp();
        LoadScene(catalogue.sceneName);
    }

    public void LoadGameScene()
    {
        CurtainUp();
        LoadScene(SceneNames.Game);
    }

    public void LoadMainScene()
    {
        RequestInterstitial();
        Ads?.HideMediumBanner();
        ShowSmallBanner();
        CurtainUp();
        LoadScene(SceneNames.Main);
        if (Data.gameSaveData != null)
        {
            Data.gameSaveData.inappReviewCanShow = true;
        }
    }

    public void LoadMatchingScene()
    {
        RequestInterstitial();
        EnterMatching();
    }

    /// <summary>The replay of letter matching: banners only, no interstitial.</summary>
    public void LoadMatchingSceneAdFree()
    {
        EnterMatching();
        Ads?.HideMediumBanner();
        ShowSmallBanner();
    }

    public void LoadFillInTheBlanksScene()
    {
        RequestInterstitial();
        LoadFillBlanksSceneAdFree();
    }

    /// <summary>The next puzzle of fill in the blanks: no interstitial.</summary>
    public void LoadFillBlanksSceneAdFree()
    {
        ShowSmallBanner();
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Numbers;
        LoadScene(SceneNames.FillBlanks);
        Data.gameMode = GameModeType.FillInTheBlanks;
        GameModeEvent();
    }

    public void LoadSubmarineScene()
    {
        RequestInterstitial();
        ShowSmallBanner();
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Numbers;
        LoadScene(SceneNames.Submarine);
        Data.gameMode = GameModeType.Submarine;
        GameModeEvent();
    }

    /// <summary>Enters the game of the current mode (set by the menu's letter picker) on letter <paramref name="index"/>.</summary>
    public void LoadTappingAlbumScene(int index)
    {
        ShowSmallBanner();
        RequestInterstitial();
        EnterTappingGame(index);
    }

    /// <summary>The tapping games' "continue": the same entry without the interstitial.</summary>
    public void LoadTappingAlbumSceneWithoutAd(int index)
    {
        ShowSmallBanner();
        EnterTappingGame(index);
    }

    /// <summary>Opens an unlocked album cell for tracing.</summary>
    public void AlbumShapeEvent(TableShape? cell)
    {
        if (cell == null || cell.isLocked)
        {
            return;
        }

        TableShape.selectedShape = cell;
        LoadGameScene();
        AnalyticsManager.Instance?.Progression("LetterSelected", "index", cell.ID);
        Log.Info("Table id " + cell.ID);
    }

    /// <summary>Deletes every entry of the settings store: all stars, locks and stroke colours. The game record file stays.</summary>
    public void ResetGame() => DataManager.ResetGame();

    public void LeaveApp() => Runtime.App.RequestQuit();

    /// <summary>Kept for buttons wired to it: the case screens switch inside the menu, not here.</summary>
    public void ChooseCaseScreen()
    {
    }

    private static MobileAdsController? Ads => MobileAdsController.instance;

    private static void RequestInterstitial() => Ads?.RequestInterstitial();

    private static void ShowSmallBanner() => Ads?.ShowSmallBanner();

    private static void CurtainUp() => Loading.Instance?.LoadingPanelStateHandler(true);

    private static void GameModeEvent() => AnalyticsManager.Instance?.SimpleEvents(Data.gameMode);

    private void EnterMatching()
    {
        ShowSmallBanner();
        CurtainUp();
        ShapesManager.shapesManagerReference = ShapesManager.Numbers;
        LoadScene(SceneNames.MatchingLetters);
        Data.gameMode = GameModeType.Matching;
        GameModeEvent();
    }

    private void EnterTappingGame(int index)
    {
        string? scene = Data.gameMode switch
        {
            GameModeType.Diamond => SceneNames.DiamondPoping,
            GameModeType.Balloon => SceneNames.Tapping,
            GameModeType.Submarine => SceneNames.Submarine,
            _ => null,
        };

        if (scene != null)
        {
            CurtainUp();
            ShapesManager.shapesManagerReference = ShapesManager.Capitals;
            LoadScene(scene);
            Data.curLetterIndex = index;
        }

        GameModeEvent();
    }

    private void LoadScene(string sceneName) => asynScene = StartRoutine(SceneLoader.LoadSceneRoutine(sceneName));
}
