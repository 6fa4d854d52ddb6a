using Quillmark.Engine.Core;

namespace Quillmark.Services;

/// <summary>
/// The region lookup. The desktop build asks no web service for the device's country yet: it
/// logs that and leaves the saved region as it was. The logo scene moves the game on to the menu.
/// </summary>
public sealed class FetchRegion : Component
{
    /// <summary>The lookup created last.</summary>
    public static FetchRegion? instance
    {
        get => RunInstance<FetchRegion>.Current.value;
        set => RunInstance<FetchRegion>.Current.value = value;
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        Log.Info("Region lookup: not available on this platform; the saved region is kept");
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
