/*
 * Turns a WAV file into an AudioClip of float samples kept in file order. The stream overload
 * buffers the whole input and hands it to the span overload, which walks the chunks, keeps the
 * values of the format chunk and passes the first data chunk to Samples. Samples checks those
 * values before converting. Every refusal goes through Fail, so callers must expect null.
 */
using System.Buffers.Binary;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files holding 16-bit PCM or 32-bit float samples, the two forms our tools write.
/// Anything else, or a damaged file, gives null and one warning.
/// </summary>
public sealed class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    // Limits that no real clip of ours comes near; a header beyond them is damage, not a format.
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    private readonly Log log;

    public WavDecoder(Log log)
    {
        this.log = log;
    }

    public AudioClip? Decode(string name, Stream stream)
    {
        try
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            // GetBuffer exposes the backing array without another copy, but that array can be
            // longer than what was written, so it is cut to Length.
            return Decode(name, copy.GetBuffer().AsSpan(0, (int)copy.Length));
        }
        catch (IOException e)
        {
            return Fail(name, e.Message);
        }
    }

    public AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        // The length test must come first, since the slices after it would throw on fewer than 12
        // bytes.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return Fail(name, "not a RIFF WAVE file");
        }

        ushort format = 0;
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        int offset = 12;
        // A chunk header takes 8 bytes; a shorter tail ends the walk.
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // Compared unsigned, before the casts to int below: a size of 0xFFFFFFFF is refused
            // here instead of turning into -1. Past this test the size fits the span.
            if (size > (uint)(bytes.Length - body))
            {
                return Fail(name, "a chunk runs past the end of the file");
            }

            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    return Fail(name, "the format chunk is too short");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The sub-format code sits at bytes 24 and 25, hence 26. A shorter extensible
                // chunk keeps 0xFFFE, which Samples then refuses.
                if (format == FormatExtensible && chunk.Length >= 26)
                {
                    // The sub-format GUID begins with the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Format still 0 means that no format chunk has been read, so the samples cannot
                // be interpreted.
                return format == 0
                    ? Fail(name, "the sample data comes before the format chunk")
                    : Samples(name, chunk, format, channels, sampleRate, bits);
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        return Fail(name, "no sample data");
    }

    private AudioClip? Samples(string name, ReadOnlySpan<byte> chunk, ushort format, int channels, int sampleRate, int bits)
    {
        if (channels < 1 || channels > MaxChannels || sampleRate < 1 || sampleRate > MaxSampleRate)
        {
            return Fail(name, $"{channels} channels at {sampleRate} Hz is not a sound");
        }

        bool pcm16 = format == FormatPcm && bits == 16;
        bool float32 = format == FormatFloat && bits == 32;
        if (!pcm16 && !float32)
        {
            return Fail(name, $"format {format} with {bits} bits is not supported (16-bit PCM or 32-bit float)");
        }

        // The checks above make this at least 2, so the division is sound. Stereo 16-bit gives 2 *
        // 16 / 8 = 4 bytes; a 10-byte chunk then holds 2 frames, and the 2 bytes left over are
        // dropped.
        int frameBytes = channels * bits / 8;
        int frames = chunk.Length / frameBytes;
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1, while 32767 stays just below 1.
            data[i] = pcm16
                ? BinaryPrimitives.ReadInt16LittleEndian(chunk[(i * 2)..]) / 32768f
                : Clean(BinaryPrimitives.ReadSingleLittleEndian(chunk[(i * 4)..]));
        }

        return new AudioClip(name, data, sampleRate, channels);
    }

    // A damaged float file can hold NaN or huge values, which would wreck the mix.
    private static float Clean(float sample) => float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);

    /// <summary>
    /// Returns null in every case, so that a caller can log and leave in one statement.
    /// </summary>
    private AudioClip? Fail(string name, string reason)
    {
        log.Warning($"Audio clip \"{name}\" could not be read as WAV: {reason}");
        return null;
    }
}
