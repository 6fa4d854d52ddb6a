namespace Quillmark.Games.Submarine;

/// <summary>What a letter bubble carries: the target letter, a drawn letter, or no letter at all.</summary>
public enum CircleType
{
    Correct = 0,
    Wrong = 1,
    Abbreviation = 2,
}
