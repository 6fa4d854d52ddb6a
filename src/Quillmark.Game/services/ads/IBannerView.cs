namespace Quillmark.Services.Ads;

/// <summary>A banner of one unit at one place on the screen; created hidden-capable, loaded on request.</summary>
public interface IBannerView
{
    /// <summary>The banner has an ad; the text is the service's response description.</summary>
    event Action<string>? Loaded;

    event Action<string>? LoadFailed;

    bool IsVisible { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
