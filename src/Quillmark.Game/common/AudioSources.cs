using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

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

    /// <summary>Real time at which the spoken lines begun on the one-shot source have all ended.</summary>
    private double lineEnds;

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

    /// <summary>Real seconds until the last spoken line begun on <see cref="singleShotSource"/> ends; 0 once the source is quiet.</summary>
    public float LineLeft =>
        singleShotSource is { IsPlaying: true } ? (float)Math.Max(0d, lineEnds - Clock.RealTime) : 0f;

    public void PlaySingleShot(AudioClip? clip)
    {
        if (singleShotSource != null && !singleShotSource.IsPlaying)
        {
            PlaySingleShotWithoutDelay(clip);
        }
    }

    public void PlaySingleShotWithoutDelay(AudioClip? clip)
    {
        if (singleShotSource == null || clip == null)
        {
            return;
        }

        singleShotSource.PlayOneShot(clip);
        if (clip.Group == MixerGroup.Voice)
        {
            lineEnds = Math.Max(lineEnds, Clock.RealTime + clip.Length);
        }
    }

    /// <summary>
    /// Says <paramref name="clip"/> once the line being said has ended, so a line that follows
    /// another on the same frame (a tapped letter and its praise) is not lost under it; run as a
    /// routine of the component the line belongs to, so it goes with that component's scene.
    /// </summary>
    public IEnumerator<Wait> SayAfterLine(AudioClip? clip)
    {
        // Again after each wait: a line begun meanwhile (a break card's) is let end too.
        for (float left = LineLeft; left > 0f; left = LineLeft)
        {
            yield return Wait.ForRealSeconds(left);
        }

        PlaySingleShotWithoutDelay(clip);
    }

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
