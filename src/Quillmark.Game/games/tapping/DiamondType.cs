namespace Quillmark.Games.Tapping;

/// <summary>Whether a diamond carries the target letter. Set in the template and rewritten when the diamond is made.</summary>
public enum DiamondType
{
    Correct = 0,
    Other = 1,
}
