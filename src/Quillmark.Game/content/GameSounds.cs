using Quillmark.Engine.Audio;

namespace Quillmark.Content;

/// <summary>
/// The sound effects of the tracing scene, made once by the synthesizer and shared (clips are
/// immutable): a two-note chime for a finished stroke, a rising arpeggio for a finished shape,
/// a soft low slide for a refused next or previous, a pop for buttons, a bright ping per star, and
/// the practice games' answer sounds: a quick rising chime when right and a soft falling hum when wrong.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Made = new(static () => new GameSounds(new Synthesizer()));

    private GameSounds(Synthesizer synth)
    {
        // C6 and E6: short and bright, so it never covers the child's next stroke.
        StrokeComplete = synth.Chime(1046.5f, 1318.5f);

        // C5 E5 G5 C6: the major arpeggio of a little fanfare.
        ShapeComplete = synth.Chime(523.25f, 659.25f, 783.99f, 1046.5f);

        // A gentle downward slide rather than a buzzer: "not yet", not "wrong".
        Locked = synth.Sweep(330f, 220f, 0.3f, 0.4f);
        Click = synth.Pop();
        Star = synth.Chime(1567.98f);

        // G5 C6 E6 G6: quicker and higher than the shape fanfare, over in a breath.
        Correct = synth.Chime(783.99f, 1046.5f, 1318.5f, 1567.98f);

        // D4 down to G3, quiet: a gentle "oh-oh" that a small child does not hear as a telling-off.
        Wrong = synth.Sweep(293.66f, 196f, 0.35f, 0.3f);
    }

    public static GameSounds Shared => Made.Value;

    public AudioClip StrokeComplete { get; }

    public AudioClip ShapeComplete { get; }

    public AudioClip Locked { get; }

    public AudioClip Click { get; }

    public AudioClip Star { get; }

    public AudioClip Correct { get; }

    public AudioClip Wrong { get; }
}
