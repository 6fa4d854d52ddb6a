namespace Quillmark.Flow;

/// <summary>What one step of a navigation row does.</summary>
public enum NavigationStepKind
{
    /// <summary>Asks the advertisement controller for an interstitial, with no completion callback.</summary>
    RequestInterstitial,
    ShowSmallBanner,
    HideMediumBanner,

    /// <summary>Sets <see cref="Data.gameMode"/>.</summary>
    SetMode,

    /// <summary>Raises the loading curtain.</summary>
    CurtainUp,

    /// <summary>Makes the catalogue of that object name current.</summary>
    SelectCatalogue,

    /// <summary>Starts the load of the scene through the component's loading routine.</summary>
    LoadScene,

    /// <summary>Starts the load of the current catalogue's album scene.</summary>
    LoadCurrentAlbum,

    /// <summary>Sets <see cref="Data.curLetterIndex"/> to the operation's argument.</summary>
    SetLetterIndex,

    /// <summary>Sends the analytics event named after the current game mode.</summary>
    GameModeEvent,

    /// <summary>Sends a progression event with the parameter "index".</summary>
    Progression,

    /// <summary>Lets the review prompt show again (the game record's <c>inappReviewCanShow</c>).</summary>
    AllowReview,
}
