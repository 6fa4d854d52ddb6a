namespace Quillmark.Save;

/// <summary>How a shape went over its latest attempts; the corner lists the hardest first.</summary>
/// <param name="Shape">The shape's 1-based ID.</param>
/// <param name="Attempts">How many attempts the figures are taken over (at most <see cref="AttemptJournal.PracticeWindow"/>).</param>
/// <param name="MeanStars">Average stars of those attempts.</param>
/// <param name="MeanRestarts">Average strokes restarted per attempt.</param>
/// <param name="MeanSeconds">Average time per attempt.</param>
public readonly record struct PracticeNeed(int Shape, int Attempts, float MeanStars, float MeanRestarts, float MeanSeconds)
{
    /// <summary>
    /// Orders the hardest first: fewer stars, then more restarts, then more time. Stars lead because
    /// they already fold in the time against the shape's own allowance, where raw seconds favour
    /// short shapes; restarts say where the hand was unsure even when the time was fine.
    /// </summary>
    public static int Harder(PracticeNeed a, PracticeNeed b)
    {
        int byStars = a.MeanStars.CompareTo(b.MeanStars);
        if (byStars != 0)
        {
            return byStars;
        }

        int byRestarts = b.MeanRestarts.CompareTo(a.MeanRestarts);
        if (byRestarts != 0)
        {
            return byRestarts;
        }

        int bySeconds = b.MeanSeconds.CompareTo(a.MeanSeconds);
        return bySeconds != 0 ? bySeconds : a.Shape.CompareTo(b.Shape);
    }
}
