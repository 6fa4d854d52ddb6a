using System.Collections.Immutable;
using static Quillmark.Flow.NavigationStep;

namespace Quillmark.Flow;

/// <summary>
/// Every destination of the scene flow, one row each: the steps of its entry operation in their
/// order (ads, game mode, curtain, catalogue, load, analytics). A load finishes at the end of the
/// frame, so a value set after the load step still reaches the new scene. A new scene is one row
/// here and a one-line operation of <see cref="UIEvents"/> that runs it.
/// </summary>
public static class Navigation
{
    public static readonly ImmutableArray<NavigationStep> UppercaseAlbum =
        [Interstitial, SetMode(GameModeType.CapitalLetters), Curtain, Catalogue(ShapesManager.Capitals), Load(SceneNames.UppercaseAlbum), SmallBanner, ModeEvent, Progression("Uppercase", 1)];

    public static readonly ImmutableArray<NavigationStep> LowercaseAlbum =
        [Interstitial, SetMode(GameModeType.SmallLetters), Curtain, Catalogue(ShapesManager.SmallLetters), Load(SceneNames.LowercaseAlbum), ModeEvent, SmallBanner];

    public static readonly ImmutableArray<NavigationStep> NumbersAlbum =
        [SetMode(GameModeType.Numbers), Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.NumbersAlbum)];

    public static readonly ImmutableArray<NavigationStep> SentenceAlbum =
        [SetMode(GameModeType.Word), Curtain, Catalogue(ShapesManager.Words), Load(SceneNames.SentenceAlbum)];

    /// <summary>Back to the current catalogue's album (the operation does nothing while none is current).</summary>
    public static readonly ImmutableArray<NavigationStep> Album = [Curtain, CurrentAlbum];

    public static readonly ImmutableArray<NavigationStep> Game = [Curtain, Load(SceneNames.Game)];

    /// <summary>The grown-ups' corner: no ads, no mode, no analytics event; the gate has been passed already.</summary>
    public static readonly ImmutableArray<NavigationStep> Corner = [Curtain, Load(SceneNames.Corner)];

    public static readonly ImmutableArray<NavigationStep> Main = [Interstitial, HideMedium, SmallBanner, Curtain, Load(SceneNames.Main), Review];

    public static readonly ImmutableArray<NavigationStep> Matching =
        [Interstitial, SmallBanner, Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.MatchingLetters), SetMode(GameModeType.Matching), ModeEvent];

    /// <summary>The replay of letter matching: banners only.</summary>
    public static readonly ImmutableArray<NavigationStep> MatchingAdFree =
        [SmallBanner, Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.MatchingLetters), SetMode(GameModeType.Matching), ModeEvent, HideMedium, SmallBanner];

    public static readonly ImmutableArray<NavigationStep> FillInTheBlanks =
        [Interstitial, SmallBanner, Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.FillBlanks), SetMode(GameModeType.FillInTheBlanks), ModeEvent];

    /// <summary>The next puzzle of fill in the blanks: no interstitial.</summary>
    public static readonly ImmutableArray<NavigationStep> FillBlanksAdFree =
        [SmallBanner, Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.FillBlanks), SetMode(GameModeType.FillInTheBlanks), ModeEvent];

    public static readonly ImmutableArray<NavigationStep> Submarine =
        [Interstitial, SmallBanner, Curtain, Catalogue(ShapesManager.Numbers), Load(SceneNames.Submarine), SetMode(GameModeType.Submarine), ModeEvent];

    /// <summary>What the tapping entry does before it picks its game from the mode: with and without the interstitial.</summary>
    public static readonly ImmutableArray<NavigationStep> TappingEntry = [SmallBanner, Interstitial];

    public static readonly ImmutableArray<NavigationStep> TappingEntryWithoutAd = [SmallBanner];

    /// <summary>The game the tapping entry opens in each mode, on the letter it is given; in any other mode only <see cref="TappingOtherMode"/>.</summary>
    public static readonly ImmutableArray<NavigationStep> Balloons = TappingGame(SceneNames.Tapping);

    public static readonly ImmutableArray<NavigationStep> Diamonds = TappingGame(SceneNames.DiamondPoping);

    public static readonly ImmutableArray<NavigationStep> SubmarineOnALetter = TappingGame(SceneNames.Submarine);

    public static readonly ImmutableArray<NavigationStep> TappingOtherMode = [ModeEvent];

    /// <summary>The row of the tapping entry's game for <paramref name="mode"/>.</summary>
    public static ImmutableArray<NavigationStep> TappingGameOf(GameModeType mode) => mode switch
    {
        GameModeType.Balloon => Balloons,
        GameModeType.Diamond => Diamonds,
        GameModeType.Submarine => SubmarineOnALetter,
        _ => TappingOtherMode,
    };

    private static ImmutableArray<NavigationStep> TappingGame(string scene) =>
        [Curtain, Catalogue(ShapesManager.Capitals), Load(scene), LetterIndex, ModeEvent];
}
