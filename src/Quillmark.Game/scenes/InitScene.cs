using Quillmark.Engine.Core;

namespace Quillmark.Scenes;

/// <summary>
/// "Init", the first scene: creates the objects that live for the whole run. The advertisement
/// controller moves on to the logo scene once it has started.
/// </summary>
public static class InitScene
{
    public static void Build(Scene scene)
    {
        SceneParts.Camera(scene, MenuArt.Sunshine);
        PersistentObjects.AddTo(scene);
        scene.Add(new SceneObject("FetchRegion")).AddComponent<FetchRegion>();
        scene.Add(new SceneObject("MobileAdsController")).AddComponent<MobileAdsController>();
    }
}
