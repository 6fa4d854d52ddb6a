namespace Quillmark;

/// <summary>
/// The game's class-wide fields (current catalogue, selected cell, single instances, run-wide
/// flags) register how to put themselves back to their start values; tests call
/// <see cref="ResetAll"/> so that no run leaks into the next.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
        }

        foreach (var reset in all)
        {
            reset();
        }
    }
}
