using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Menu;

public class AlbumWayBackTests : GameTest
{
    [Theory]
    [InlineData(SceneNames.UppercaseAlbum)]
    [InlineData(SceneNames.LowercaseAlbum)]
    [InlineData(SceneNames.NumbersAlbum)]
    [InlineData(SceneNames.SentenceAlbum)]
    public void TheAlbumsHouseButtonDoesWhatItsBackKeyDoes(string album)
    {
        Assert.True(GameInstaller.Start(Host.Runtime, album));
        Host.Step();
        var button = Scene.Roots.Single(r => r.Name == "Canvas").Transform.Find("BackButton")!.SceneObject;
        var rect = button.GetComponent<RectTransform>()!;
        Assert.True(rect.SizeDelta.X >= 120f, "too small for a small finger");
        Host.Tap(CameraView.Default.WorldToScreen(rect.WorldRect.Center));
        Host.Step(2);
        Assert.Equal(SceneNames.Main, Scene.Name);
    }

    /// <summary>
    /// A child's double tap on the house: the second tap lands on the menu where the house was,
    /// on the privacy link, and must not put the grown-ups' gate up over the menu.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.UppercaseAlbum)]
    [InlineData(SceneNames.NumbersAlbum)]
    public void ADoubleTapOnTheHouseButtonLandsOnTheMenuAndOpensNothingThere(string album)
    {
        Assert.True(GameInstaller.Start(Host.Runtime, album));
        Host.Step();
        var rect = Scene.Roots.Single(r => r.Name == "Canvas").Transform.Find("BackButton")!.SceneObject.GetComponent<RectTransform>()!;
        var at = CameraView.Default.WorldToScreen(rect.WorldRect.Center);

        Host.Tap(at);
        Host.Step(4);
        Host.Tap(at);
        Host.RunFor(PanelAnimations.ShowSeconds);

        Assert.Equal(SceneNames.Main, Scene.Name);
        Assert.False(UiController.Instance!.GetPanel<PermissionDialog>()?.isActive ?? false, "the second tap put the gate up over the menu");
    }
}
