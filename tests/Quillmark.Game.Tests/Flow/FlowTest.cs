using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;
using Microsoft.Extensions.Time.Testing;
using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Services;
using Quillmark.Game.Tests.Services.Ads;
using Quillmark.Game.Tests.Services.Remote;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Flow;

/// <summary>
/// Scene-flow tests: the game's scenes plus plain stand-ins for the scenes other branches build
/// (albums, tracing), each an empty scene, so a load can be seen to land; under the practice
/// games' names, a <see cref="PracticeStandIn"/> with their ways home.
/// </summary>
public abstract class FlowTest : GameTest
{
    public static readonly string[] StandInScenes =
    {
        SceneNames.UppercaseAlbum, SceneNames.LowercaseAlbum, SceneNames.NumbersAlbum, SceneNames.SentenceAlbum, SceneNames.Game,
    };

    public static readonly string[] PracticeScenes =
    {
        SceneNames.Tapping, SceneNames.DiamondPoping, SceneNames.Submarine, SceneNames.MatchingLetters, SceneNames.FillBlanks,
    };

    /// <summary>The unit names the flow tests give the ad slots, so the provider's record says which slot was asked.</summary>
    public const string InterstitialUnit = ScriptedServices.InterstitialUnit;
    public const string ResessionUnit = ScriptedServices.ResessionUnit;
    public const string BannerUnit = ScriptedServices.BannerUnit;
    public const string MediumUnit = ScriptedServices.MediumUnit;

    protected FlowTest(Engine.Audio.IAudioDevice? audio = null, string? dataDirectory = null, string? profileRoot = null)
        : base(dataDirectory, audio, profileRoot)
    {
        ScriptedServices.NameUnits(Host.Runtime.Settings);
        foreach (var name in StandInScenes)
        {
            Host.Runtime.Scenes.Register(name, _ => Record(name));
        }

        foreach (var name in PracticeScenes)
        {
            Host.Runtime.Scenes.Register(name, s =>
            {
                Record(name);
                PracticeStandIn.Build(s);
            });
        }
    }

    /// <summary>The ad service, the remote switches (all on) and the wall clock of the run.</summary>
    protected ScriptedServices Services { get; } = new();

    protected ScriptedAdProvider Ads => Services.Ads;

    protected FakeTimeProvider Time => Services.Time;

    protected ScriptedRemoteConfig Remote => Services.Remote;

    protected override GameServices MakeServices() => Services.Make();

    /// <summary>Each scene load that reached a build, with the mode and catalogue the new scene saw.</summary>
    protected List<(string Scene, GameModeType Mode, string Catalogue)> Arrivals { get; } = new();

    protected string ActiveScene => Scene.Name;

    /// <summary>Runs the real start-up chain into the menu, then forgets what it logged.</summary>
    protected UIEvents StartToMain()
    {
        Open(GameInstaller.FirstScene);
        // The record is read on a worker while the start-up runs; waiting for it in the menu would let
        // a loaded machine's wait run into the menu's own timers.
        StepWithoutGameTimeUntil(() => Data.Instance!.InitEnded);
        StepUntil(() => ActiveScene == SceneNames.Main);
        Assert.True(Host.Runtime.Clock.Time >= LogoScene.SleepTime);
        WaitForMusic();
        Host.Step();
        Arrivals.Clear();
        Host.Log.Clear();
        Ads.ClearCalls();
        return Single<UIEvents>();
    }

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

    /// <summary>Taps the object by name, or by a path from a root of the active scene ("BalloonPicker/Letters/Letter-A").</summary>
    protected void TapObject(string name)
    {
        var rect = FindObject(name)?.GetComponent<RectTransform>();
        Assert.NotNull(rect);
        Host.Tap(CameraView.Default.WorldToScreen(rect.WorldRect.Center));
    }

    protected SceneObject? FindObject(string name)
    {
        var parts = name.Split('/');
        if (parts.Length == 1)
        {
            return Host.Runtime.Scenes.Find(name);
        }

        var t = Scene.Roots.Concat(Host.Runtime.Scenes.Persistent.Roots).FirstOrDefault(r => r.Name == parts[0])?.Transform;
        foreach (var part in parts.Skip(1))
        {
            t = t?.Find(part);
        }

        return t?.SceneObject;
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

    protected int CountStartingWith(string prefix)
    {
        int n = 0;
        foreach (var e in Host.Log.Entries)
        {
            if (e.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    private void Record(string name) => Arrivals.Add((name, Data.gameMode, ShapesManager.shapesManagerReference));
}
