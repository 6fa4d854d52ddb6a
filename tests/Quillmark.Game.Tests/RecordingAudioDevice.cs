using Quillmark.Engine.Audio;

namespace Quillmark.Game.Tests;

/// <summary>
/// The silent device, keeping each clip it was asked to play, when (device seconds, ticked by the
/// frames) and the loudest it was set to while it played, so a test tells a clip heard from one
/// played in silence.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice device = new();
    private readonly Dictionary<AudioVoice, AudioClip> clips = new();
    private readonly Dictionary<AudioVoice, PlayedClip> playing = new();
    private double seconds;

    public List<PlayedClip> Played { get; } = new();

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
        clips.Remove(voice);
        End(voice);
        device.ReleaseVoice(voice);
    }

    public void Play(AudioVoice voice)
    {
        device.Play(voice);
        if (clips.TryGetValue(voice, out var clip))
        {
            var played = new PlayedClip(clip, seconds) { Loudest = device.GetVolume(voice) };
            Played.Add(played);
            playing[voice] = played;
        }
    }

    public void Stop(AudioVoice voice)
    {
        End(voice);
        device.Stop(voice);
    }

    public void Pause(AudioVoice voice) => device.Pause(voice);

    public void Resume(AudioVoice voice) => device.Resume(voice);

    public void SetVolume(AudioVoice voice, float volume)
    {
        device.SetVolume(voice, volume);
        if (playing.TryGetValue(voice, out var played) && device.IsPlaying(voice))
        {
            played.Loudest = MathF.Max(played.Loudest, device.GetVolume(voice));
        }
    }

    public void SetLoop(AudioVoice voice, bool loop) => device.SetLoop(voice, loop);

    public bool IsPlaying(AudioVoice voice) => device.IsPlaying(voice);

    public void Tick(float realSeconds)
    {
        seconds += realSeconds;
        device.Tick(realSeconds);
    }

    private void End(AudioVoice voice)
    {
        if (playing.Remove(voice, out var played))
        {
            played.EndedAt = seconds;
        }
    }

    /// <summary>One play of a clip: what, when, and the loudest it was while it played (0: never heard).</summary>
    public sealed class PlayedClip(AudioClip clip, double seconds)
    {
        public AudioClip Clip { get; } = clip;

        public double Seconds { get; } = seconds;

        public float Loudest { get; set; }

        public bool Heard => Loudest > 0f;

        /// <summary>When it was stopped or let go of, having ended; null while it plays on.</summary>
        public double? EndedAt { get; set; }

        /// <summary>Whether the clip is a line of the game's voice catalogue, known by its name whatever group it plays in.</summary>
        public bool IsSpokenLine
        {
            get
            {
                using var stream = Quillmark.Content.VoiceCatalogue.Open(Clip.Name);
                return stream != null;
            }
        }
    }
}
