using Quillmark.Engine.Platform;

namespace Quillmark.Services.Ads;

/// <summary>The "none" provider's banner: every load fails on the next frame and nothing is ever drawn.</summary>
internal sealed class EmptyBannerView : IBannerView
{
    private readonly MainThreadDispatcher mainThread;

    public EmptyBannerView(MainThreadDispatcher mainThread)
    {
        this.mainThread = mainThread;
    }

    public event Action<string>? Loaded
    {
        add { }
        remove { }
    }

    public event Action<string>? LoadFailed;

    public bool IsVisible => false;

    public void Load() => mainThread.Post(() => LoadFailed?.Invoke(NoAdProvider.NoAdReason));

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }
}
