/*
 * Checks how tracing progress is kept in the settings: the key format, survival across a reopened
 * host, the reading of odd stored values, star totals, reset and the separation of catalogues.
 * Values are written through DataManager or straight into Settings and read back through
 * DataManager, which takes the key prefix from the catalogue it is given. A catalogue is a
 * component in a runtime's scene, so the reopen test has to build it again.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests.Tracing;

public class ProgressStoreTests : GameTest
{
    [Theory]
    [InlineData("Uppercase")]
    [InlineData("Lowercase")]
    [InlineData("Numbers")]
    [InlineData("Words")]
    public void KeysFollowTheStoredFormatAndSurviveAReopen(string prefix)
    {
        string dir = Host.DataDirectory;
        var catalogue = Catalogue(prefix, 26);
        Assert.Equal(prefix + "-Shape-3-Stars", DataManager.GetStarsStrKey(3, catalogue));
        Assert.Equal(prefix + "-Shape-4-isLocked", DataManager.GetLockedStrKey(4, catalogue));
        Assert.Equal(prefix + "-Shape-5-Compound-1-Path-1-2", DataManager.GetPathStrKey(5, 1, 1, 2, catalogue));

        DataManager.SaveShapeStars(3, TableShape.StarsNumber.THREE, catalogue);
        DataManager.SaveShapeLockedStatus(4, false, catalogue);
        DataManager.SaveShapePathColor(5, 1, 1, 2, new Colour(1f, 0.5f, 0f, 1f), catalogue);
        Assert.Equal("1,0.5,0,1", Host.Runtime.Settings.GetString(prefix + "-Shape-5-Compound-1-Path-1-2"));
        // The first runtime is disposed before a second host opens the same directory, so the
        // values read below have to come from what was stored there.
        Host.Runtime.Dispose();

        using var reopened = new TestHost(dataDirectory: dir);
        catalogue = Catalogue(prefix, 26);
        Assert.Equal(TableShape.StarsNumber.THREE, DataManager.GetShapeStars(3, catalogue));
        Assert.False(DataManager.IsShapeLocked(4, catalogue));
        Assert.True(DataManager.IsShapeLocked(5, catalogue)); // never written
        Assert.Equal(new Colour(1f, 0.5f, 0f, 1f), DataManager.GetShapePathColor(5, 1, 1, 2, catalogue));
        Assert.Equal(Colour.White, DataManager.GetShapePathColor(5, 1, 2, 1, catalogue)); // missing → white
    }

    /// <summary>
    /// The value goes straight into Settings because SaveShapeStars takes the enum. A stored 7
    /// falls to ZERO and is not clamped to THREE.
    /// </summary>
    [Theory]
    [InlineData(-1, TableShape.StarsNumber.ZERO)]
    [InlineData(0, TableShape.StarsNumber.ZERO)]
    [InlineData(2, TableShape.StarsNumber.TWO)]
    [InlineData(7, TableShape.StarsNumber.ZERO)]
    public void StoredStarsOutsideOneToThreeReadAsZero(int stored, TableShape.StarsNumber expected)
    {
        var catalogue = Catalogue("Uppercase", 26);
        Host.Runtime.Settings.SetInt("Uppercase-Shape-1-Stars", stored);
        Assert.Equal(expected, DataManager.GetShapeStars(1, catalogue));
    }

    [Theory]
    [InlineData("1,0.5,0,1", 1f, 0.5f, 0f, 1f, false)]
    [InlineData("0.25,1,1,0.5,9", 0.25f, 1f, 1f, 0.5f, false)]
    [InlineData("1,0.5,0", 0f, 0f, 0f, 0f, true)]
    [InlineData("red", 0f, 0f, 0f, 0f, true)]
    [InlineData("", 0f, 0f, 0f, 0f, false)]
    public void ColourTextReadsBackExactlyOrAsTransparent(string text, float r, float g, float b, float a, bool logged)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        Assert.Equal(new Colour(r, g, b, a), CommonUtil.StringRGBAToColor(text, log));
        Assert.Equal(logged, capture.Entries.Count == 1);
    }

    [Fact]
    public void CollectedStarsSumTheCatalogueAndResetDeletesEveryKey()
    {
        var catalogue = Catalogue("Uppercase", 26);
        DataManager.SaveShapeStars(1, TableShape.StarsNumber.THREE, catalogue);
        DataManager.SaveShapeStars(2, TableShape.StarsNumber.ONE, catalogue);
        DataManager.SaveShapeStars(27, TableShape.StarsNumber.THREE, catalogue); // outside the catalogue
        Host.Runtime.Settings.SetString("SomethingElse", "x");
        // With 26 shapes, indices 1 to 26 count: 3 + 1 = 4. The three stars of shape 27 are stored
        // but stay out of the sum.
        Assert.Equal(4, DataManager.GetCollectedStars(catalogue));

        // Reset clears the whole settings store, including SomethingElse, which belongs to no
        // catalogue.
        DataManager.ResetGame();
        Assert.Equal(0, Host.Runtime.Settings.Count);
        Assert.Equal(0, DataManager.GetCollectedStars(catalogue));
    }

    [Fact]
    public void TheSameStrokeInTwoCataloguesHasTwoKeys()
    {
        // The prefix is part of the key, so the red saved under Uppercase leaves the Lowercase
        // stroke unwritten, and an unwritten stroke reads as white.
        DataManager.SaveShapePathColor(1, 0, 1, 1, Colors.redColor, Catalogue("Uppercase", 26));
        Assert.Equal(Colour.White, DataManager.GetShapePathColor(1, 0, 1, 1, Catalogue("Lowercase", 26)));
    }

    private ShapesManager Catalogue(string prefix, int count)
    {
        // Uses the current runtime and not Host's, which is already disposed when the reopen test
        // builds its second catalogue.
        var runtime = Quillmark.Engine.Runtime.Current!;
        var catalogue = runtime.Scenes.ActiveScene.Add(new SceneObject(prefix + "Catalogue")).AddComponent<ShapesManager>();
        catalogue.shapePrefix = prefix;
        for (int i = 0; i < count; i++)
        {
            // Blank shapes are enough here, since these tests depend on how many there are and not
            // on what they hold.
            catalogue.shapes.Add(new ShapesManager.Shape());
        }

        return catalogue;
    }
}
