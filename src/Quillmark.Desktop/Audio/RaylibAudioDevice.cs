/*
 * Hands out voices as a slot number plus a generation, and keeps its own playing, paused or
 * stopped state for each slot beside raylib's. TryOpen is the way in; CreateVoice then fills a
 * slot, and later calls on a voice pass through IsLive, so a handle that was released does
 * nothing. The device-wide pause is laid over the per-voice states without changing them, which is
 * how it can be lifted again. Tick has to be called regularly: until it runs, a sound that has
 * ended still counts as playing.
 */
using Quillmark.Engine.Audio;
using Raylib_cs;

namespace Quillmark.Desktop.Audio;

/// <summary>
/// The sound card through raylib. Each clip is uploaded once; every voice is an alias of it, so
/// one-shots do not copy samples. raylib sounds cannot loop, so a looping voice is restarted
/// by <see cref="Tick"/> when it runs out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Keyed by the clip object itself, so two clips with equal contents are uploaded separately.
    /// An upload stays until Dispose, even when its last voice is released.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> freeSlots = new();
    private RaylibVoice[] voices = new RaylibVoice[16];
    /// <summary>
    /// Slots below this number have been handed out at least once; it never goes down, and released
    /// slots wait in freeSlots.
    /// </summary>
    private int usedSlots;
    private bool paused;

    private RaylibAudioDevice()
    {
    }

    public const string SilentWarning = "No audio device could be opened; the game runs silent.";

    /// <summary>The sound card, or null when there is none (the caller warns once and goes silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!SoundOutputProbe.Machine.MightPlay(OperatingSystem.IsLinux()))
        {
            return null;
        }

        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            for (int i = 0; i < usedSlots; i++)
            {
                ref RaylibVoice v = ref voices[i];
                // A voice paused on its own is passed over, so lifting the device's pause does not
                // set it going.
                if (v.InUse && v.State == VoiceState.Playing)
                {
                    if (paused) Raylib.PauseSound(v.Sound); else Raylib.ResumeSound(v.Sound);
                }
            }
        }
    }

    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryGetValue(clip, out Sound sound))
        {
            sound = Upload(clip);
            clips[clip] = sound;
        }

        // The slot must be taken before the ref below: TakeNewSlot may replace the array, and an
        // earlier ref would write into the old one.
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : TakeNewSlot();
        ref RaylibVoice v = ref voices[slot];
        v.Sound = Raylib.LoadSoundAlias(sound);
        // A new generation makes handles from the slot's previous use stale.
        v.Generation++;
        v.InUse = true;
        v.State = VoiceState.Stopped;
        v.Loop = false;
        return new AudioVoice(slot, v.Generation);
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        if (IsLive(voice))
        {
            ref RaylibVoice v = ref voices[voice.Slot];
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            v.InUse = false;
            freeSlots.Push(voice.Slot);
        }
    }

    public void Play(AudioVoice voice)
    {
        if (IsLive(voice))
        {
            ref RaylibVoice v = ref voices[voice.Slot];
            Raylib.PlaySound(v.Sound);
            // Started under a device-wide pause, the sound is held at once but marked playing, so
            // the Paused setter resumes it later.
            if (paused)
            {
                Raylib.PauseSound(v.Sound);
            }

            v.State = VoiceState.Playing;
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (IsLive(voice))
        {
            Raylib.StopSound(voices[voice.Slot].Sound);
            voices[voice.Slot].State = VoiceState.Stopped;
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (IsLive(voice) && voices[voice.Slot].State == VoiceState.Playing)
        {
            Raylib.PauseSound(voices[voice.Slot].Sound);
            voices[voice.Slot].State = VoiceState.Paused;
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (IsLive(voice) && voices[voice.Slot].State == VoiceState.Paused)
        {
            // Under a device-wide pause only the state changes; the sound itself resumes when that
            // pause is lifted.
            if (!paused)
            {
                Raylib.ResumeSound(voices[voice.Slot].Sound);
            }

            voices[voice.Slot].State = VoiceState.Playing;
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (IsLive(voice))
        {
            // NaN needs its own case because Math.Clamp would pass it through.
            Raylib.SetSoundVolume(voices[voice.Slot].Sound, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (IsLive(voice))
        {
            voices[voice.Slot].Loop = loop;
        }
    }

    public bool IsPlaying(AudioVoice voice) => IsLive(voice) && voices[voice.Slot].State == VoiceState.Playing;

    /// <summary>Notices voices that ran out: a looping one starts over, any other is stopped.</summary>
    public void Tick(float realSeconds)
    {
        // raylib reports a paused sound as not playing, so going on here would take held voices
        // for finished ones.
        if (paused)
        {
            return;
        }

        for (int i = 0; i < usedSlots; i++)
        {
            ref RaylibVoice v = ref voices[i];
            if (v.InUse && v.State == VoiceState.Playing && !Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop) Raylib.PlaySound(v.Sound); else v.State = VoiceState.Stopped;
            }
        }
    }

    public void Dispose()
    {
        // Aliases go first, since they use the samples of the sounds unloaded next; the device
        // closes last.
        for (int i = 0; i < usedSlots; i++)
        {
            if (voices[i].InUse)
            {
                Raylib.UnloadSoundAlias(voices[i].Sound);
            }
        }

        foreach (Sound sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        // The array is pinned so that the garbage collector cannot move it while raylib reads
        // through the pointer.
        fixed (float* samples = clip.Data)
        {
            // LoadSoundFromWave copies the samples into the device's own buffer.
            var wave = new Wave
            {
                // raylib reads this field as frames per channel, whatever the binding calls it.
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private int TakeNewSlot()
    {
        if (usedSlots == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
        }

        return usedSlots++;
    }

    /// <summary>
    /// The unsigned comparison also refuses negative slots: -1 becomes 4294967295. The generation
    /// catches reuse: a handle for slot 3, generation 1 fails once slot 3 is handed out again as
    /// generation 2.
    /// </summary>
    private bool IsLive(AudioVoice voice) =>
        voice.IsValid
        && (uint)voice.Slot < (uint)usedSlots
        && voices[voice.Slot].InUse
        && voices[voice.Slot].Generation == voice.Generation;
}
