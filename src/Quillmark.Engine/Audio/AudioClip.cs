namespace Quillmark.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float PCM in [-1, 1]. Clips are immutable once made,
/// so one clip can be shared by any number of sources and voices.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <param name="data">Interleaved samples; the clip keeps this array, so the caller must not change it.</param>
    public AudioClip(string name, float[] data, int sampleRate, int channels)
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
    }

    public string Name { get; }

    /// <summary>Interleaved samples: frame 0 of every channel, then frame 1, and so on.</summary>
    public ReadOnlySpan<float> Data => data;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames per channel (a stereo frame is two floats).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / SampleRate;
}
