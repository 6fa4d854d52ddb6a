using Quillmark.Engine.Audio;

namespace Quillmark.Common;

/// <summary>
/// Says its line each time its object appears: a panel or a dialog's question, shown by switching
/// the object on, speaks for a child who cannot read it. While it stays up nothing is said again.
/// A line still being said as it appears (the letter of the tap that lost the round) is let end
/// first, so neither is lost under the other.
/// </summary>
public sealed class SpokenWhenShown : Engine.Core.Component
{
    public SpokenLine line = new();

    /// <summary>Where the scene says what the question interrupts (the shape's instruction): stopped as the question is said.</summary>
    public AudioSource? hushed;

    /// <summary>
    /// Puts the line <paramref name="clip"/> on <paramref name="shown"/>, decoded now, while its
    /// scene is built; what <paramref name="hushed"/> is saying stops when it is said.
    /// </summary>
    public static SpokenWhenShown On(Engine.Core.SceneObject shown, VoiceClips voices, string clip, AudioSource? hushed = null)
    {
        var spoken = shown.AddComponent(new SpokenWhenShown { line = new SpokenLine { voices = voices, clip = clip }, hushed = hushed });
        spoken.line.Prepare();
        return spoken;
    }

    protected override void OnEnable()
    {
        hushed?.Stop();
        if (AudioSources.instance is { } sources)
        {
            StartRoutine(sources.SayAfterLine(line.Line));
        }
    }
}
