/*
 * Runs audio sources inside a test host whose frames last 0.1 s and reads the outcome from its
 * silent device, so clip ends and volumes are checked without sound hardware. A test builds clips
 * with Clip, puts a configured source on an object in the active scene, starts playback and then
 * advances time with host.Step. Clip lengths are therefore counted in frames: a 0.5 s clip ends on
 * the fifth. Play uses the source's own voice and each one-shot takes another, which is why voice
 * counts are checked beside IsPlaying.
 */
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with a fresh
    /// device; the tests that name voices by number depend on that.
    /// </summary>
    private readonly TestHost host = new(0.1f);

    private SilentAudioDevice Device => (SilentAudioDevice)host.Runtime.Audio.Device;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One channel at 1000 samples a second, so 0.5 s is 500 zero samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", new float[(int)(seconds * 1000)], 1000, 1);

    /// <summary>
    /// The component is added before the object enters the scene, so Clip and PlayOnAwake are
    /// already set when the source first becomes active there.
    /// </summary>
    private AudioSource Source(AudioSource? source = null)
    {
        var obj = new SceneObject("speaker");
        source = obj.AddComponent(source ?? new AudioSource());
        host.Runtime.Scenes.ActiveScene.Add(obj);
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a frozen game still hears its clips end
    public void ClipPlaysForItsLengthInRealTime(float timeScale)
    {
        host.Runtime.Clock.TimeScale = timeScale;
        var source = Source(new AudioSource { Clip = Clip(0.5f) });

        source.Play();
        host.Step(4);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingClipKeepsPlaying()
    {
        var source = Source(new AudioSource { Clip = Clip(0.3f), Loop = true });

        source.Play();
        host.Step(20);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndAreFreedWhenDone()
    {
        var source = Source(new AudioSource { Clip = Clip(0.2f) });

        source.Play();
        source.PlayOneShot(Clip(0.5f));
        source.PlayOneShot(Clip(0.3f));
        Assert.Equal(3, Device.VoiceCount);

        // At 0.3 s the 0.2 s clip and the 0.3 s one-shot are over. The 0.5 s one-shot still makes
        // IsPlaying true and, with the source's own idle voice, leaves two voices.
        host.Step(3);
        Assert.False(Device.IsPlaying(source.Voice));
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Device.VoiceCount);

        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, Device.VoiceCount); // the source keeps its own voice for the next Play
    }

    /// <summary>
    /// A value needs both a row in the theory below and a case in its switch; without the case
    /// nothing ends the looping source and the test fails.
    /// </summary>
    public enum Ending
    {
        Stop,
        DisableSource,
        DeactivateObject,
        DeactivateParent,
        DestroyAtOnce,
        DestroyAtEndOfFrame,
    }

    [Theory]
    [InlineData(Ending.Stop, 1)]
    [InlineData(Ending.DisableSource, 1)]
    [InlineData(Ending.DeactivateObject, 1)]
    [InlineData(Ending.DeactivateParent, 1)]
    [InlineData(Ending.DestroyAtOnce, 0)]
    [InlineData(Ending.DestroyAtEndOfFrame, 0)]
    public void SourceFallsSilentWhenStoppedDisabledOrGone(Ending ending, int voicesLeft)
    {
        var parent = new SceneObject("parent");
        var source = new SceneObject("speaker", parent).AddComponent(new AudioSource { Clip = Clip(1f), Loop = true });
        host.Runtime.Scenes.ActiveScene.Add(parent);
        // Both sounds outlast the single frame stepped below, so silence can only come from the
        // chosen ending.
        source.Play();
        source.PlayOneShot(Clip(1f));

        switch (ending)
        {
            case Ending.Stop: source.Stop(); break;
            case Ending.DisableSource: source.Enabled = false; break;
            case Ending.DeactivateObject: source.SceneObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.DestroyAtOnce: host.Runtime.Scenes.DestroyImmediate(source.SceneObject); break;
            case Ending.DestroyAtEndOfFrame: host.Runtime.Scenes.Destroy(source.SceneObject); break;
        }

        // DestroyAtEndOfFrame needs this frame to take effect. A destroyed source gives up its own
        // voice too, while a stopped or disabled one keeps it.
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(voicesLeft, Device.VoiceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsEachTimeTheSourceIsEnabled()
    {
        var quiet = Source(new AudioSource { Clip = Clip(1f) });
        var music = Source(new AudioSource { Clip = Clip(1f), PlayOnAwake = true });
        Assert.False(quiet.IsPlaying);
        Assert.True(music.IsPlaying);

        // Deactivating silences the source, so playing afterwards means it was started again.
        music.SceneObject.SetActive(false);
        music.SceneObject.SetActive(true);

        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(1f, false, 0f, 0f, 1f)]
    [InlineData(0.5f, false, 0f, 0f, 0.5f)]
    [InlineData(0.5f, true, 0f, 0f, 0f)]
    [InlineData(1f, false, -6.0206f, 0f, 0.5f)]
    [InlineData(1f, false, 0f, -80f, 1f)] // the other group's volume does not reach music
    [InlineData(0.8f, false, -80f, 0f, 0f)]
    public void HeardVolumeIsVolumeTimesGroupGain(float volume, bool mute, float musicDb, float soundDb, float heard)
    {
        var source = Source(new AudioSource { Clip = Clip(1f), Group = MixerGroup.Music, Volume = volume, Mute = mute });
        source.Play();

        // The volumes change after Play, and the step lets the voice already playing take them up:
        // 1 * 0.5 = 0.5 for music at -6.0206 dB.
        host.Runtime.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, musicDb);
        host.Runtime.Audio.Mixer.SetFloat(AudioMixer.SoundVolume, soundDb);
        host.Step();

        Assert.Equal(heard, Device.GetVolume(source.Voice), 4);
    }

    [Fact]
    public void OneShotIsHeardAtSourceVolumeTimesItsScaleAndFollowsTheSource()
    {
        // With no Clip and no call to Play, the one-shot gets the device's first voice.
        var source = Source(new AudioSource { Volume = 0.5f });

        source.PlayOneShot(Clip(1f), 0.5f);
        // The first voice a fresh silent device makes.
        var shot = new AudioVoice(0, 1);
        Assert.Equal(0.25f, Device.GetVolume(shot), 4);

        source.Mute = true;
        Assert.Equal(0f, Device.GetVolume(shot));
        source.Mute = false;
        // Mute showed at once, but the mixer change is read after a frame: 0.5 * 0.5 * 0.5 =
        // 0.125.
        host.Runtime.Audio.Mixer.SetFloat(AudioMixer.SoundVolume, -6.0206f);
        host.Step();
        Assert.Equal(0.125f, Device.GetVolume(shot), 4);
    }

    [Theory]
    [InlineData(MixerGroup.Sound)]
    [InlineData(MixerGroup.Music)]
    public void AClipInTheVoiceGroupFollowsTheVoicesOnAnySourceAndTheEffectsBesideItDoNot(MixerGroup sourceGroup)
    {
        // A clip's own group wins over the source's. The effect has none and falls back to the
        // source's group, whose gain is 1 in both rows.
        var effect = Clip(1f);
        var spoken = Clip(1f).InGroup(MixerGroup.Voice);
        var source = Source(new AudioSource { Clip = spoken, Group = sourceGroup, Volume = 0.5f });
        var mixer = host.Runtime.Audio.Mixer;
        mixer.SetFloat(AudioMixer.VoiceVolume, AudioMixer.SilenceDb);

        source.Play();
        source.PlayOneShot(spoken);
        source.PlayOneShot(effect);
        // The first voices a fresh silent device makes: the clip, then the two one-shots.
        var (line, shotLine, shotEffect) = (new AudioVoice(0, 1), new AudioVoice(1, 1), new AudioVoice(2, 1));
        Assert.Equal(0f, Device.GetVolume(line));
        Assert.Equal(0f, Device.GetVolume(shotLine));
        Assert.Equal(0.5f, Device.GetVolume(shotEffect), 4);
        Assert.True(Device.IsPlaying(line) && Device.IsPlaying(shotLine));

        // Turned on while they play, the lines are heard from the next frame, the effect as it was.
        mixer.SetFloat(AudioMixer.VoiceVolume, 0f);
        host.Step();
        Assert.Equal(0.5f, Device.GetVolume(line), 4);
        Assert.Equal(0.5f, Device.GetVolume(shotLine), 4);
        Assert.Equal(0.5f, Device.GetVolume(shotEffect), 4);
        Assert.Equal(MixerGroup.Voice, spoken.Group);
        Assert.Null(effect.Group);
    }

    [Fact]
    public void GlobalPauseHoldsEverySourceWhereItWas()
    {
        var a = Source(new AudioSource { Clip = Clip(0.5f) });
        var b = Source(new AudioSource { Clip = Clip(0.3f) });
        a.Play();
        b.Play();
        // Both clips are 0.2 s in when the pause begins. Its 30 frames count for nothing, so one
        // more frame ends the 0.3 s clip and two after that the 0.5 s one.
        host.Step(2);

        host.Runtime.Audio.Paused = true;
        host.Step(30);
        Assert.True(a.IsPlaying && b.IsPlaying);

        host.Runtime.Audio.Paused = false;
        host.Step();
        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
        host.Step(2);
        Assert.False(a.IsPlaying);
    }

    /// <summary>
    /// A clip begun under the global pause belongs to its moment: kept waiting, every one begun in a
    /// long pause was heard together when it ended. A looping one (the music) starts then instead.
    /// </summary>
    [Theory]
    [InlineData("one-shot", false)]
    [InlineData("clip", false)]
    [InlineData("looping clip", true)]
    public void AClipBegunUnderTheGlobalPauseIsNotKeptForItsEndUnlessItLoops(string what, bool heardAfter)
    {
        var source = Source(new AudioSource { Clip = Clip(0.5f), Loop = what == "looping clip" });
        host.Runtime.Audio.Paused = true;
        for (int i = 0; i < 3; i++)
        {
            if (what == "one-shot")
            {
                source.PlayOneShot(Clip(0.5f));
            }
            else
            {
                source.Play();
            }

            host.Step();
        }

        host.Runtime.Audio.Paused = false;
        // One frame is shorter than the 0.5 s clip, so a sound kept from the pause would still be
        // playing at the checks.
        host.Step();

        Assert.Equal(heardAfter, source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOneAndPlayUsesTheNew()
    {
        var source = Source(new AudioSource { Clip = Clip(0.2f) });
        source.Play();

        source.Clip = Clip(1f);
        Assert.False(source.IsPlaying);

        source.Play();
        // Half a second is past the old clip's 0.2 s but inside the new 1 s, and the single voice
        // shows that the change left none behind.
        host.Step(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, Device.VoiceCount);
    }

    [Fact]
    public void NothingToPlayOrNowhereToPlayItIsQuiet()
    {
        var empty = Source();
        // A missing clip and a null one-shot are ignored without a log entry, unlike the inactive
        // source below, where each refused call logs a warning.
        empty.Play();
        empty.PlayOneShot(null);
        Assert.False(empty.IsPlaying);
        Assert.Empty(host.Log.Entries);

        var off = Source(new AudioSource { Clip = Clip(1f) });
        off.SceneObject.SetActive(false);
        off.Play();
        off.PlayOneShot(Clip(1f));

        Assert.False(off.IsPlaying);
        Assert.Equal(0, Device.VoiceCount);
        Assert.Equal(2, host.Log.Count(Quillmark.Engine.Platform.LogLevel.Warning, "AudioSource on 'speaker' cannot play while it is disabled or its object is inactive"));
    }
}
