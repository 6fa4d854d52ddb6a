/*
 * Checks the clips that Synthesizer generates: length, loudness, quiet edges, pitch, repeatability
 * and odd arguments. Effects maps a name to a function that makes a clip, and the theories pass
 * only names and look the function up. That function takes the synthesizer as an argument, so the
 * seed test can hand it fresh instances while the others share Synth.
 */
using Quillmark.Engine.Audio;

namespace Quillmark.Engine.Tests.Audio;

public class SynthesizerTests
{
    private static readonly Synthesizer Synth = new();

    private static readonly Dictionary<string, Func<Synthesizer, AudioClip>> Effects = new()
    {
        ["sine"] = s => s.Tone(440f, 0.5f, Waveform.Sine, 1f),
        ["triangle"] = s => s.Tone(660f, 0.25f, Waveform.Triangle, 1f),
        ["square"] = s => s.Tone(330f, 0.3f, Waveform.Square, 1f),
        ["tiny tone"] = s => s.Tone(440f, 0.01f),
        ["chime"] = s => s.Chime(523.25f, 659.25f, 783.99f),
        ["pop"] = s => s.Pop(),
        ["sweep up"] = s => s.Sweep(300f, 1200f, 0.4f, 1f),
        ["sweep down"] = s => s.Sweep(900f, 200f, 0.2f),
        ["whoosh"] = s => s.Whoosh(),
    };

    /// <summary>
    /// The chime row is the sum 2 * 0.12 + 1 = 1.24 s for three notes, so it depends on how many
    /// notes the Effects entry passes. The whoosh row relies on the default length of Whoosh.
    /// </summary>
    public static TheoryData<string, float> Lengths() => new()
    {
        { "sine", 0.5f },
        { "triangle", 0.25f },
        { "tiny tone", 0.01f },
        { "chime", 2 * 0.12f + 1f },
        { "sweep up", 0.4f },
        { "sweep down", 0.2f },
        { "whoosh", 0.5f },
    };

    /// <summary>
    /// Built from the keys, so an effect added to the table is picked up by the tests that use
    /// Names.
    /// </summary>
    public static TheoryData<string> Names() => new(Effects.Keys);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void LastsAsLongAsAsked(string effect, float seconds)
    {
        var clip = Effects[effect](Synth);

        Assert.Equal((Synthesizer.SampleRate, 1), (clip.SampleRate, clip.Channels));
        Assert.Equal(seconds, clip.Length, 4);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void IsAudibleSoftAndStartsAndEndsAtRest(string effect)
    {
        var data = Effects[effect](Synth).Data;

        float peak = 0f;
        foreach (float s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The lower bound catches a clip that is silent by mistake, the upper one a clip louder
        // than the shared ceiling.
        Assert.InRange(peak, 0.1f, Synthesizer.MaxPeak);
        Assert.True(MathF.Abs(data[0]) < 1e-4f, $"first sample {data[0]}");
        Assert.True(MathF.Abs(data[^1]) < 1e-4f, $"last sample {data[^1]}");

        // A click is a jump; a fade keeps the first and last 2 ms far below the peak's worth of jump.
        for (int i = 1; i < 88; i++)
        {
            Assert.True(MathF.Abs(data[i] - data[i - 1]) < 0.1f, $"jump at {i}");
            // Mirrors the check above from the back: i = 1 compares the last sample with the one
            // before it.
            Assert.True(MathF.Abs(data[^i] - data[^(i + 1)]) < 0.1f, $"jump at end - {i}");
        }
    }

    /// <summary>
    /// A volume of 5 is far over full, so the peak shows that volume is limited and that a square
    /// wave gets half the ceiling of the others.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.8f)]
    [InlineData(Waveform.Triangle, 0.8f)]
    [InlineData(Waveform.Square, 0.4f)]
    public void FullVolumePeaksAtTheWaveformsCeiling(Waveform waveform, float peak)
    {
        var data = Synth.Tone(220f, 0.2f, waveform, 5f).Data;

        float max = 0f;
        foreach (float s in data)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        Assert.Equal(peak, max, 3);
    }

    /// <summary>
    /// The tone lasts 1 s, so half its zero crossings is its frequency: 440 Hz gives about 880. The
    /// margin of 2 Hz allows for crossings lost or gained at the ends.
    /// </summary>
    [Theory]
    [InlineData(220f)]
    [InlineData(440f)]
    [InlineData(1000f)]
    public void ToneHasItsPitch(float frequency)
    {
        var data = Synth.Tone(frequency, 1f).Data;

        int crossings = 0;
        for (int i = 1; i < data.Length; i++)
        {
            if ((data[i - 1] < 0f) != (data[i] < 0f))
            {
                crossings++;
            }
        }

        Assert.InRange(crossings / 2f, frequency - 2f, frequency + 2f);
    }

    /// <summary>
    /// Two new synthesizers are used so that neither result can depend on sounds made earlier.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void SameSeedSameSound(string effect)
    {
        Assert.Equal(Effects[effect](new Synthesizer(42)).Data.ToArray(), Effects[effect](new Synthesizer(42)).Data.ToArray());
    }

    /// <summary>
    /// The counterpart of the test above: Pop contains noise, so another seed must change its
    /// samples.
    /// </summary>
    [Fact]
    public void NoiseFollowsTheSeed()
    {
        Assert.NotEqual(new Synthesizer(1).Pop().Data.ToArray(), new Synthesizer(2).Pop().Data.ToArray());
    }

    /// <summary>
    /// No notes, a negative length and a NaN length all give an empty clip. NaN pitch and volume
    /// give zeros, never NaN samples, and an endless sweep is cut to 30 s, which keeps the buffer
    /// finite.
    /// </summary>
    [Fact]
    public void OddArgumentsGiveSafeClips()
    {
        Assert.Equal(0, Synth.Chime().Samples);
        Assert.Equal(0, Synth.Tone(440f, -1f).Samples);
        Assert.Equal(0, Synth.Tone(440f, float.NaN).Samples);
        Assert.All(Synth.Tone(float.NaN, 0.1f, Waveform.Sine, float.NaN).Data.ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(30f, Synth.Sweep(100f, 200f, float.PositiveInfinity).Length, 3);
    }
}
