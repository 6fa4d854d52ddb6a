namespace Quillmark.Engine.Audio;

/// <summary>
/// Makes the game's sound effects in code, as mono clips at 44100 Hz. Everything is meant for
/// small children: soft shapes, gentle fades in and out (so no clip starts or ends with a click)
/// and a peak of at most 0.8. Output depends only on the arguments and the seed.
/// </summary>
public sealed class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample any effect reaches, leaving headroom when effects overlap.</summary>
    public const float MaxPeak = 0.8f;

    private const float MinHz = 20f;

    // Above this a tone stops being pleasant and nears the Nyquist limit.
    private const float MaxHz = 10_000f;

    private const float MaxSeconds = 30f;
    private const float FadeInSeconds = 0.005f;
    private const float FadeOutSeconds = 0.02f;

    private const float ChimeSpacing = 0.12f;
    private const float ChimeRing = 1.0f;

    // Partials of a struck bar (glockenspiel-like): ratio, weight, decay per second.
    private static readonly float[] ChimeRatios = [1f, 2.756f, 5.404f];
    private static readonly float[] ChimeWeights = [1f, 0.35f, 0.12f];
    private static readonly float[] ChimeDecays = [4f, 9f, 16f];

    private readonly uint seed;

    public Synthesizer(uint seed = 0x5EEDu)
    {
        this.seed = seed;
    }

    /// <param name="volume">0 to 1; 1 reaches <see cref="MaxPeak"/> (half of it for a square wave).</param>
    public AudioClip Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        float step = Hz(frequency) / SampleRate;
        float phase = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = Shape(waveform, phase);
            phase = Wrap(phase + step);
        }

        float level = Level(volume) * (waveform == Waveform.Square ? 0.5f : 1f);
        return Finish("tone", data, level);
    }

    /// <summary>Bell-like notes (frequencies in Hz) struck one after another; no notes give an empty clip.</summary>
    public AudioClip Chime(params ReadOnlySpan<float> notes)
    {
        if (notes.IsEmpty)
        {
            return new AudioClip("chime", [], SampleRate, 1);
        }

        var data = new float[Frames((notes.Length - 1) * ChimeSpacing + ChimeRing)];
        int spacing = Frames(ChimeSpacing);
        int ring = Frames(ChimeRing);
        int strike = Frames(FadeInSeconds);
        for (int n = 0; n < notes.Length; n++)
        {
            float root = Hz(notes[n]);
            int start = n * spacing;
            int end = Math.Min(data.Length, start + ring);
            for (int p = 0; p < ChimeRatios.Length; p++)
            {
                float f = root * ChimeRatios[p];
                if (f > MaxHz)
                {
                    break;
                }

                float w = 2f * MathF.PI * f / SampleRate;
                for (int i = start; i < end; i++)
                {
                    float t = (float)(i - start) / SampleRate;
                    float env = ChimeWeights[p] * MathF.Exp(-ChimeDecays[p] * t) * Rise(i - start, strike);
                    data[i] += env * MathF.Sin(w * (i - start));
                }
            }
        }

        return Finish("chime", data, Level(0.75f));
    }

    /// <summary>A short soft pop: a pitch falling from 1200 Hz to 300 Hz over a breath of noise.</summary>
    public AudioClip Pop()
    {
        const float seconds = 0.09f;
        var data = new float[Frames(seconds)];
        var noise = new NoiseSource(seed);
        float phase = 0f;
        float smoothed = 0f;
        float smoothing = LowPass(3000f);
        for (int i = 0; i < data.Length; i++)
        {
            float t = (float)i / SampleRate;
            float f = 1200f * MathF.Pow(300f / 1200f, t / seconds);
            phase = Wrap(phase + f / SampleRate);
            smoothed += smoothing * (noise.Next() - smoothed);
            float body = MathF.Exp(-t / 0.025f);
            float burst = MathF.Exp(-t / 0.008f);
            data[i] = body * MathF.Sin(2f * MathF.PI * phase) + 0.6f * burst * smoothed;
        }

        return Finish("pop", data, Level(0.7f));
    }

    /// <summary>A sine gliding evenly in pitch (equal musical steps per second) from one frequency to another.</summary>
    public AudioClip Sweep(float fromHz, float toHz, float seconds, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        float from = Hz(fromHz);
        float ratio = Hz(toHz) / from;
        float phase = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float f = from * MathF.Pow(ratio, (float)i / data.Length);
            data[i] = MathF.Sin(2f * MathF.PI * phase);
            phase = Wrap(phase + f / SampleRate);
        }

        return Finish("sweep", data, Level(volume));
    }

    /// <summary>Air rushing past: noise whose brightness rises and falls, swelling in and out.</summary>
    public AudioClip Whoosh(float seconds = 0.5f, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        var noise = new NoiseSource(seed ^ 0xA5A5_5A5Au);
        float low = 0f;
        float band = 0f;
        float floor = LowPass(150f);
        for (int i = 0; i < data.Length; i++)
        {
            float swell = MathF.Sin(MathF.PI * i / data.Length);
            float cutoff = 300f + 2200f * swell;
            band += LowPass(cutoff) * (noise.Next() - band);
            low += floor * (band - low);
            data[i] = (band - low) * swell * swell;
        }

        return Finish("whoosh", data, Level(volume));
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Square => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * phase)),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>Scales the peak to the level and fades both ends to exact zero.</summary>
    private static AudioClip Finish(string name, float[] data, float level)
    {
        float peak = 0f;
        foreach (float s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float scale = peak > 0f ? level / peak : 0f;
        int fadeIn = Frames(FadeInSeconds);
        int fadeOut = Frames(FadeOutSeconds);
        if (fadeIn + fadeOut > data.Length)
        {
            fadeIn = data.Length / 4;
            fadeOut = data.Length - fadeIn;
        }

        for (int i = 0; i < data.Length; i++)
        {
            data[i] *= scale * Rise(i, fadeIn) * Rise(data.Length - 1 - i, fadeOut);
        }

        return new AudioClip(name, data, SampleRate, 1);
    }

    /// <summary>A raised-cosine ramp: 0 at index 0, 1 from index <paramref name="length"/> on.</summary>
    private static float Rise(int index, int length) =>
        index >= length ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);

    private static float LowPass(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    private static float Hz(float frequency) => float.IsNaN(frequency) ? 440f : Math.Clamp(frequency, MinHz, MaxHz);

    private static float Level(float volume) => (float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f)) * MaxPeak;

    private static int Frames(float seconds) =>
        float.IsNaN(seconds) ? 0 : (int)MathF.Round(Math.Clamp(seconds, 0f, MaxSeconds) * SampleRate);
}
