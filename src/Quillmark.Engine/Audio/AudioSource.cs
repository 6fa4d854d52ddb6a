using Quillmark.Engine.Core;

namespace Quillmark.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shot clips over it, through one mixer group (or the group a
/// clip names for itself). Heard at volume × the group's gain, or not at all while muted. A source stops when it is disabled or its
/// object is deactivated or destroyed; with <see cref="PlayOnAwake"/> it starts each time it becomes
/// enabled (so also when first created).
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;
    private bool loop;
    private MixerGroup group;
    private AudioSystem? system;
    private AudioVoice voice;
    private AudioClip? voiceClip;

    /// <summary>Changing the clip stops what the source was playing of the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                system?.Device.Stop(voice);
                clip = value;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            system?.Device.SetLoop(voice, value);
        }
    }

    public MixerGroup Group
    {
        get => group;
        set
        {
            group = value;
            ApplyVolume();
        }
    }

    /// <summary>Off unless a scene turns it on, so adding a source with a clip never surprises with sound.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or a one-shot of this source is playing (also under the global pause).</summary>
    public bool IsPlaying => system != null && (OneShotCount > 0 || system.Device.IsPlaying(voice));

    internal int OneShotCount { get; set; }

    internal AudioVoice Voice => voice;

    /// <summary>
    /// The linear gain of <paramref name="played"/> on this source before a one-shot's scale: a clip
    /// that names its own group plays through that group, any other through the source's.
    /// </summary>
    internal float GainOf(AudioClip? played) =>
        mute || system == null ? 0f : volume * system.Mixer.Gain(played?.Group ?? group);

    /// <summary>
    /// Plays the clip from the start; nothing without a clip or while the source is not active and
    /// enabled. Under the global pause a clip that does not loop is not started: it would be heard
    /// when the sound comes back, out of its moment. A looping one starts then.
    /// </summary>
    public void Play()
    {
        if (clip == null || !CanPlay())
        {
            return;
        }

        var audio = Audio();
        if (voiceClip != clip)
        {
            audio.Device.ReleaseVoice(voice);
            voice = audio.Device.CreateVoice(clip);
            voiceClip = clip;
        }

        audio.Device.SetLoop(voice, loop);
        audio.Device.SetVolume(voice, GainOf(clip));
        if (audio.Paused && !loop)
        {
            audio.Device.Stop(voice);
            return;
        }

        audio.Device.Play(voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale; never loops, and not under the global pause.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay())
        {
            return;
        }

        Audio().PlayOneShot(this, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (system == null)
        {
            return;
        }

        system.Device.Stop(voice);
        system.StopOneShots(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        ReleaseVoice();
        system?.Remove(this);
    }

    internal void ApplyVolume()
    {
        if (system == null)
        {
            return;
        }

        system.Device.SetVolume(voice, GainOf(voiceClip));
        system.ApplyOneShotVolumes(this);
    }

    internal void ReleaseVoice()
    {
        system?.Device.ReleaseVoice(voice);
        voice = default;
        voiceClip = null;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"AudioSource on '{Name}' cannot play while it is disabled or its object is inactive");
        return false;
    }

    private AudioSystem Audio()
    {
        if (system == null)
        {
            system = Runtime.Audio;
            system.Add(this);
        }

        return system;
    }
}
