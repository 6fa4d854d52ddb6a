namespace Quillmark.Flow;

/// <summary>The names of the game's scenes. Scene names are a format shared with scene data and the command line: keep the spelling.</summary>
public static class SceneNames
{
    public const string Init = "Init";
    public const string Logo = "Logo";
    public const string Main = "Main";
    public const string UppercaseAlbum = "UppercaseAlbum";
    public const string LowercaseAlbum = "LowercaseAlbum";
    public const string NumbersAlbum = "NumbersAlbum";
    public const string SentenceAlbum = "SentenceAlbum";
    public const string Game = "Game";
    public const string Tapping = "Tapping";
    public const string DiamondPoping = "DiamondPoping";
    public const string Submarine = "Submarine";
    public const string MatchingLetters = "MatchingLetters";
    public const string FillBlanks = "FillBlanks";
    public const string Corner = "Corner";
    public const string Profiles = "Profiles";
}
