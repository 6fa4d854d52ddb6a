using System.Globalization;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// The settings that fit the child, one row each with its state; a tap flips it and stores it at
/// once. The voices and the music volume (in steps) are heard at once; the rest apply from the
/// next shape.
/// </summary>
public sealed class SettingsPage : Component
{
    public const int VolumeStep = 10;

    public static readonly IReadOnlyList<(ChildSetting Setting, string Label)> Rows =
    [
        (ChildSetting.StarsForSpeed, "Stars for speed"),
        (ChildSetting.StopwatchFromFirstTouch, "Stopwatch from the first touch"),
        (ChildSetting.LargeStartZones, "Large start zones"),
        (ChildSetting.KeepInk, "Keep the ink when the finger lifts"),
        (ChildSetting.AutoFillAfterMisses, "Fill a stroke after 3 misses"),
        (ChildSetting.LeftHand, "Hint hand for a left hand"),
        (ChildSetting.Spoken, "Spoken names, instructions and praise"),
    ];

    public SettingsStore? store;
    public ChildSettings settings = new();
    public BackgroundMusic? music;

    /// <summary>The run's mixer, whose voice group the spoken switch opens and closes.</summary>
    public AudioMixer? mixer;
    public Text?[] states = [];
    public Text? volume;

    public void Toggle(int row)
    {
        if (row < 0 || row >= Rows.Count)
        {
            return;
        }

        var setting = Rows[row].Setting;
        settings.Set(setting, !settings.Get(setting));
        if (setting == ChildSetting.Spoken && mixer != null)
        {
            settings.ApplyVoices(mixer);
        }

        Save();
    }

    public void Louder() => SetVolume(settings.musicVolume + VolumeStep);

    public void Softer() => SetVolume(settings.musicVolume - VolumeStep);

    public void Refresh()
    {
        // Stops at the shorter list, so an empty or partly filled states is fine when Awake calls
        // this.
        for (int i = 0; i < states.Length && i < Rows.Count; i++)
        {
            if (states[i] != null)
            {
                states[i]!.Value = settings.Get(Rows[i].Setting) ? "On" : "Off";
            }
        }

        if (volume != null)
        {
            volume.Value = settings.musicVolume.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }

    protected override void Awake() => Refresh();

    private void SetVolume(int percent)
    {
        // Clamping comes before use, so a step past the end stops there: from 95, Louder asks for
        // 105 and gets 100. The music takes the same value as a fraction, here 1.0.
        settings.musicVolume = Math.Clamp(percent, 0, 100);
        music?.SetLevel(settings.musicVolume / 100f);
        Save();
    }

    private void Save()
    {
        // Without a store the change still holds in memory and the labels still follow it.
        if (store != null)
        {
            settings.Write(store);
        }

        Refresh();
    }
}
