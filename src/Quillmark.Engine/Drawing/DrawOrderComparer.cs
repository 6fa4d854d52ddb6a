namespace Quillmark.Engine.Drawing;

/// <summary>Compares command indices by sort key, then hierarchy position, then index (the order added).</summary>
internal readonly struct DrawOrderComparer : IComparer<int>
{
    private readonly DrawCommand[] commands;

    public DrawOrderComparer(DrawCommand[] commands)
    {
        this.commands = commands;
    }

    public int Compare(int x, int y)
    {
        ref readonly DrawCommand a = ref commands[x];
        ref readonly DrawCommand b = ref commands[y];
        int c = a.Key.CompareTo(b.Key);
        if (c == 0)
        {
            c = a.Hierarchy.CompareTo(b.Hierarchy);
        }

        return c != 0 ? c : x.CompareTo(y);
    }
}
