using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Album;

/// <summary>Loading an album scene with a catalogue of test shapes, finding its objects and touching it in world coordinates.</summary>
public abstract class AlbumTest : GameTest
{
    protected ScrollSlider Slider => Host.Runtime.Scenes.FindObjectOfType<ScrollSlider>() ?? throw new InvalidOperationException("No album loaded.");

    protected ShapesManager Catalogue(string name, string prefix, int count, bool words = false) =>
        AlbumCatalogue.Create(name, prefix, count, words);

    /// <summary>Loads the album in <paramref name="mode"/>, with the page-dot operation present, and lets it build and land.</summary>
    protected void LoadAlbum(string scene, GameModeType mode, GameSaveData? record = null)
    {
        Data.gameMode = mode;
        Data.gameSaveData = record ?? new GameSaveData();
        Host.Runtime.Scenes.Register("Game", static _ => { });
        Assert.True(Host.Runtime.Scenes.LoadScene(scene));
        Scene.Add(new SceneObject("Navigation")).AddComponent<UIEvents>();
        Host.Step(3);
    }

    protected SceneObject Find(string name) => Host.Runtime.Scenes.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");

    protected SceneObject? FindAny(string name)
    {
        var all = new List<SceneObject>();
        Host.Runtime.Scenes.CollectAll(all, includeInactive: true);
        return all.Find(o => o.Name == name);
    }

    protected void TapWorld(Vector2 world) => Host.Tap(Window(world));

    /// <summary>A press and its release in the same frame, as a quick click or a trackpad tap arrives.</summary>
    protected void QuickTapWorld(Vector2 world)
    {
        Host.Input.Press(Window(world));
        Host.Input.Release(Window(world));
        Host.Step();
    }

    protected void DragWorld(params Vector2[] world) => Host.Drag(Array.ConvertAll(world, Window));

    protected void StepUntilSettled()
    {
        for (int i = 0; i < 240 && Slider.isLerping; i++)
        {
            Host.Step();
        }

        Assert.False(Slider.isLerping, "the pages never came to rest");
    }

    protected static string StarsOf(SceneObject cell)
    {
        var stars = cell.Transform.Find("Stars")!;
        return Lit(stars, "FirstStar") + Lit(stars, "SecondStar") + Lit(stars, "ThirdStar");
    }

    private static string Lit(Transform stars, string name) =>
        stars.Find(name)!.SceneObject.GetComponent<Image>()!.Sprite == AlbumArt.StarOn ? "*" : "-";

    private Vector2 Window(Vector2 world) => Host.Runtime.GetSystem<DrawingSystem>()!.View.WorldToScreen(world);
}
