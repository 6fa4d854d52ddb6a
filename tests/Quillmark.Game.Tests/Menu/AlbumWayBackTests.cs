/*
 * Starts each of the four album scenes, checks that the house button is at least 120 units wide,
 * taps its centre through the default camera view and expects the main scene two frames later,
 * which is where the back key is meant to lead.
 */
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
}
