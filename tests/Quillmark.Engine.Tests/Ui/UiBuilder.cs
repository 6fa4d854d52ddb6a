using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

/// <summary>Small user-interface trees for tests: canvases, boxes centred on a point, pointer taps in world coordinates.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(TestHost host, string name = "canvas", int order = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortingOrder = order;
        return host.Runtime.Scenes.ActiveScene.Add(obj);
    }

    /// <summary>A box of <paramref name="size"/> whose centre is <paramref name="offset"/> from the parent rectangle's centre.</summary>
    public static RectTransform Box(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    public static Image ImageBox(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var rt = Box(parent, name, offset, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button ButtonBox(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var image = ImageBox(parent, name, offset, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A game object that counts the presses the game sees and the clicks wired to it.</summary>
    public static PointerProbe Probe(TestHost host) =>
        host.Runtime.Scenes.ActiveScene.Add(new SceneObject("game")).AddComponent<PointerProbe>();

    public static Vector2 Window(Vector2 world) => CameraView.Default.WorldToScreen(world);

    public static void Tap(TestHost host, Vector2 world) => host.Tap(Window(world));

    public static void Drag(TestHost host, params Vector2[] world)
    {
        var window = new Vector2[world.Length];
        for (int i = 0; i < world.Length; i++)
        {
            window[i] = Window(world[i]);
        }

        host.Drag(window);
    }
}
