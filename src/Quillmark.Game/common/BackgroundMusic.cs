using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>
/// Plays the background loop on the shared music source, in the mixer's music group, so the music
/// switch silences it and not the voices. The loop is decoded on a worker thread and starts when
/// it is ready; where nothing can be heard it is not decoded at all.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const string ClipResource = "music/menu-loop.ogg";

    /// <summary>Below the voices and effects, which matter more to a child than the tune.</summary>
    public const float MusicVolume = 0.35f;

    public AudioSource? musicSource;

    /// <summary>The grown-ups' music volume, 0 to 1, over <see cref="MusicVolume"/>.</summary>
    public float level = 1f;

    /// <summary>Skip the decode where the device is silent; tests turn this off to hear the loop arrive.</summary>
    public bool skipWhenSilent = true;

    public AudioClip? Loop { get; private set; }

    protected override void Start()
    {
        if (musicSource == null)
        {
            return;
        }

        musicSource.Group = MixerGroup.Music;
        musicSource.Loop = true;
        musicSource.Volume = MusicVolume * level;
        if (skipWhenSilent && Runtime.Audio.Device is SilentAudioDevice)
        {
            return;
        }

        var runtime = Runtime;
        var decoder = new OggDecoder(Log);
        Task.Run(() =>
        {
            using var stream = typeof(BackgroundMusic).Assembly.GetManifestResourceStream(ClipResource);
            var clip = stream == null ? null : decoder.Decode(ClipResource, stream);
            runtime.MainThread.Post(() => StartLoop(clip));
        });
    }

    /// <summary>Sets the grown-ups' music volume, 0 to 1, at once.</summary>
    public void SetLevel(float value)
    {
        level = Math.Clamp(value, 0f, 1f);
        if (musicSource != null)
        {
            musicSource.Volume = MusicVolume * level;
        }
    }

    private void StartLoop(AudioClip? clip)
    {
        if (IsDestroyed || musicSource == null || musicSource.IsDestroyed)
        {
            return;
        }

        if (clip == null)
        {
            Log.Warning("Background music " + ClipResource + " could not be read; the game plays without it");
            return;
        }

        Loop = clip;
        musicSource.Clip = clip;
        musicSource.Play();
    }
}
