using Quillmark.Engine;

namespace Quillmark.Common;

/// <summary>Puts the game into a runtime: its packaged assets and its named scenes.</summary>
public static class GameInstaller
{
    /// <summary>The scene the application opens.</summary>
    public const string FirstScene = SceneNames.Init;

    /// <summary>
    /// Opens the first scene of a run. The objects that outlive scenes (the data manager with the game
    /// record, analytics, the catalogues, the curtain) are made first, so every run reads the record and
    /// counts the session whichever scene it opens; the start-up scene's own copies then remove themselves.
    /// </summary>
    public static bool Start(Runtime runtime, string sceneName)
    {
        Scenes.PersistentObjects.AddTo(runtime.Scenes.Persistent);
        return runtime.Scenes.LoadScene(sceneName);
    }

    /// <param name="services">The platform services; by default the desktop forms the settings ask for.</param>
    public static void Install(Runtime runtime, GameServices? services = null)
    {
        services ??= new GameServices();
        runtime.Assets.AddEmbeddedResources(typeof(GameInstaller).Assembly);
        runtime.Scenes.Register(SceneNames.Init, s => Scenes.InitScene.Build(s, runtime, services));
        runtime.Scenes.Register(SceneNames.Logo, s => Scenes.LogoScene.Build(s, runtime));
        runtime.Scenes.Register(SceneNames.Main, Scenes.MainScene.Build);
        runtime.Scenes.Register(SceneNames.Tapping, Scenes.TappingScene.BuildBalloons);
        runtime.Scenes.Register(SceneNames.DiamondPoping, Scenes.TappingScene.BuildDiamonds);
        runtime.Scenes.Register(SceneNames.Submarine, Scenes.SubmarineScene.Build);
        runtime.Scenes.Register(SceneNames.MatchingLetters, Scenes.MatchingScene.Build);
        runtime.Scenes.Register(SceneNames.FillBlanks, Scenes.FillBlanksScene.Build);
        runtime.Scenes.Register(Scenes.TraceLabScene.Name, Scenes.TraceLabScene.Build);
        runtime.Scenes.Register(Scenes.GameScene.Name, Scenes.GameScene.Build);
        runtime.Scenes.Register(Scenes.CornerScene.Name, Scenes.CornerScene.Build);
        runtime.Scenes.Register(Scenes.ProfilesScene.Name, Scenes.ProfilesScene.Build);
        runtime.Scenes.Register(Scenes.SandboxScene.Name, Scenes.SandboxScene.Build);
        runtime.Scenes.Register(Scenes.AlbumScene.Uppercase, Scenes.AlbumScene.BuildUppercase);
        runtime.Scenes.Register(Scenes.AlbumScene.Lowercase, Scenes.AlbumScene.BuildLowercase);
        runtime.Scenes.Register(Scenes.AlbumScene.Numbers, Scenes.AlbumScene.BuildNumbers);
        runtime.Scenes.Register(Scenes.AlbumScene.Sentence, Scenes.AlbumScene.BuildSentence);
    }
}
