using Quillmark.Engine;

namespace Quillmark;

/// <summary>Puts the game into a runtime: its packaged assets and its named scenes.</summary>
public static class GameInstaller
{
    public static void Install(Runtime runtime)
    {
        runtime.Assets.AddEmbeddedResources(typeof(GameInstaller).Assembly);
        runtime.Scenes.Register(Scenes.TraceLabScene.Name, Scenes.TraceLabScene.Build);
        runtime.Scenes.Register(Scenes.AlbumScene.Uppercase, Scenes.AlbumScene.BuildUppercase);
        runtime.Scenes.Register(Scenes.AlbumScene.Lowercase, Scenes.AlbumScene.BuildLowercase);
        runtime.Scenes.Register(Scenes.AlbumScene.Numbers, Scenes.AlbumScene.BuildNumbers);
        runtime.Scenes.Register(Scenes.AlbumScene.Sentence, Scenes.AlbumScene.BuildSentence);
    }
}
