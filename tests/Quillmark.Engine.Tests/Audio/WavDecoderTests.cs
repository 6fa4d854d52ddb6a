/*
 * Round-trips files from WavBytes through WavDecoder, then checks that damaged files give null
 * with one warning and that wild float samples are brought into range. The constructor attaches a
 * capture sink to the log, so a test can also assert that a good file logs nothing. Decode is
 * called with both a stream and a byte array.
 */
using System.Buffers.Binary;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Audio;

public class WavDecoderTests
{
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public WavDecoderTests() => log.AddSink(capture);

    [Theory]
    [InlineData(false, 1, 22050, false)]
    [InlineData(false, 2, 44100, true)]
    [InlineData(true, 1, 8000, true)]
    [InlineData(true, 2, 48000, false)]
    public void RoundTripsSamplesRateAndChannels(bool asFloat, int channels, int rate, bool extraChunk)
    {
        // 300 samples per channel, interleaved; clip.Samples is expected to be 300 for stereo too,
        // so it counts per channel.
        var samples = new float[channels * 300];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.37f) * 0.9f;
        }

        var bytes = asFloat
            ? WavBytes.Float32(samples, rate, channels, extraChunk)
            : WavBytes.Pcm16(samples, rate, channels, extraChunk);

        var clip = new WavDecoder(log).Decode("ding", new MemoryStream(bytes));

        Assert.NotNull(clip);
        Assert.Equal(("ding", rate, channels, 300), (clip.Name, clip.SampleRate, clip.Channels, clip.Samples));
        Assert.Equal(300f / rate, clip.Length, 6);
        // Writers scale by 32767, readers by 32768: a 16-bit sample is exact to about two steps.
        float tolerance = asFloat ? 0f : 2f / 32768f;
        // Float data must come back exactly. For 16-bit, rounding costs up to half a step and the
        // differing scales up to one more, which stays under the two allowed.
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.True(MathF.Abs(samples[i] - clip.Data[i]) <= tolerance, $"sample {i}");
        }

        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Starts from one valid 172-byte mono file, a 44-byte header and 64 samples of 2 bytes, and
    /// breaks one thing per case. Each edit works on a copy, since ranges and Clone both make new
    /// arrays, so the cases do not affect one another.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged()
    {
        var good = WavBytes.Pcm16(new float[64], 22050, 1);
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not RIFF", "RIFX"u8.ToArray().Concat(good[4..]).ToArray() },
            { "header only", good[..12] },
            { "cut inside the samples", good[..(good.Length - 10)] },
        };

        var eightBit = (byte[])good.Clone();
        // Byte 34 holds the bits per sample, byte 22 the channel count and byte 16 the size of the
        // format chunk.
        BinaryPrimitives.WriteUInt16LittleEndian(eightBit.AsSpan(34), 8);
        data.Add("8-bit", eightBit);

        var noChannels = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(noChannels.AsSpan(22), 0);
        data.Add("zero channels", noChannels);

        var hugeChunk = (byte[])good.Clone();
        // This size would turn into -1 if read as a signed int, so the case covers both an
        // overlong and a wrapped length.
        BinaryPrimitives.WriteUInt32LittleEndian(hugeChunk.AsSpan(16), uint.MaxValue);
        data.Add("format chunk size past the end", hugeChunk);

        // Cuts the file just before the data chunk and corrects the RIFF size to 28, so the
        // missing chunk is the only thing wrong.
        var noData = good[..36];
        BinaryPrimitives.WriteInt32LittleEndian(noData.AsSpan(4), noData.Length - 8);
        data.Add("no data chunk", noData);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFileGivesNullAndOneWarning(string what, byte[] bytes)
    {
        var clip = new WavDecoder(log).Decode("broken", bytes);

        Assert.True(clip is null, what);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith("Audio clip \"broken\" could not be read as WAV: ", entry.Message);
    }

    /// <summary>
    /// NaN becomes 0, 5 and -7 are clamped to 1 and -1, and 0.25 passes unchanged.
    /// </summary>
    [Fact]
    public void FloatSamplesOutsideTheRangeAreTamed()
    {
        var bytes = WavBytes.Float32([float.NaN, 5f, -7f, 0.25f], 8000, 1);

        var clip = new WavDecoder(log).Decode("loud", bytes);

        Assert.Equal([0f, 1f, -1f, 0.25f], clip!.Data.ToArray());
    }
}
