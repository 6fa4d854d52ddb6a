namespace Quillmark.Engine.Storage;

/// <summary>An open <see cref="SettingsStore.HoldFlushes"/>; disposing it ends the hold once.</summary>
public sealed class FlushHold : IDisposable
{
    private SettingsStore? store;

    internal FlushHold(SettingsStore store) => this.store = store;

    public void Dispose()
    {
        store?.ReleaseFlushHold();
        store = null;
    }
}
