namespace Quillmark.Save;

/// <summary>The active game mode. Member names are also analytics event names: keep the spelling.</summary>
public enum GameModeType
{
    CapitalLetters = 0,
    SmallLetters = 1,
    Balloon = 2,
    Diamond = 3,
    Matching = 4,
    FillInTheBlanks = 5,
    Submarine = 6,
    Word = 7,
    Numbers = 8,
}
