using Quillmark.Engine.Input;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

/// <summary>
/// The back key over the shell's own panels, which outlive scenes: the more-apps offer over a
/// practice game or the tracing scene, and the gate behind one of its entries, each close as one
/// step back, and the key leaves the scene only once they are gone.
/// </summary>
public sealed class ShellBackTests : PracticeGameTest
{
    private const string OfferFace = ShellObjects.RootName + "/" + nameof(MoreAppsPopup) + "/Popup/" + ShellObjects.FaceName;

    private MoreAppsPopup Offer => MoreAppsPopup.instance!;

    private PermissionDialog Gate => UiController.Instance!.GetPanel<PermissionDialog>()!;

    public static TheoryData<string> Scenes => new() { SceneNames.MatchingLetters, SceneNames.FillBlanks, SceneNames.Game };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheBackKeyClosesTheGateThenTheOfferAndOnlyThenLeavesTheScene(string scene)
    {
        Open(scene);
        Host.Runtime.Settings.SetString(OutsideLinks.MoreAppA, "https://example.org/app-a");
        bool cardsBack = false;
        MoreAppsPopup.ShowMoreAppsPopup(() => cardsBack = true);
        Host.RunFor(PanelAnimations.ShowSeconds);
        Tap(OfferFace + "/App-1");
        Host.RunFor(PanelAnimations.ShowSeconds);
        Assert.True(Gate.isActive);

        PressBack();
        Assert.False(Gate.isActive);
        Assert.True(Offer.IsShown);

        PressBack();
        Assert.False(Offer.IsShown);
        Assert.True(cardsBack);
        Host.RunFor(1f);
        Assert.Equal(scene, Host.Runtime.Scenes.ActiveScene!.Name);
        if (Host.Runtime.Scenes.Find(GameDialogs.ExitConfirmDialogName)?.GetComponent<Dialog>() is { } question)
        {
            Assert.False(question.visible);
        }

        Assert.Empty(Host.Launcher.Addresses);
    }

    private void Open(string scene)
    {
        if (scene == SceneNames.Game)
        {
            Assert.True(DevelopmentStart.Open(Host.Runtime, ShapesManager.Capitals, 1));
            Host.Step();
        }
        else
        {
            OpenScene(scene, scene == SceneNames.FillBlanks ? GameModeType.FillInTheBlanks : GameModeType.Matching);
        }

        Host.RunFor(4f);
    }

    private void PressBack()
    {
        Host.Input.PressKey(Keys.Back);
        Host.Step();
    }

    private void Tap(string path)
    {
        var t = Host.Runtime.Scenes.Persistent.Roots.First(r => r.Name == ShellObjects.RootName).Transform;
        foreach (var part in path.Split('/').Skip(1))
        {
            t = t?.Find(part);
        }

        TapObject(t!.SceneObject);
    }
}
