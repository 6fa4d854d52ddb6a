using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>
/// The game's shared audio sources, on the object "AudioSources" that lives for the whole run:
/// source 0 plays the music, source 1 the voice and effects of the tracing scene, and
/// <see cref="singleShotSource"/> the short clips of the practice games.
/// </summary>
public sealed class AudioSources : Component
{
    public const string ObjectName = "AudioSources";
    public const int MusicSource = 0;
    public const int VoiceSource = 1;

    public static AudioSources? instance
    {
        get => RunInstance<AudioSources>.Current.value;
        set => RunInstance<AudioSources>.Current.value = value;
    }

    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public AudioSource? singleShotSource;
    public AudioClip? bubbleSFX;

    /// <summary>Source <paramref name="index"/> of the live shared object, or none.</summary>
    public static AudioSource? Source(int index) =>
        instance is { IsDestroyed: false } live && index < live.audioSources.Length ? live.audioSources[index] : null;

    public void PlayBubbleSFX()
    {
        if (bubbleSFX != null && audioSources.Length > VoiceSource)
        {
            CommonUtil.PlayOneShotClipAt(bubbleSFX, Vector2.Zero, audioSources[VoiceSource].Volume);
        }
    }

    public void PlaySingleShot(AudioClip? clip)
    {
        if (singleShotSource != null && !singleShotSource.IsPlaying)
        {
            singleShotSource.PlayOneShot(clip);
        }
    }

    public void PlaySingleShotWithoutDelay(AudioClip? clip) => singleShotSource?.PlayOneShot(clip);

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Runtime.Scenes.DestroyImmediate(SceneObject);
            return;
        }

        instance = this;
        var found = new List<AudioSource>();
        SceneObject.GetComponents(found);
        audioSources = found.ToArray();
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
