namespace Quillmark.Games.Tapping;

/// <summary>Whether a balloon carries the target letter. Set in the template and rewritten when the balloon is made.</summary>
public enum BalloonType
{
    Correct = 0,
    Other = 1,
}
