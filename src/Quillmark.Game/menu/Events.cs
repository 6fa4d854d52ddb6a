namespace Quillmark.Menu;

/// <summary>One animation-event entry of a panel: what runs, and how many end-of-frame points it waits first.</summary>
public sealed class Events
{
    public int frames_delay;

    public List<Action> fun_evnt = new();
}
