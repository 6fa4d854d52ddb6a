namespace Quillmark.Games.Submarine;

/// <summary>The target letter as an index into a table of letters, kept inside the table.</summary>
public static class TargetLetter
{
    /// <summary>The index when the table has it, else 0, so a bad index shows the first letter instead of failing.</summary>
    public static int Clamped(int index, int count) => (uint)index < (uint)count ? index : 0;
}
