/*
 * Describes one action as plain data: UIEvents.Run switches on Kind and reads just the fields that
 * case needs. Navigation builds its rows from the fixed steps and, where a value is needed, from
 * the factory methods.
 */
namespace Quillmark.Flow;

/// <summary>One step of a navigation row, with what it sets: a scene or catalogue name, a game mode, an event and its number.</summary>
public readonly record struct NavigationStep(NavigationStepKind Kind, string Name = "", GameModeType Mode = default, int Value = 0)
{
    public static readonly NavigationStep Interstitial = new(NavigationStepKind.RequestInterstitial);
    public static readonly NavigationStep SmallBanner = new(NavigationStepKind.ShowSmallBanner);
    public static readonly NavigationStep HideMedium = new(NavigationStepKind.HideMediumBanner);
    public static readonly NavigationStep Curtain = new(NavigationStepKind.CurtainUp);
    /// <summary>
    /// Does nothing while ShapesManager.Current is null.
    /// </summary>
    public static readonly NavigationStep CurrentAlbum = new(NavigationStepKind.LoadCurrentAlbum);
    /// <summary>
    /// Holds no index itself; UIEvents.Go passes it in, 0 if omitted.
    /// </summary>
    public static readonly NavigationStep LetterIndex = new(NavigationStepKind.SetLetterIndex);
    /// <summary>
    /// Reads Data.gameMode when it runs, so SetMode must come earlier in a row that changes the
    /// mode.
    /// </summary>
    public static readonly NavigationStep ModeEvent = new(NavigationStepKind.GameModeEvent);
    public static readonly NavigationStep Review = new(NavigationStepKind.AllowReview);

    public static NavigationStep SetMode(GameModeType mode) => new(NavigationStepKind.SetMode, Mode: mode);

    public static NavigationStep Catalogue(string objectName) => new(NavigationStepKind.SelectCatalogue, objectName);

    public static NavigationStep Load(string scene) => new(NavigationStepKind.LoadScene, scene);

    public static NavigationStep Progression(string eventName, int value) => new(NavigationStepKind.Progression, eventName, Value: value);
}
