namespace Quillmark.Engine.Audio;

/// <summary>The mixer channel a source plays through; each has one exposed volume in decibels.</summary>
public enum MixerGroup
{
    /// <summary>Effects and voices; exposed as "soundVolume".</summary>
    Sound,

    /// <summary>Background music; exposed as "musicVolume".</summary>
    Music,
}
