/*
 * Builds small WAV files in memory: Pcm16 and Float32 turn samples into little-endian bytes, and
 * Build wraps them in the RIFF header and chunks. Without the extra chunk the samples start at
 * byte 44, and tests that damage a file by offset rely on that layout.
 */
using System.Buffers.Binary;

namespace Quillmark.Engine.Tests.Audio;

/// <summary>Writes WAV files for decoder tests, with an optional odd-sized chunk before the samples.</summary>
internal static class WavBytes
{
    public static byte[] Pcm16(float[] samples, int sampleRate, int channels, bool extraChunk = false)
    {
        var body = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Samples must lie within -1 to 1: 1 becomes 32767, and a larger value would not fit
            // in a short.
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), (short)MathF.Round(samples[i] * 32767f));
        }

        return Build(1, 16, body, sampleRate, channels, extraChunk);
    }

    public static byte[] Float32(float[] samples, int sampleRate, int channels, bool extraChunk = false)
    {
        var body = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++)
        {
            // Values are written unchanged, so NaN and numbers outside -1 to 1 reach the decoder.
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(i * 4), samples[i]);
        }

        return Build(3, 32, body, sampleRate, channels, extraChunk);
    }

    /// <summary>
    /// Format 1 is integer PCM and 3 is IEEE float.
    /// </summary>
    private static byte[] Build(ushort format, ushort bits, byte[] body, int sampleRate, int channels, bool extraChunk)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, filled in below once the length is known. That size
        // leaves out the first 8 bytes, so a 172-byte file stores 164.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extraChunk)
        {
            // Odd size: the reader must skip the pad byte.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write("abc\0"u8);
        }

        w.Write("data"u8);
        w.Write(body.Length);
        w.Write(body);
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
