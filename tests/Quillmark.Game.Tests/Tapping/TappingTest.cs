using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Services;
using Quillmark.Games.Tapping;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Tapping;

/// <summary>
/// A tapping game opened on a letter with the run-wide objects in place, an ad controller over a
/// scripted provider that records what it is asked (its start moves on to no scene) and a device
/// that records what was played.
/// </summary>
public abstract class TappingTest : GameTest
{
    protected TappingTest()
        : base(audio: new RecordingAudioDevice())
    {
    }

    protected ScriptedServices Services { get; } = new();

    /// <summary>How many interstitials the provider was asked to load.</summary>
    protected int Interstitials => Services.Ads.Count("load Interstitial " + ScriptedServices.InterstitialUnit);

    protected RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Audio.Device;

    protected Gameplay Gameplay => Gameplay.Instance!;

    protected Gameplay.GameplayHandler Handler => Gameplay.gameplayPanelHndler;

    protected void Open(string scene, int letter)
    {
        Data.curLetterIndex = letter;
        Data.gameMode = scene == SceneNames.Tapping ? GameModeType.Balloon : GameModeType.Diamond;
        Services.AddController(Host.Runtime);
        Assert.True(GameInstaller.Start(Host.Runtime, scene));
        Host.Step();
        WaitForVoices();
        WaitForMusic();
    }

    /// <summary>The spoken clips arrive from a worker thread; waiting for them in real time lets no game time pass.</summary>
    protected void WaitForVoices()
    {
        Assert.True(SpinWait.SpinUntil(
            () => Gameplay.aForAppleClips.All(c => c != null)
                && Live<Balloon>().All(b => b.lettersAudio.All(c => c != null))
                && Live<Diamond>().All(d => d.lettersAudio.All(c => c != null) && d.correctClip.All(c => c != null)),
            Waits.ForWorkers));
    }

    /// <summary>Live items whose middle is on screen, lowest first: the ones a child would reach.</summary>
    protected List<T> OnScreen<T>()
        where T : Component =>
        Live<T>().Where(c => Canvas.ScreenRect.Contains(Rect(c).Center) && Rect(c).Center.Y < 300f).OrderBy(c => Rect(c).Center.Y).ToList();

    protected void TapItem(Component item) => Host.Tap(Host.WorldToWindow(Rect(item).Center));

    protected void TapObject(string path)
    {
        var obj = Find(path);
        Host.Tap(Host.WorldToWindow(obj.GetComponent<RectTransform>()!.WorldRect.Center));
    }

    protected SceneObject Find(string path)
    {
        SceneObject? at = null;
        foreach (string part in path.Split('/'))
        {
            at = at == null ? Scene.Roots.First(r => r.Name == part) : at.Transform.Find(part)?.SceneObject;
            Assert.NotNull(at);
        }

        return at!;
    }

    protected int CountLog(string line) => Host.Log.Count(LogLevel.Information, line);

    protected string? Played(int index) => Audio.Played.Count > index ? Audio.Played[index].Clip.Name : null;

    protected IEnumerable<string> PlayedNames => Audio.Played.Select(p => p.Clip.Name);

    protected static Rect Rect(Component item) => item.GetComponent<RectTransform>()!.WorldRect;

    protected static int ActiveCount(IEnumerable<SceneObject?> objects) => objects.Count(o => o!.ActiveSelf);

    protected static Vector2 Centre(Component item) => Rect(item).Center;
}
