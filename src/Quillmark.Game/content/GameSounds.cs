using Quillmark.Engine.Audio;

namespace Quillmark.Content;

/// <summary>
/// The sound effects of the tracing scene, made once by the synthesizer and shared (clips are
/// immutable): a two-note chime for a finished stroke, a rising arpeggio for a finished shape,
/// a soft low slide for a refused next or previous, a pop for buttons and a bright ping per star.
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
    }

    public static GameSounds Shared => Made.Value;

    public AudioClip StrokeComplete { get; }

    public AudioClip ShapeComplete { get; }

    public AudioClip Locked { get; }

    public AudioClip Click { get; }

    public AudioClip Star { get; }
}
