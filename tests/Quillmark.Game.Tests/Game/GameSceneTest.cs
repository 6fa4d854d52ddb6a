using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>The scene "Game" opened on one shape as if chosen in its album, with the pointer driven along the strokes.</summary>
public abstract class GameSceneTest : GameTest
{
    protected GameSceneTest(Engine.Audio.IAudioDevice? audio = null)
        : base(audio: audio)
    {
    }

    /// <summary>Longest pointer step between two frames of a scripted trace, in window pixels.</summary>

    protected GameManager Manager => Host.Runtime.Scenes.FindObjectOfType<GameManager>()!;

    protected ShapesManager Catalogue => ShapesManager.Current!;

    protected Timer Timer => Manager.timer!;

    /// <summary>Opens "Game" on a shape once the game record is read, as it is in a run by the time a child picks a shape.</summary>
    protected void Open(string catalogue, int id)
    {
        PersistentObjects.AddTo(Host.Runtime.Scenes.Persistent);
        StepUntil(() => Data.Instance!.InitEnded);
        Assert.True(DevelopmentStart.Open(Host.Runtime, catalogue, id));
        Host.Step();
    }

    protected T Find<T>(string name)
        where T : class => Host.Runtime.Scenes.Find(name)!.GetComponent<T>()!;

    protected Vector2 ToWindow(Vector2 world) => Camera.Main!.WorldToScreen(world);

    protected List<Vector2> Centreline(Path path) => PointerPaths.Centreline(path);

    protected void PressAndFollow(IReadOnlyList<Vector2> points) => PointerPaths.PressAndFollow(Host, points);

    protected void Release() => PointerPaths.Release(Host);

    protected void TraceStroke(Path path)
    {
        PressAndFollow(Centreline(path));
        Release();
    }

    /// <summary>Traces every stroke of the current shape, and of every letter after it for a word.</summary>
    protected void TraceAll()
    {
        for (int guard = 0; guard < 200 && Manager.shape is { completed: false } shape; guard++)
        {
            int i = shape.GetCurrentPathIndex();
            if (i < 0)
            {
                break;
            }

            TraceStroke(shape.paths[i]);
        }
    }

    protected void Tap(string objectName)
    {
        var rect = Host.Runtime.Scenes.Find(objectName)!.GetComponent<RectTransform>()!;
        Host.Tap(ToWindow(rect.WorldRect.Center));
    }

    /// <summary>The clips of the one-shot players alive now.</summary>
    protected List<AudioClip?> OneShots()
    {
        var all = new List<SceneObject>();
        Host.Runtime.Scenes.CollectAll(all, includeInactive: false);
        var clips = new List<AudioClip?>();
        foreach (var obj in all)
        {
            if (obj.Name == CommonUtil.OneShotAudioName)
            {
                clips.Add(obj.GetComponent<AudioSource>()!.Clip);
            }
        }

        return clips;
    }
}
