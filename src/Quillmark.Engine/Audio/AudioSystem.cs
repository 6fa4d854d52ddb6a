using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Audio;

/// <summary>
/// The runtime's audio: the device, the mixer and the voices of every audio source. At the start of
/// each frame it advances the device by the real frame time (sound does not follow the time scale),
/// frees one-shot voices that have finished and, when a mixer parameter has changed, re-applies every
/// voice's gain. That frame work allocates nothing.
/// </summary>
public sealed class AudioSystem : EngineSystem, IDisposable
{
    private readonly Clock clock;
    private readonly List<AudioSource> sources = new();
    private readonly List<OneShotVoice> oneShots = new();
    private int appliedMixerVersion;

    public AudioSystem(Clock clock, IAudioDevice? device = null)
    {
        this.clock = clock;
        Device = device ?? new SilentAudioDevice();
    }

    public IAudioDevice Device { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>
    /// Pauses all game audio at once; every voice resumes where it was. A one-shot asked for
    /// meanwhile is not played: kept waiting, every line and click of a long pause was heard at
    /// once when it ended.
    /// </summary>
    public bool Paused
    {
        get => Device.Paused;
        set => Device.Paused = value;
    }

    public override void BeginFrame()
    {
        Device.Tick(clock.UnscaledDeltaTime);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Device.IsPlaying(oneShots[i].Voice))
            {
                RemoveOneShot(i);
            }
        }

        if (appliedMixerVersion != Mixer.Version)
        {
            appliedMixerVersion = Mixer.Version;
            for (int i = 0; i < sources.Count; i++)
            {
                sources[i].ApplyVolume();
            }
        }
    }

    public void Dispose()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            RemoveOneShot(i);
        }

        for (int i = sources.Count - 1; i >= 0; i--)
        {
            sources[i].ReleaseVoice();
        }
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void PlayOneShot(AudioSource owner, AudioClip clip, float scale)
    {
        if (Device.Paused)
        {
            return;
        }

        var voice = Device.CreateVoice(clip);
        Device.SetVolume(voice, owner.GainOf(clip) * scale);
        Device.Play(voice);
        oneShots.Add(new OneShotVoice(owner, voice, clip, scale));
        owner.OneShotCount++;
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Owner == owner)
            {
                RemoveOneShot(i);
            }
        }
    }

    internal void ApplyOneShotVolumes(AudioSource owner)
    {
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].Owner == owner)
            {
                Device.SetVolume(oneShots[i].Voice, owner.GainOf(oneShots[i].Clip) * oneShots[i].Scale);
            }
        }
    }

    private void RemoveOneShot(int index)
    {
        var shot = oneShots[index];
        Device.ReleaseVoice(shot.Voice);
        shot.Owner.OneShotCount--;
        oneShots[index] = oneShots[^1];
        oneShots.RemoveAt(oneShots.Count - 1);
    }
}
