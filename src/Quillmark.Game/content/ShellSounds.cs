using Quillmark.Engine.Audio;

namespace Quillmark.Content;

/// <summary>
/// The menu shell's sounds, made once by the synthesizer and shared (clips are immutable): two
/// button clicks, a soft drop chime and four short major fanfares that take turns level by level.
/// </summary>
public sealed class ShellSounds
{
    private static readonly Lazy<ShellSounds> Made = new(static () => new ShellSounds(new Synthesizer()));

    private ShellSounds(Synthesizer synth)
    {
        ClickA = synth.Pop();
        ClickB = synth.Tone(880f, 0.06f, Waveform.Sine, 0.35f);

        // G5 then C6: a small "yes" when something lands where it belongs.
        CorrectDrop = synth.Chime(783.99f, 1046.5f);

        // Four rising major figures in C, F, G and D, so a run of levels never repeats one twice in a row.
        Complete =
        [
            synth.Chime(523.25f, 659.25f, 783.99f, 1046.5f),
            synth.Chime(349.23f, 440f, 523.25f, 698.46f),
            synth.Chime(392f, 493.88f, 587.33f, 783.99f),
            synth.Chime(587.33f, 739.99f, 880f, 1174.66f),
        ];
    }

    public static ShellSounds Shared => Made.Value;

    public AudioClip ClickA { get; }

    public AudioClip ClickB { get; }

    public AudioClip CorrectDrop { get; }

    public AudioClip[] Complete { get; }
}
