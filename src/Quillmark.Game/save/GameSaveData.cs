using System.Text.Json.Serialization;

namespace Quillmark;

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

    /// <summary>An absent text is written as an empty one.</summary>
    internal void NormaliseTexts()
    {
        regionName ??= "";
        previousDateTime ??= "";
    }
}
