using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Logo": the game's name on a sunny backdrop for a few seconds, then the main menu. The region
/// lookup runs while the logo shows and loads the menu once both it and the logo's time are done.
/// </summary>
public static class LogoScene
{
    public const float SleepTime = 5f;

    public static void Build(Scene scene, Engine.Runtime runtime)
    {
        SceneParts.Camera(scene, MenuArt.Sunshine);
        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Sunshine;
        SceneParts.Picture(canvas, "Star", new Vector2(0f, 170f), new Vector2(320f, 320f), MenuArt.Star("LogoStar", 160f, MenuArt.Coral));
        SceneParts.Label(canvas, "Title", "Quillmark", FontStyles.Title, new Vector2(0f, -90f), new Vector2(1200f, 140f));
        SceneParts.Label(canvas, "Tagline", "Trace, learn and play!", FontStyles.Body, new Vector2(0f, -200f), new Vector2(1200f, 80f));

        var logo = scene.Add(new SceneObject("Logo")).AddComponent(new Logo { sleepTime = SleepTime, nextSceneName = SceneNames.Main });

        // Once per launch: a logo shown again later leaves the menu to its own timer.
        if (FetchRegion.instance == null)
        {
            logo.regionLookup = scene.Add(new SceneObject("FetchRegion")).AddComponent(new FetchRegion
            {
                publicAddressEndpoint = ServiceSettings.Address(runtime.Settings, ServiceSettings.PublicAddressEndpointKey),
                geolocationEndpoint = ServiceSettings.Address(runtime.Settings, ServiceSettings.GeolocationEndpointKey),
                logo = logo,
            });
        }
    }
}
