using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Services;
using Quillmark.Game.Tests.Services.Ads;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests;

/// <summary>
/// A practice game reached the way a run reaches it: the start-up chain into the menu first, so
/// the record is read and the ad controller and the shared audio are there. The ad service is
/// scripted with the remote switches on, so every ad request of the game is seen.
/// </summary>
public abstract class PracticeGameTest : GameTest
{
    protected PracticeGameTest()
        : this(audio: null, startNow: true)
    {
    }

    /// <param name="startNow">False for a test that stores settings first and then calls <see cref="StartUp"/>, as a run reads them when it starts.</param>
    protected PracticeGameTest(IAudioDevice? audio, bool startNow)
        : base(audio: audio)
    {
        if (startNow)
        {
            StartUp();
        }
    }

    /// <summary>The start-up chain into the menu, with the record read and the remote switches answered.</summary>
    protected void StartUp()
    {
        ScriptedServices.NameUnits(Host.Runtime.Settings);
        Assert.True(Host.Runtime.Scenes.LoadScene(GameInstaller.FirstScene));
        Host.Step();
        Host.RunFor(LogoScene.SleepTime + 0.2f);
        StepWithoutGameTimeUntil(() => Data.Instance!.InitEnded);

        // The switches turn the banners on once the first fetch has answered.
        StepUntil(() => RemoteConfiguration.mediumBannerStatus && RemoteConfiguration.smallBannerStatus);
    }

    protected ScriptedServices Services { get; } = new();

    protected ScriptedAdProvider Ads => Services.Ads;

    /// <summary>The scripted provider's record of a requested interstitial.</summary>
    protected static string Interstitial => "load Interstitial " + ScriptedServices.InterstitialUnit;

    protected override GameServices MakeServices() => Services.Make();

    /// <summary>Forgets the log and the ad requests so far.</summary>
    protected void Forget()
    {
        Host.Log.Clear();
        Ads.ClearCalls();
    }

    /// <summary>Loads <paramref name="scene"/> in <paramref name="mode"/> as its menu tile does, and forgets the log and the ads so far.</summary>
    protected void OpenScene(string scene, GameModeType mode)
    {
        Data.gameMode = mode;
        Forget();
        Assert.True(Host.Runtime.Scenes.LoadScene(scene));
        Host.Step();
    }

    protected Vector2 Centre(SceneObject obj) => obj.GetComponent<RectTransform>()!.WorldRect.Center;

    protected void TapObject(SceneObject obj) => Host.Tap(Host.WorldToWindow(Centre(obj)));

    /// <summary>A finger from one world point to another in ten frames of movement, lifted at the end.</summary>
    protected void Drag(Vector2 from, Vector2 to)
    {
        var points = new Vector2[11];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Host.WorldToWindow(Vector2.Lerp(from, to, i / 10f));
        }

        Host.Drag(points);
    }

    protected bool Logged(string message) => Host.Log.Contains(LogLevel.Information, message);

    protected int Count(string message) => Host.Log.Count(LogLevel.Information, message);

    /// <summary>The game record as the disk holds it once the queued saves are written, without spaces.</summary>
    protected string SavedRecord()
    {
        Assert.Equal(SaveState.Saved, Data.FlushSaves(Waits.ForSaves));
        return File.ReadAllText(System.IO.Path.Combine(Host.DataDirectory, "GameSaveData.json")).Replace(" ", "");
    }
}
