/*
 * Flips the mute flag on the shared music source and picks the button's picture from that flag, so
 * the button keeps no state of its own and Awake shows the current setting.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Flow;

/// <summary>The music on/off button: it mutes the shared music source for the rest of the run.</summary>
public sealed class MusicToggle : Component
{
    public VectorSprite? musicOn;
    public VectorSprite? musicOff;
    public Image? musicButton;

    public void SetImageStatus()
    {
        var music = AudioSources.Source(AudioSources.MusicSource);
        if (musicButton != null)
        {
            // A missing source counts as not muted, so musicOn is shown.
            musicButton.Sprite = music is { Mute: true } ? musicOff : musicOn;
        }
    }

    public void ToggleMusic()
    {
        var music = AudioSources.Source(AudioSources.MusicSource);
        if (music != null)
        {
            music.Mute = !music.Mute;
        }

        SetImageStatus();
    }

    protected override void Awake() => SetImageStatus();
}
