/*
 * Wraps a ready-built scene object as a banner, switching it on and off. Loading only posts Loaded
 * to the main thread, so a handler attached right after Load still hears it.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Services.Ads;

/// <summary>A house banner: its picture is ready at once, so a load succeeds on the next frame.</summary>
internal sealed class HouseBannerView : IBannerView
{
    private readonly MainThreadDispatcher mainThread;
    private readonly SceneManager scenes;
    private readonly SceneObject view;
    private readonly string response;

    public HouseBannerView(MainThreadDispatcher mainThread, SceneManager scenes, SceneObject view, string response)
    {
        this.mainThread = mainThread;
        this.scenes = scenes;
        this.view = view;
        this.response = response;
    }

    public event Action<string>? Loaded;

    /// <summary>
    /// Loading here cannot fail, so handlers are accepted and dropped.
    /// </summary>
    public event Action<string>? LoadFailed
    {
        add { }
        remove { }
    }

    public bool IsVisible => !view.IsDestroyed && view.ActiveSelf;

    public void Load() => mainThread.Post(() => Loaded?.Invoke(response));

    public void Show()
    {
        // The scene object can be gone before this wrapper is, so a late call does nothing.
        if (!view.IsDestroyed)
        {
            view.SetActive(true);
        }
    }

    public void Hide()
    {
        if (!view.IsDestroyed)
        {
            view.SetActive(false);
        }
    }

    /// <summary>
    /// Afterwards IsVisible is false once the object is marked destroyed.
    /// </summary>
    public void Destroy() => scenes.Destroy(view);
}
