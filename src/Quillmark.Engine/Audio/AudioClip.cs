namespace Quillmark.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float PCM in [-1, 1]. Clips are immutable once made,
/// so one clip can be shared by any number of sources and voices.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <param name="data">Interleaved samples; the clip keeps this array, so the caller must not change it.</param>
    /// <param name="group">The mixer group the clip always plays through, whatever source plays it; none follows the source's.</param>
    public AudioClip(string name, float[] data, int sampleRate, int channels, MixerGroup? group = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (data.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(data));
        }

        Name = name;
        this.data = data;
        SampleRate = sampleRate;
        Channels = channels;
        Group = group;
    }

    public string Name { get; }

    /// <summary>
    /// The group the clip plays through on any source, or none for the source's own: a spoken line
    /// stays a voice on a source it shares with effects, so the voice group reaches every line.
    /// </summary>
    public MixerGroup? Group { get; }

    /// <summary>Interleaved samples: frame 0 of every channel, then frame 1, and so on.</summary>
    public ReadOnlySpan<float> Data => data;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames per channel (a stereo frame is two floats).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / SampleRate;

    /// <summary>The same sound (its samples shared, not copied), played through <paramref name="group"/> on any source.</summary>
    public AudioClip InGroup(MixerGroup group) => new(Name, data, SampleRate, Channels, group);
}
