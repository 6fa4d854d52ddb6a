using System.Collections.Immutable;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Flow;

/// <summary>
/// The navigation buttons of a scene. Each entry operation runs its row of <see cref="Navigation"/>:
/// it records the game mode and the shape catalogue the next scene reads when it is created, raises
/// the loading curtain, makes the advertisement and analytics calls of its moment and starts the load.
/// </summary>
public sealed partial class UIEvents : Component
{
    /// <summary>The scene-loading routine this component started last.</summary>
    public RoutineHandle asynScene = RoutineHandle.None;

    public void LoadUppercaseAlbumScene() => Go(Navigation.UppercaseAlbum);

    public void LoadLowercaseAlbumScene() => Go(Navigation.LowercaseAlbum);

    public void LoadNumbersAlbumScene() => Go(Navigation.NumbersAlbum);

    public void LoadSentenceAlbumScene() => Go(Navigation.SentenceAlbum);

    /// <summary>Back to the current catalogue's album; nothing while no catalogue is current.</summary>
    public void LoadAlbumScene()
    {
        if (ShapesManager.Current != null)
        {
            Go(Navigation.Album);
        }
    }

    public void LoadGameScene() => Go(Navigation.Game);

    public void LoadMainScene() => Go(Navigation.Main);

    public void LoadCornerScene() => Go(Navigation.Corner);

    public void LoadMatchingScene() => Go(Navigation.Matching);

    /// <summary>The replay of letter matching: banners only, no interstitial.</summary>
    public void LoadMatchingSceneAdFree() => Go(Navigation.MatchingAdFree);

    public void LoadFillInTheBlanksScene() => Go(Navigation.FillInTheBlanks);

    /// <summary>The next puzzle of fill in the blanks: no interstitial.</summary>
    public void LoadFillBlanksSceneAdFree() => Go(Navigation.FillBlanksAdFree);

    public void LoadSubmarineScene() => Go(Navigation.Submarine);

    /// <summary>Enters the game of the current mode (set by the menu's letter picker) on letter <paramref name="index"/>.</summary>
    public void LoadTappingAlbumScene(int index)
    {
        Go(Navigation.TappingEntry);
        Go(Navigation.TappingGameOf(Data.gameMode), index);
    }

    /// <summary>The tapping games' "continue": the same entry without the interstitial.</summary>
    public void LoadTappingAlbumSceneWithoutAd(int index)
    {
        Go(Navigation.TappingEntryWithoutAd);
        Go(Navigation.TappingGameOf(Data.gameMode), index);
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

    /// <summary>Runs a row of the navigation table in its order; <paramref name="index"/> is the operation's argument.</summary>
    private void Go(ImmutableArray<NavigationStep> row, int index = 0)
    {
        foreach (var step in row)
        {
            Run(step, index);
        }
    }

    private void Run(in NavigationStep step, int index)
    {
        switch (step.Kind)
        {
            case NavigationStepKind.RequestInterstitial:
                Ads?.RequestInterstitial();
                break;
            case NavigationStepKind.ShowSmallBanner:
                Ads?.ShowSmallBanner();
                break;
            case NavigationStepKind.HideMediumBanner:
                Ads?.HideMediumBanner();
                break;
            case NavigationStepKind.SetMode:
                Data.gameMode = step.Mode;
                break;
            case NavigationStepKind.CurtainUp:
                Loading.Instance?.LoadingPanelStateHandler(true);
                break;
            case NavigationStepKind.SelectCatalogue:
                ShapesManager.shapesManagerReference = step.Name;
                break;
            case NavigationStepKind.LoadScene:
                LoadScene(step.Name);
                break;
            case NavigationStepKind.LoadCurrentAlbum when ShapesManager.Current is { } catalogue:
                LoadScene(catalogue.sceneName);
                break;
            case NavigationStepKind.SetLetterIndex:
                Data.curLetterIndex = index;
                break;
            case NavigationStepKind.GameModeEvent:
                AnalyticsManager.Instance?.SimpleEvents(Data.gameMode);
                break;
            case NavigationStepKind.Progression:
                AnalyticsManager.Instance?.Progression(step.Name, "index", step.Value);
                break;
            case NavigationStepKind.AllowReview when Data.gameSaveData is { } record:
                record.inappReviewCanShow = true;
                break;
        }
    }

    private void LoadScene(string sceneName) => asynScene = StartRoutine(SceneLoader.LoadSceneRoutine(sceneName));
}
