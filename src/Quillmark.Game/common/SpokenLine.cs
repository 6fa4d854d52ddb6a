using Quillmark.Engine.Audio;

namespace Quillmark.Common;

/// <summary>
/// A line said when a screen or panel appears, for a child who cannot read its question or its
/// choice. Through the run's clips, so the grown-ups' voice switch reaches it; the owner calls
/// <see cref="Prepare"/> while its scene opens, so the frame that shows the panel decodes nothing.
/// </summary>
public sealed class SpokenLine
{
    public VoiceClips? voices;

    /// <summary>The name of the line's clip.</summary>
    public string clip = "";

    public void Prepare() => voices?.Clip(clip);

    /// <summary>The decoded line; null when the game carries none.</summary>
    public AudioClip? Line => voices?.Clip(clip);

    /// <summary>Says the line over whatever was being said: it answers the child's own tap.</summary>
    public void Say() => AudioSources.instance?.PlaySingleShotWithoutDelay(Line);
}
