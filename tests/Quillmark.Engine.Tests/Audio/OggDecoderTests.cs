/*
 * Checks that the Ogg Vorbis decoder returns the right shape, pitch and level for a known tone,
 * and null with one warning for damaged input. Vorbis is lossy, so the tests measure the decoded
 * clip with Crossings and Peak and accept ranges instead of comparing samples. A capture sink on
 * the decoder's log shows what was reported: nothing on success, one entry on failure.
 */
using Quillmark.Engine.Audio;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Audio;

public class OggDecoderTests
{
    // Made with oggenc -q 0 from a 0.25 s stereo 16-bit WAV at 22050 Hz: 440 Hz at half scale on
    // the left, 660 Hz at quarter scale on the right, with 200-sample fades.
    private static readonly byte[] Tone = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));

    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public OggDecoderTests() => log.AddSink(capture);

    [Fact]
    public void DecodesTheFixtureWithItsShape()
    {
        var clip = new OggDecoder(log).Decode("tone", Tone);

        Assert.NotNull(clip);
        Assert.Equal((2, 22050), (clip.Channels, clip.SampleRate));
        Assert.Equal(0.25f, clip.Length, 2);
        // A sine crosses zero twice a cycle: 440 Hz over 0.25 s gives 220 crossings, and 220 / 2 /
        // 0.25 = 440. The different pitch and level on each side would also expose swapped
        // channels.
        Assert.InRange(Crossings(clip, 0) / 2.0 / clip.Length, 430, 450);
        Assert.InRange(Crossings(clip, 1) / 2.0 / clip.Length, 645, 675);
        Assert.InRange(Peak(clip, 0), 0.4f, 0.6f);
        Assert.InRange(Peak(clip, 1), 0.2f, 0.3f);
        Assert.Empty(capture.Entries);
    }

    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "empty", [] },
        { "random bytes", RandomBytes(3000) },
        { "cut inside the headers", Tone[..200] },
        { "a WAV file", SilentWav(100, 22050) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFileGivesNullAndOneWarning(string what, byte[] bytes)
    {
        var clip = new OggDecoder(log).Decode("broken", new MemoryStream(bytes));

        Assert.True(clip is null, what);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith("Audio clip \"broken\" could not be read as Ogg Vorbis: ", entry.Message);
    }

    private static int Crossings(AudioClip clip, int channel)
    {
        int count = 0;
        var data = clip.Data;
        // Samples are interleaved, so the previous one of the same channel lies clip.Channels
        // back; the loop starts at the second frame to have one.
        for (int i = clip.Channels + channel; i < data.Length; i += clip.Channels)
        {
            if ((data[i - clip.Channels] < 0f) != (data[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }

    private static float Peak(AudioClip clip, int channel)
    {
        float peak = 0f;
        for (int i = channel; i < clip.Data.Length; i += clip.Channels)
        {
            peak = MathF.Max(peak, MathF.Abs(clip.Data[i]));
        }

        return peak;
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A short silent mono 16-bit WAV file: a whole file of another format.</summary>
    private static byte[] SilentWav(int samples, int sampleRate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The u8 literals are written as bare bytes; a string would get a length prefix and break
        // the header.
        w.Write("RIFF"u8);
        // RIFF counts what follows its first 8 bytes: 36 bytes of header plus the samples, 236 for
        // 100 samples.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The casts keep these fields at two bytes; a plain int would write four and shift the
        // rest.
        w.Write((ushort)1);
        w.Write((ushort)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((ushort)2);
        w.Write((ushort)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }
}
