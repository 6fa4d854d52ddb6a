/*
 * Builds the contact sheet scene for each of four catalogues, points the view at an area of the
 * size the sheet reports, and checks that each cell lies inside it and holds a picture. A name
 * that is not a catalogue must give no size and build nothing.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Scenes;

public sealed class ContactSheetSceneTests : GameTest
{
    [Theory]
    [InlineData(ShapesManager.Capitals, 26)]
    [InlineData(ShapesManager.SmallLetters, 26)]
    [InlineData(ShapesManager.Numbers, 10)]
    [InlineData(ShapesManager.Words, 32)]
    public void EveryShapeHasACellWithItsPictureInsideTheFramedSheet(string catalogue, int shapes)
    {
        Host.Runtime.Scenes.Register(ContactSheetScene.Name, scene => ContactSheetScene.Build(scene, catalogue));
        Host.Runtime.Scenes.LoadScene(ContactSheetScene.Name);
        Host.Step();
        Vector2 size = ContactSheetScene.Size(catalogue)!.Value;
        var drawing = Host.Runtime.GetSystem<DrawingSystem>()!;
        // The viewport must be set before WorldRect is read, as the rectangle is what a picture of
        // the sheet's own size would frame.
        drawing.Viewport = new Viewport(new Rect(0f, 0f, size.X, size.Y), 1f);
        Rect framed = drawing.View.WorldRect;

        var cells = new List<SpriteRenderer>();
        Host.Runtime.Scenes.FindObjectsOfType(cells);
        // Other sprites in the scene must not upset the count below.
        cells.RemoveAll(r => !r.Name.StartsWith("Cell-", StringComparison.Ordinal));

        Assert.Equal(shapes, cells.Count);
        foreach (SpriteRenderer cell in cells)
        {
            Assert.True(framed.Contains(cell.Bounds.Min) && framed.Contains(cell.Bounds.Max), $"{cell.Name} at {cell.Bounds} lies outside {framed}");
            Assert.NotNull(cell.SceneObject.Transform.Find("Picture"));
        }

        Assert.Null(ContactSheetScene.Size("Shapes"));
        Assert.False(ContactSheetScene.Build(Scene, "Shapes"));
    }
}
