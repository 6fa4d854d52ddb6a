using Quillmark.Engine;

namespace Quillmark;

/// <summary>Puts the game into a runtime: its packaged assets and its named scenes.</summary>
public static class GameInstaller
{
    /// <summary>The scene the application opens.</summary>
    public const string FirstScene = SceneNames.Init;

    public static void Install(Runtime runtime)
    {
        runtime.Assets.AddEmbeddedResources(typeof(GameInstaller).Assembly);
        runtime.Scenes.Register(SceneNames.Init, InitScene.Build);
        runtime.Scenes.Register(SceneNames.Logo, LogoScene.Build);
        runtime.Scenes.Register(SceneNames.Main, MainScene.Build);
        runtime.Scenes.Register(SceneNames.Tapping, ComingSoonScene.Build);
        runtime.Scenes.Register(SceneNames.DiamondPoping, ComingSoonScene.Build);
        runtime.Scenes.Register(SceneNames.Submarine, ComingSoonScene.Build);
        runtime.Scenes.Register(SceneNames.MatchingLetters, ComingSoonScene.Build);
        runtime.Scenes.Register(SceneNames.FillBlanks, ComingSoonScene.Build);
    }
}
