namespace Quillmark.Engine.Audio;

/// <summary>
/// The device for tests and for machines without a sound card. It plays nothing, but it moves
/// each voice through its clip by the real frame time, so game logic that waits for a clip to
/// finish behaves as it would with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // A voice counts as finished this close to its end, so that frame times which do not sum
    // exactly (ten frames of 0.1 s) still end a one-second clip; well under one sample at 44.1 kHz.
    private const double EndTolerance = 1e-6;

    private SilentVoice[] voices = new SilentVoice[16];
    private readonly Stack<int> freeSlots = new();
    private int usedSlots;

    public bool Paused { get; set; }

    /// <summary>Voices created and not yet released.</summary>
    public int VoiceCount { get; private set; }

    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int slot = TakeSlot();
        ref var v = ref voices[slot];
        v.Generation++;
        v.InUse = true;
        v.Length = (double)clip.Samples / clip.SampleRate;
        v.Position = 0;
        v.State = VoiceState.Stopped;
        v.Volume = 1f;
        v.Loop = false;
        VoiceCount++;
        return new AudioVoice(slot, v.Generation);
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        if (!IsLive(voice))
        {
            return;
        }

        ref var v = ref voices[voice.Slot];
        v.InUse = false;
        v.State = VoiceState.Stopped;
        freeSlots.Push(voice.Slot);
        VoiceCount--;
    }

    public void Play(AudioVoice voice)
    {
        if (IsLive(voice))
        {
            ref var v = ref voices[voice.Slot];
            v.Position = 0;
            v.State = VoiceState.Playing;
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (IsLive(voice))
        {
            ref var v = ref voices[voice.Slot];
            v.Position = 0;
            v.State = VoiceState.Stopped;
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (IsLive(voice) && voices[voice.Slot].State == VoiceState.Playing)
        {
            voices[voice.Slot].State = VoiceState.Paused;
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (IsLive(voice) && voices[voice.Slot].State == VoiceState.Paused)
        {
            voices[voice.Slot].State = VoiceState.Playing;
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (IsLive(voice))
        {
            voices[voice.Slot].Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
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

    /// <summary>The gain the voice would be heard at; 0 for a stale handle.</summary>
    public float GetVolume(AudioVoice voice) => IsLive(voice) ? voices[voice.Slot].Volume : 0f;

    /// <summary>Seconds into the clip; 0 for a stopped voice or a stale handle.</summary>
    public double GetPosition(AudioVoice voice) => IsLive(voice) ? voices[voice.Slot].Position : 0;

    public void Tick(float realSeconds)
    {
        if (Paused || !(realSeconds > 0f))
        {
            return;
        }

        for (int i = 0; i < usedSlots; i++)
        {
            ref var v = ref voices[i];
            if (v.InUse && v.State == VoiceState.Playing)
            {
                Advance(ref v, realSeconds);
            }
        }
    }

    private static void Advance(ref SilentVoice v, double seconds)
    {
        v.Position += seconds;
        if (v.Position < v.Length - EndTolerance)
        {
            return;
        }

        // A looping empty clip has nothing to repeat, so it ends like a non-looping one.
        if (v.Loop && v.Length > EndTolerance)
        {
            v.Position %= v.Length;
            return;
        }

        v.Position = 0;
        v.State = VoiceState.Stopped;
    }

    private bool IsLive(AudioVoice voice) =>
        voice.IsValid
        && (uint)voice.Slot < (uint)usedSlots
        && voices[voice.Slot].InUse
        && voices[voice.Slot].Generation == voice.Generation;

    private int TakeSlot()
    {
        if (freeSlots.Count > 0)
        {
            return freeSlots.Pop();
        }

        if (usedSlots == voices.Length)
        {
            Array.Resize(ref voices, voices.Length * 2);
        }

        return usedSlots++;
    }
}
