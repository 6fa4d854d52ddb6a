/*
 * Wraps a SilentAudioDevice and passes every call on to it, while keeping a record for tests to
 * assert on. CreateVoice remembers which clip a voice belongs to, Play looks it up and notes it
 * with the current time, and Tick moves that time forward.
 */
using Quillmark.Engine.Audio;

namespace Quillmark.Game.Tests.Tapping;

/// <summary>The silent device, keeping each clip it was asked to play and when (device seconds, ticked by the frames).</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice device = new();
    private readonly Dictionary<AudioVoice, AudioClip> clips = new();
    private double seconds;

    public List<(AudioClip Clip, double Seconds)> Played { get; } = new();

    public bool Paused
    {
        get => device.Paused;
        set => device.Paused = value;
    }

    public IEnumerable<AudioClip> PlayedClips => Played.Select(p => p.Clip);

    public AudioVoice CreateVoice(AudioClip clip)
    {
        var voice = device.CreateVoice(clip);
        clips[voice] = clip;
        return voice;
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        // From here on a Play of this voice is still passed on but no longer recorded, since its
        // clip is unknown.
        clips.Remove(voice);
        device.ReleaseVoice(voice);
    }

    public void Play(AudioVoice voice)
    {
        if (clips.TryGetValue(voice, out var clip))
        {
            Played.Add((clip, seconds));
        }

        device.Play(voice);
    }

    public void Stop(AudioVoice voice) => device.Stop(voice);

    public void Pause(AudioVoice voice) => device.Pause(voice);

    public void Resume(AudioVoice voice) => device.Resume(voice);

    public void SetVolume(AudioVoice voice, float volume) => device.SetVolume(voice, volume);

    public void SetLoop(AudioVoice voice, bool loop) => device.SetLoop(voice, loop);

    public bool IsPlaying(AudioVoice voice) => device.IsPlaying(voice);

    public void Tick(float realSeconds)
    {
        // Advances even while Paused is true, so recorded times follow the frames and not the
        // audible playback.
        seconds += realSeconds;
        device.Tick(realSeconds);
    }
}
