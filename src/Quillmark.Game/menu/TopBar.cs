using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The bar over the panels: a back button, shown exactly when the top of the back stack is not the
/// menu, and the music and sound switches, which flip the mixer's exposed volumes between full
/// (0 dB) and silence (-80 dB) for the rest of the run.
/// </summary>
public sealed class TopBar : Ui_Panel
{
    public SceneObject? BackBtn;
    public Text? currencyText;
    public AudioMixer? audioMixer;

    /// <summary>The bar's own canvas, raised on every show so it draws above the panels shown before it.</summary>
    public Canvas? barCanvas;

    /// <summary>Marks across the switches while their group is silent.</summary>
    public SceneObject? musicOffMark;
    public SceneObject? soundOffMark;

    public override void Enable(bool force_enable)
    {
        base.Enable(force_enable);
        if (barCanvas != null)
        {
            barCanvas.SortingOrder++;
        }

        ShowSwitches();
    }

    public void CheckBackBtn()
    {
        var ui = UiController.Instance;
        bool menuOnTop = ui != null && ui.backPanelStack.TryPeek(out var top) && top is MenuPanel;
        BackBtn?.SetActive(!menuOnTop);
    }

    public void Back() => UiController.Instance?.BackButton();

    public void Music() => Flip(AudioMixer.MusicVolume);

    public void Sound() => Flip(AudioMixer.SoundVolume);

    private void Flip(string parameter)
    {
        if (audioMixer == null)
        {
            return;
        }

        if (!audioMixer.TryGetFloat(parameter, out float db))
        {
            db = 0f;
        }

        audioMixer.SetFloat(parameter, db == 0f ? AudioMixer.SilenceDb : 0f);
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        if (audioMixer == null)
        {
            return;
        }

        musicOffMark?.SetActive(IsSilent(AudioMixer.MusicVolume));
        soundOffMark?.SetActive(IsSilent(AudioMixer.SoundVolume));
    }

    private bool IsSilent(string parameter) => audioMixer!.TryGetFloat(parameter, out float db) && db <= AudioMixer.SilenceDb;
}
