using System.Diagnostics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests;

/// <summary>A fresh runtime with its own data folder; the game's class-wide values start at their launch values with it.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(string? dataDirectory = null, IAudioDevice? audio = null, string? profileRoot = null)
    {
        Host = new TestHost(1f / 60f, dataDirectory, audio: audio, profileRoot: profileRoot);
        GameInstaller.Install(Host.Runtime, MakeServices());
    }

    /// <summary>The platform services the game is installed with; the desktop forms unless a test class hands in scripted ones.</summary>
    protected virtual GameServices MakeServices() => new();

    protected TestHost Host { get; }

    protected Scene Scene => Host.Runtime.Scenes.ActiveScene;

    /// <summary>Steps frames until the condition holds; worker-thread results need real time to arrive, more of it while tests run side by side.</summary>
    protected void StepUntil(Func<bool> condition, double? seconds = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > (seconds is { } bound ? TimeSpan.FromSeconds(bound) : Waits.ForWorkers))
            {
                throw new TimeoutException("The condition did not hold in time.");
            }

            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Steps frames that pass no game time until the condition holds: a worker's result reaches the
    /// game on a frame, and a wait as long as a loaded machine makes it must not run the scene's own
    /// timers meanwhile (a millisecond-long frame of a sixtieth of a second runs game time far ahead).
    /// </summary>
    protected void StepWithoutGameTimeUntil(Func<bool> condition)
    {
        float frame = Host.FrameSeconds;
        Host.FrameSeconds = 0f;
        try
        {
            StepUntil(condition);
        }
        finally
        {
            Host.FrameSeconds = frame;
        }
    }

    /// <summary>
    /// Waits, letting no game time pass, until the menu loop decoded on a worker has started playing on
    /// a device that hears it; otherwise it starts on whatever frame the worker finishes and lands in
    /// the middle of what a test listens to.
    /// </summary>
    protected void WaitForMusic()
    {
        var music = AudioSources.instance?.SceneObject.GetComponent<BackgroundMusic>();
        if (music?.musicSource == null || Host.Runtime.Audio.Device is SilentAudioDevice)
        {
            return;
        }

        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Host.Runtime.MainThread.Drain();
                return music.Loop != null;
            },
            Waits.ForWorkers));
    }

    /// <summary>The components of type <typeparamref name="T"/> in the scenes, inactive ones too, leaving out those about to go.</summary>
    protected List<T> Live<T>()
        where T : Component
    {
        var found = new List<T>();
        Host.Runtime.Scenes.FindObjectsOfType(found, includeInactive: true);
        return found.Where(c => !c.SceneObject.IsDestroyPending).ToList();
    }

    public virtual void Dispose()
    {
        // The test framework may dispose on another thread than the one that ran the test.
        Host.Runtime.MakeCurrent();
        Data.FlushSaves(Waits.ForSaves);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
