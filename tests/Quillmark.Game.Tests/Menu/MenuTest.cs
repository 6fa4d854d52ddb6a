using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Flow;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

/// <summary>The real start-up into "Main", with the menu's objects at hand.</summary>
public abstract class MenuTest : FlowTest
{
    protected MenuTest(Engine.Audio.IAudioDevice? audio = null)
        : base(audio)
    {
    }

    protected UIHandler Menu => UIHandler.instance!;

    protected Canvas MainCanvas => Menu.allMainMenuPanels.allPanels[0];

    /// <summary>The one enabled canvas of the menu's screens.</summary>
    protected string ShownScreen => Assert.Single(Menu.allMainMenuPanels.allPanels, c => c.Enabled).Name;

    protected PermissionDialog Gate => UiController.Instance!.GetPanel<PermissionDialog>()!;

    protected bool QuitShown => Menu.quitPanel!.ActiveSelf;

    protected void StartMenu(params (string Key, string Value)[] settings)
    {
        foreach (var (key, value) in settings)
        {
            Host.Runtime.Settings.SetString(key, value);
        }

        StartToMain();
    }

    /// <summary>Once the gate has popped in, taps its answer that reports <paramref name="right"/> (a wrong one for false).</summary>
    protected void Answer(bool right)
    {
        Host.RunFor(PanelAnimations.ShowSeconds);
        var question = Gate.question!;
        int slot = right ? question.rightSlot : (question.rightSlot + 1) % question.answers.Length;
        TapObject(ShellObjects.RootName + "/" + nameof(PermissionDialog) + "/" + ShellObjects.FaceName + "/Answer-" + (slot + 1));
    }

    protected IReadOnlyList<string> Opened => Host.Launcher.Addresses.ToList();
}
