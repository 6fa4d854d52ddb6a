namespace Quillmark.Engine.Audio;

/// <summary>The mixer channel a source or a clip plays through; each has one exposed volume in decibels.</summary>
public enum MixerGroup
{
    /// <summary>Effects; exposed as "soundVolume".</summary>
    Sound,

    /// <summary>Background music; exposed as "musicVolume".</summary>
    Music,

    /// <summary>
    /// Spoken lines, a part of <see cref="Sound"/>: heard at "soundVolume" times their own
    /// "voiceVolume", so silencing the sounds silences the voices too, and silencing the voices
    /// leaves the effects.
    /// </summary>
    Voice,
}
