using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Flow;

/// <summary>
/// Scene-flow tests: the game's scenes plus plain stand-ins for the scenes other branches build
/// (albums, tracing), each an empty scene, so a load can be seen to land.
/// </summary>
public abstract class FlowTest : GameTest
{
    public static readonly string[] StandInScenes =
    {
        SceneNames.UppercaseAlbum, SceneNames.LowercaseAlbum, SceneNames.NumbersAlbum, SceneNames.SentenceAlbum, SceneNames.Game,
    };

    protected FlowTest()
    {
        foreach (var name in StandInScenes)
        {
            if (!Host.Runtime.Scenes.IsRegistered(name))
            {
                Host.Runtime.Scenes.Register(name, static _ => { });
            }
        }
    }

    protected string ActiveScene => Scene.Name;

    protected void Open(string sceneName)
    {
        Assert.True(Host.Runtime.Scenes.LoadScene(sceneName));
        Host.Step();
    }

    protected void PressBack()
    {
        Host.Input.PressKey(Keys.Back);
        Host.Step();
    }

    protected void TapObject(string name)
    {
        var rect = Host.Runtime.Scenes.Find(name)?.GetComponent<RectTransform>();
        Assert.NotNull(rect);
        Host.Tap(CameraView.Default.WorldToScreen(rect.WorldRect.Center));
    }

    protected T Single<T>()
        where T : class
    {
        var found = new List<T>();
        Host.Runtime.Scenes.FindObjectsOfType(found);
        return Assert.Single(found);
    }

    protected bool CurtainUp => Loading.Instance?.loading?.ActiveSelf == true;

    protected bool Logged(string message) => Host.Log.Contains(LogLevel.Information, message);

    protected int Count(string message) => Host.Log.Count(LogLevel.Information, message);
}
