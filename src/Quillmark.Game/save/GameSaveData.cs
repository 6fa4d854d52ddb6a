using System.Text.Json.Serialization;

namespace Quillmark.Save;

/// <summary>
/// The persistent game record, stored as "GameSaveData.json". The members and their order are the
/// file format: earlier files must keep loading, so rename or reorder nothing.
/// </summary>
public sealed class GameSaveData
{
    [JsonInclude] public bool music = true;
    [JsonInclude] public bool sounds = true;
    [JsonInclude] public int levelsUnlocked;
    [JsonInclude] public int levelCounter;
    [JsonInclude] public int sessionCount;
    [JsonInclude] public int matchedLetters;
    [JsonInclude] public int tracedLetters;
    [JsonInclude] public int capitalLettersTraced;
    [JsonInclude] public int smallLettersTraced;
    [JsonInclude] public int wordTraced;
    [JsonInclude] public int numberTraced;
    [JsonInclude] public bool inappReviewCanShow;
    [JsonInclude] public string regionName = "";
    [JsonInclude] public string previousDateTime = "";

    /// <summary>
    /// Adds to a counter, held at the largest integer instead of wrapping round to a negative one
    /// (a negative counter marks a damaged record). Returns the count before.
    /// </summary>
    public static int CountUp(ref int counter, int by = 1)
    {
        int before = counter;
        counter = counter > int.MaxValue - by ? int.MaxValue : counter + by;
        return before;
    }

    /// <summary>The name of the first counter below zero, which no play can make; null when there is none.</summary>
    internal string? NegativeCounter() =>
        levelsUnlocked < 0 ? nameof(levelsUnlocked)
        : levelCounter < 0 ? nameof(levelCounter)
        : sessionCount < 0 ? nameof(sessionCount)
        : matchedLetters < 0 ? nameof(matchedLetters)
        : tracedLetters < 0 ? nameof(tracedLetters)
        : capitalLettersTraced < 0 ? nameof(capitalLettersTraced)
        : smallLettersTraced < 0 ? nameof(smallLettersTraced)
        : wordTraced < 0 ? nameof(wordTraced)
        : numberTraced < 0 ? nameof(numberTraced)
        : null;

    /// <summary>An absent text is written as an empty one.</summary>
    internal void NormaliseTexts()
    {
        regionName ??= "";
        previousDateTime ??= "";
    }
}
