using NVorbis;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Audio;

/// <summary>
/// Reads Ogg Vorbis files, the compressed form of the committed voice clips. A damaged file
/// gives null and one warning.
/// </summary>
public sealed class OggDecoder
{
    private const int ChunkFloats = 4096;

    private readonly Log log;

    public OggDecoder(Log log)
    {
        this.log = log;
    }

    public AudioClip? Decode(string name, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Decode(name, stream);
    }

    public AudioClip? Decode(string name, Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            return Read(name, reader);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The reader reports damage through several exception types; every one means the
            // same thing here: this clip cannot be heard.
            return Fail(name, e.Message);
        }
    }

    private AudioClip? Read(string name, VorbisReader reader)
    {
        int channels = reader.Channels;
        var samples = new List<float>(reader.TotalSamples > 0 && reader.TotalSamples < int.MaxValue / channels
            ? (int)reader.TotalSamples * channels
            : ChunkFloats);
        var chunk = new float[ChunkFloats - ChunkFloats % channels];
        int read;
        while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
        {
            samples.AddRange(chunk.AsSpan(0, read));
        }

        if (samples.Count == 0)
        {
            return Fail(name, "no audio in the stream");
        }

        // A partly read last frame would misalign the channels.
        int whole = samples.Count - samples.Count % channels;
        var data = new float[whole];
        samples.CopyTo(0, data, 0, whole);
        return new AudioClip(name, data, reader.SampleRate, channels);
    }

    private AudioClip? Fail(string name, string reason)
    {
        log.Warning($"Audio clip \"{name}\" could not be read as Ogg Vorbis: {reason}");
        return null;
    }
}
