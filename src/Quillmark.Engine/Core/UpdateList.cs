namespace Quillmark.Engine.Core;

/// <summary>
/// An ordered list of components walked once per frame. Additions and removals made while the list
/// is being walked take effect after the walk, so no walk sees a half-changed list; removed slots
/// are cleared at once and compacted after the walk. Steady state allocates nothing.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> items = new();
    private readonly List<Component> pending = new();
    private bool walking;
    private bool holes;

    public int Count => items.Count;

    public void Add(Component c)
    {
        if (walking)
        {
            pending.Add(c);
        }
        else
        {
            items.Add(c);
        }
    }

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i >= 0)
        {
            items[i] = null;
            holes = true;
            if (!walking)
            {
                Compact();
            }

            return;
        }

        pending.Remove(c);
    }

    public void BeginWalk() => walking = true;

    public Component? this[int index] => items[index];

    public void EndWalk()
    {
        walking = false;
        if (holes)
        {
            Compact();
        }

        if (pending.Count > 0)
        {
            items.AddRange(pending);
            pending.Clear();
        }
    }

    private void Compact()
    {
        items.RemoveAll(static c => c == null);
        holes = false;
    }
}
