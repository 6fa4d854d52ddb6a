namespace Quillmark.Engine.Audio;

/// <summary>
/// The game's mixer: one exposed volume parameter per group, in decibels, starting at 0 dB.
/// Values are kept in [-80, 20] dB as set; the gain heard never exceeds unity, so no setting can
/// make a clip louder than it was made (or clip it).
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "musicVolume";
    public const string SoundVolume = "soundVolume";
    public const string VoiceVolume = "voiceVolume";

    /// <summary>At or below this the group is silent.</summary>
    public const float SilenceDb = -80f;

    public const float MaxDb = 20f;

    private float musicDb;
    private float soundDb;
    private float voiceDb;

    /// <summary>Changes whenever a parameter changes, so the audio system re-applies gains only then.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets an exposed parameter; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (float.IsNaN(decibels))
        {
            return false;
        }

        float value = Math.Clamp(decibels, SilenceDb, MaxDb);
        switch (name)
        {
            case MusicVolume:
                musicDb = value;
                break;
            case SoundVolume:
                soundDb = value;
                break;
            case VoiceVolume:
                voiceDb = value;
                break;
            default:
                return false;
        }

        Version++;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) for an unknown name.</summary>
    public bool TryGetFloat(string name, out float decibels)
    {
        switch (name)
        {
            case MusicVolume:
                decibels = musicDb;
                return true;
            case SoundVolume:
                decibels = soundDb;
                return true;
            case VoiceVolume:
                decibels = voiceDb;
                return true;
            default:
                decibels = 0f;
                return false;
        }
    }

    /// <summary>The linear gain of a group, in [0, 1].</summary>
    public float Gain(MixerGroup group) => group switch
    {
        MixerGroup.Music => DecibelsToGain(musicDb),
        MixerGroup.Voice => DecibelsToGain(soundDb) * DecibelsToGain(voiceDb),
        _ => DecibelsToGain(soundDb),
    };

    /// <summary>10^(dB/20), with -80 dB and below as exact silence and the result clamped to [0, 1].</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (!(decibels > SilenceDb))
        {
            return 0f;
        }

        return Math.Clamp(MathF.Pow(10f, decibels / 20f), 0f, 1f);
    }
}
