using Quillmark.Engine.Core;

namespace Quillmark.Flow;

/// <summary>The logo scene's timer: shows the logo for <see cref="sleepTime"/> seconds, then moves on.</summary>
public sealed class Logo : Component
{
    public float sleepTime = 5f;
    public string nextSceneName = "";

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

        SceneLoader.LoadSceneAsync(nextSceneName);
    }

    protected override void Awake() => Invoke(LoadScene, sleepTime);
}
