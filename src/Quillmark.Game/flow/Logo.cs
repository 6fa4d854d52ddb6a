using Quillmark.Engine.Core;

namespace Quillmark.Flow;

/// <summary>The logo scene's timer: shows the logo for <see cref="sleepTime"/> seconds, then moves on.</summary>
public sealed class Logo : Component
{
    public float sleepTime = 5f;
    public string nextSceneName = "";

    /// <summary>
    /// The region lookup that loads the menu in the start-up chain: once the time is up the logo
    /// leaves the load to it, so the menu is loaded once and not before the logo has had its time.
    /// </summary>
    public Services.Store.FetchRegion? regionLookup;

    /// <summary>The logo has had its time.</summary>
    public bool timeUp { get; private set; }

    public void LoadScene()
    {
        if (string.IsNullOrEmpty(nextSceneName))
        {
            return;
        }

        // The resession ad belongs to the logo's hand-over; a logo timer inside the start-up scene skips it.
        if (Runtime.Scenes.ActiveScene.Name != SceneNames.Init)
        {
            MobileAdsController.instance?.RequestResession();
            MobileAdsController.instance?.ShowSmallBanner();
        }

        timeUp = true;
        if (regionLookup == null || regionLookup.IsDestroyed)
        {
            SceneLoader.LoadSceneAsync(nextSceneName);
        }
    }

    protected override void Awake() => Invoke(LoadScene, sleepTime);
}
