using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// The objects that survive scene loads and that every later scene relies on: the data manager,
/// the analytics facade, the four catalogues, the shared audio sources with the music, the menu
/// shell (panels, gate, more-apps popup) and the loading curtain. Here the run also takes the
/// grown-ups' voice switch into the mixer, so every scene after it is heard as they set it. The start-up scene and the
/// main menu both carry them; in the menu they are the same objects again, and a copy removes
/// itself, so the menu also works when opened directly.
/// </summary>
public static class PersistentObjects
{
    /// <summary>Drawn above every scene's own canvases.</summary>
    public const int CurtainSortingOrder = 1000;

    /// <summary>Adds what the run lacks; returns the panel controller the scene's menus use, the run's own or the one added.</summary>
    public static UiController AddTo(Scene scene)
    {
        // Once the run has them, a scene that carries them would only build copies that remove
        // themselves at once (the catalogues' shape lists among them).
        if (Data.Instance != null && SceneObject.IsAlive(Data.Instance.SceneObject) && UiController.Instance is { } live)
        {
            return live;
        }

        scene.Add(new SceneObject("Data")).AddComponent<Data>();
        scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();
        foreach (var name in CatalogueContent.Names)
        {
            var catalogue = new ShapesManager();
            CatalogueContent.Configure(catalogue, name);
            scene.Add(new SceneObject(name)).AddComponent(catalogue);
        }

        var runtime = Engine.Runtime.Current!;
        var child = ChildSettings.Read(runtime.Settings);
        child.ApplyVoices(runtime.Audio.Mixer);
        scene.Add(SharedAudio(child.musicVolume / 100f));
        var shell = scene.Add(ShellObjects.Build(runtime.Audio.Mixer));
        scene.Add(LoadingCurtain());
        return shell.GetComponent<UiController>()!;
    }

    /// <summary>Music (looping) at the grown-ups' <paramref name="level"/>, then the voice and effects of tracing, then the practice games' one-shots.</summary>
    private static SceneObject SharedAudio(float level)
    {
        var obj = new SceneObject(AudioSources.ObjectName);
        var music = obj.AddComponent(new AudioSource { Loop = true, Group = MixerGroup.Music });
        obj.AddComponent<AudioSource>();
        var single = obj.AddComponent<AudioSource>();
        obj.AddComponent(new AudioSources { singleShotSource = single, bubbleSFX = GameSounds.Shared.Click });
        obj.AddComponent(new BackgroundMusic { musicSource = music, level = level });
        return obj;
    }

    private static SceneObject LoadingCurtain()
    {
        var root = SceneParts.Canvas("Loading", CurtainSortingOrder);
        var curtain = SceneParts.Cover(root, "LoadingPanel", MenuArt.Sunshine).SceneObject;
        curtain.AddComponent<CanvasGroup>().Alpha = 0f;

        var spinner = SceneParts.Picture(curtain, "Spinner", new Vector2(0f, 120f), new Vector2(260f, 260f), MenuArt.Star("LoadingStar", 130f, MenuArt.Coral));
        spinner.SceneObject.AddComponent<LoadingSpinner>();
        SceneParts.Label(curtain, "LoadingText", "Loading...", FontStyles.Title, new Vector2(0f, -110f), new Vector2(900f, 120f));

        var barSize = new Vector2(900f, 64f);
        SceneParts.Picture(curtain, "BarTrack", new Vector2(0f, -250f), barSize, MenuArt.Bar("LoadingBarTrack", barSize, Colour.White));
        var fill = SceneParts.Picture(curtain, "BarFill", new Vector2(0f, -250f), barSize, MenuArt.Bar("LoadingBarFill", barSize, MenuArt.Mint));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;

        var version = SceneParts.Label(curtain, "Version", "", FontStyles.Label, new Vector2(700f, -490f), new Vector2(440f, 60f));
        version.Alignment = TextAlignment.Right;

        root.AddComponent(new Loading { loading = curtain, fillImage = fill, version = version });
        curtain.SetActive(false);
        return root;
    }
}
