/*
 * Touches the cells of a loaded album and checks whether a shape opens for tracing or the pages
 * turn. The catalogue and any saved stars are put in place before the album is loaded, because its
 * cells are built from them. The results are then read from the scene name, the log and the static
 * state of TableShape and ShapesTable, which outlives the album scene.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Game.Tests.Album;

public class AlbumCellTests : AlbumTest
{
    [Theory]
    [InlineData("SentenceAlbum", ShapesManager.Words, GameModeType.Word, "Shape-3", 3, false)]
    [InlineData("UppercaseAlbum", ShapesManager.Capitals, GameModeType.CapitalLetters, "Letter-05", 5, false)]
    [InlineData("LowercaseAlbum", ShapesManager.SmallLetters, GameModeType.SmallLetters, "Letter-26", 26, false)]
    [InlineData("NumbersAlbum", ShapesManager.Numbers, GameModeType.Numbers, "Letter-01", 1, false)]
    [InlineData("SentenceAlbum", ShapesManager.Words, GameModeType.Word, "Shape-3", 3, true)] // press and release in one frame
    [InlineData("UppercaseAlbum", ShapesManager.Capitals, GameModeType.CapitalLetters, "Letter-05", 5, true)]
    public void TappingAShapeOpensItForTracing(string scene, string catalogueName, GameModeType mode, string tapped, int id, bool inOneFrame)
    {
        var catalogue = Catalogue(catalogueName, "P", mode == GameModeType.Numbers ? 10 : 26, mode == GameModeType.Word);
        DataManager.SaveShapeStars(id, TableShape.StarsNumber.TWO, catalogue);
        LoadAlbum(scene, mode);

        if (inOneFrame)
        {
            // Press and release reach the engine within one step here, so the tap must not depend
            // on a frame in which the pointer is held down.
            QuickTapWorld(Find(tapped).Transform.Position);
        }
        else
        {
            TapWorld(Find(tapped).Transform.Position);
        }

        // One more frame gives the scene change time to finish before the scene's name is read.
        Host.Step();

        Assert.Equal("Game", Scene.Name);
        Assert.True(Host.Log.Contains(LogLevel.Information, "Table id " + id));

        // The album scene is gone; the chosen cell and the cell list still read.
        var chosen = TableShape.selectedShape!;
        Assert.True(chosen.SceneObject.IsDestroyed);
        Assert.Equal(id, chosen.ID);
        Assert.Equal(TableShape.StarsNumber.TWO, chosen.starsNumber);
        Assert.False(chosen.isLocked);
        // Ids start at 1 and the list at 0, so id 5 is entry 4. In the letter and number albums
        // the tap lands on a Letter tile, yet the selection must still be the cell from the list.
        Assert.Same(chosen, ShapesTable.shapes[id - 1]);
    }

    [Fact]
    public void DraggingAcrossACellPagesWithoutOpeningIt()
    {
        Catalogue(ShapesManager.Words, "Words", 20, words: true);
        LoadAlbum("SentenceAlbum", GameModeType.Word);
        var start = Find("Shape-1").Transform.Position;

        DragWorld(start, start + new System.Numerics.Vector2(-200f, 0f), start + new System.Numerics.Vector2(-400f, 0f));
        Host.Step(60);

        Assert.Null(TableShape.selectedShape);
        Assert.Equal("SentenceAlbum", Scene.Name);
        // A drag of 400 pixels to the left moves on by one page, from index 0 to 1.
        Assert.Equal(1, Slider.currentGroupIndex);
    }
}
