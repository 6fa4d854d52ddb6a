namespace Quillmark.Engine.Audio;

/// <summary>
/// Where voices are heard: the window's sound card or the silent device. Calls with a stale or
/// default handle are ignored, and a stale handle reports not playing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Pauses every voice at once (the game's "all audio off"); voices keep their place.</summary>
    bool Paused { get; set; }

    /// <summary>Makes a stopped voice for the clip, at full volume, not looping.</summary>
    AudioVoice CreateVoice(AudioClip clip);

    /// <summary>Frees the voice; its handle becomes stale.</summary>
    void ReleaseVoice(AudioVoice voice);

    /// <summary>Plays from the start, also when already playing or paused.</summary>
    void Play(AudioVoice voice);

    /// <summary>Stops and rewinds to the start.</summary>
    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    /// <summary>Continues a paused voice from where it was; does nothing to a stopped one.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Linear gain, clamped to [0, 1].</summary>
    void SetVolume(AudioVoice voice, float volume);

    void SetLoop(AudioVoice voice, bool loop);

    /// <summary>
    /// True from <see cref="Play"/> until a non-looping voice reaches its end or is stopped.
    /// A voice paused on its own is not playing; under the master pause it still is.
    /// </summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Called once per frame with the real (unscaled) frame time: sound does not slow down with the game.</summary>
    void Tick(float realSeconds);
}
