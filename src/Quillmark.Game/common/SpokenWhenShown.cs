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

    /// <summary>Puts the line <paramref name="clip"/> on <paramref name="shown"/>, decoded now, while its scene is built.</summary>
    public static SpokenWhenShown On(Engine.Core.SceneObject shown, VoiceClips voices, string clip)
    {
        var spoken = shown.AddComponent(new SpokenWhenShown { line = new SpokenLine { voices = voices, clip = clip } });
        spoken.line.Prepare();
        return spoken;
    }

    protected override void OnEnable()
    {
        if (AudioSources.instance is { } sources)
        {
            StartRoutine(sources.SayAfterLine(line.Line));
        }
    }
}
