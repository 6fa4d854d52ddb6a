using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests;

/// <summary>
/// A practice game reached the way a run reaches it: the start-up chain into the menu first, so
/// the record is read and the ad controller and the shared audio are there.
/// </summary>
public abstract class PracticeGameTest : GameTest
{
    protected PracticeGameTest()
    {
        Assert.True(Host.Runtime.Scenes.LoadScene(GameInstaller.FirstScene));
        Host.Step();
        Host.RunFor(LogoScene.SleepTime + 0.2f);
        StepUntil(() => Data.Instance!.InitEnded);
    }

    /// <summary>Loads <paramref name="scene"/> in <paramref name="mode"/> as its menu tile does, and forgets the log so far.</summary>
    protected void OpenScene(string scene, GameModeType mode)
    {
        Data.gameMode = mode;
        Host.Log.Clear();
        Assert.True(Host.Runtime.Scenes.LoadScene(scene));
        Host.Step();
    }

    protected Vector2 Centre(SceneObject obj) => obj.GetComponent<RectTransform>()!.WorldRect.Center;

    protected void TapObject(SceneObject obj) => Host.Tap(Host.WorldToWindow(Centre(obj)));

    protected bool Logged(string message) => Host.Log.Contains(LogLevel.Information, message);

    protected int Count(string message) => Host.Log.Count(LogLevel.Information, message);

    /// <summary>The game record as the disk holds it once the queued saves are written, without spaces.</summary>
    protected string SavedRecord()
    {
        Assert.True(Data.FlushSaves(TimeSpan.FromSeconds(10)));
        return File.ReadAllText(System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json")).Replace(" ", "");
    }
}
