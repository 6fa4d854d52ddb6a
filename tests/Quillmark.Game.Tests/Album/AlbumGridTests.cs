/*
 * Checks that the album scenes show the progress stored for their shapes: stars, stroke colours,
 * the collected total and the average. A test usually makes a catalogue, saves progress through
 * `DataManager`, and only then loads the scene, because the cells are read as they stand after
 * loading. The results come from the static `ShapesTable.shapes` list and from named objects in
 * the scene. A second load replaces the cells, so references must be fetched again after it.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Album;

public class AlbumGridTests : AlbumTest
{
    [Theory]
    [InlineData("UppercaseAlbum", ShapesManager.Capitals, "Uppercase", GameModeType.CapitalLetters, 26)]
    [InlineData("LowercaseAlbum", ShapesManager.SmallLetters, "Lowercase", GameModeType.SmallLetters, 26)]
    [InlineData("NumbersAlbum", ShapesManager.Numbers, "Numbers", GameModeType.Numbers, 10)]
    [InlineData("SentenceAlbum", ShapesManager.Words, "Words", GameModeType.Word, 20)]
    public void EachAlbumShowsTheStarsStoredBeforehand(string scene, string name, string prefix, GameModeType mode, int count)
    {
        var catalogue = Catalogue(name, prefix, count, mode == GameModeType.Word);
        DataManager.SaveShapeStars(1, TableShape.StarsNumber.THREE, catalogue);
        DataManager.SaveShapeStars(2, TableShape.StarsNumber.ONE, catalogue);
        DataManager.SaveShapeStars(3, TableShape.StarsNumber.TWO, catalogue);
        // Written straight to the settings to get round `SaveShapeStars`, which takes only the
        // enum's values. A stored 7 is no valid star count, and shape 4 must show no stars.
        Host.Runtime.Settings.SetInt(prefix + "-Shape-4-Stars", 7);

        LoadAlbum(scene, mode);

        Assert.Equal(count, ShapesTable.shapes.Count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i + 1, ShapesTable.shapes[i].ID);
            Assert.Equal("Shape-" + (i + 1), ShapesTable.shapes[i].Name);
            Assert.False(ShapesTable.shapes[i].isLocked);
        }

        // In order: the three saved values, the invalid one, and a shape with nothing saved.
        string[] expected = { "***", "*--", "**-", "---", "---" };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], StarsOf(ShapesTable.shapes[i].SceneObject));
        }

        // The total is 3 + 1 + 2 = 6, so the invalid 7 adds nothing. The maximum is three stars a
        // shape, for example 78 for 26 letters.
        Assert.Equal("6/" + (3 * count), FindAny("CollectedStars")!.GetComponent<Text>()!.Value);
        Assert.Equal(TableShape.StarsNumber.THREE, ShapesTable.shapes[0].starsNumber);
        Assert.False(ShapesTable.shapes[0].Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Assert.True(Host.Log.Contains(LogLevel.Information, "New shapes have been created"));

        // Only the words album shows its pages; the others show their own letter buttons.
        bool words = mode == GameModeType.Word;
        // `FindAny` also finds inactive objects, which lets the test read the flag of a hidden
        // one.
        Assert.Equal(words, FindAny("Groups")!.ActiveSelf);
        Assert.Equal(words, FindAny("Pointers")!.ActiveSelf);
        Assert.Equal(!words, FindAny("Letter-01") != null);
        if (!words)
        {
            // The letter tiles the child sees carry the same stars as the hidden cells.
            for (int i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i], StarsOf(FindAny("Letter-" + (i + 1).ToString("00"))!));
            }
        }
    }

    [Fact]
    public void TracedStrokesShowInTheirSavedColourAndTheRestKeepTheTemplateLook()
    {
        var catalogue = Catalogue(ShapesManager.Words, "Words", 3, words: true);
        var ink = new Colour(1f, 0.5f, 0f, 1f);
        DataManager.SaveShapePathColor(1, 1, 1, 2, ink, catalogue); // word 1 is A and B: the second stroke of B

        LoadAlbum("SentenceAlbum", GameModeType.Word);

        var word = ShapesTable.shapes[0].Transform.Find("Content")!.GetChild(0);
        var traced = word.GetChild(1).Find("Paths")!.Find("Path-1-2")!;
        var untraced = word.GetChild(1).Find("Paths")!.Find("Path-1-1")!;
        // Has the same name as the traced stroke but sits in letter A. It must stay untouched,
        // which shows that a colour is stored by letter as well as by stroke.
        var firstLetter = word.GetChild(0).Find("Paths")!.Find("Path-1-2")!;
        var templateInk = FillOf(untraced).Colour;

        // A saved colour means a completely filled stroke, and its number markers are hidden,
        // while an untraced stroke stays at zero fill with its markers showing.
        Assert.Equal((1f, ink), FillOf(traced));
        Assert.False(traced.Find("Numbers")!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(0f, FillOf(untraced).Amount);
        Assert.True(untraced.Find("Numbers")!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal((0f, templateInk), FillOf(firstLetter));
        // Guards the colour checks above: they would prove nothing if the saved ink matched the
        // template's colour.
        Assert.NotEqual(ink, templateInk);
        var letter = word.GetChild(0).SceneObject;
        // In the album a letter is only a picture, so its tracing behaviour, animation, guiding
        // hand and collider must be off.
        Assert.False(letter.GetComponent<Shape>()!.Enabled);
        Assert.False(letter.GetComponent<Engine.Animation.Animator>()!.Enabled);
        foreach (var hidden in new[] { "TracingHand", "Collider" })
        {
            Assert.False(word.GetChild(0).Find(hidden)!.SceneObject.ActiveSelf);
        }

        Assert.False(traced.Find("Start")!.SceneObject.ActiveSelf);

        // Partly traced, both letters keep their tracks; inked whole, B's ink covers its own.
        Assert.True(word.GetChild(1).Find("Tracks")!.SceneObject.ActiveSelf);
        foreach (var stroke in word.GetChild(1).SceneObject.GetComponent<Shape>()!.paths)
        {
            // Saves a colour under each stroke's own key, so all of B is inked whatever number of
            // strokes it has. Letter index 1 is B, counting from zero.
            DataManager.SaveShapePathColor(1, 1, stroke.colourKey!.Value.First, stroke.colourKey.Value.Second, ink, catalogue);
        }

        LoadAlbum("SentenceAlbum", GameModeType.Word);
        // Fetched again because the old reference belongs to the album loaded before.
        word = ShapesTable.shapes[0].Transform.Find("Content")!.GetChild(0);
        Assert.False(word.GetChild(1).Find("Tracks")!.SceneObject.ActiveSelf);
        Assert.True(word.GetChild(0).Find("Tracks")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ResettingAllProgressEmptiesTheAlbum()
    {
        var catalogue = Catalogue(ShapesManager.Words, "Words", 12, words: true);
        for (int id = 1; id <= 12; id++)
        {
            DataManager.SaveShapeStars(id, TableShape.StarsNumber.THREE, catalogue);
            DataManager.SaveShapePathColor(id, 0, 1, 1, new Colour(0f, 0f, 1f, 1f), catalogue);
        }

        LoadAlbum("SentenceAlbum", GameModeType.Word);
        // Shows that there was progress to lose: 12 words with three stars each.
        Assert.Equal("36/36", Find("CollectedStars").GetComponent<Text>()!.Value);

        DataManager.ResetGame();
        LoadAlbum("SentenceAlbum", GameModeType.Word);

        Assert.Equal("0/36", Find("CollectedStars").GetComponent<Text>()!.Value);
        Assert.All(ShapesTable.shapes, cell => Assert.Equal("---", StarsOf(cell.SceneObject)));
        var stroke = ShapesTable.shapes[0].Transform.Find("Content")!.GetChild(0).GetChild(0).Find("Paths")!.GetChild(0);
        Assert.Equal(0f, FillOf(stroke).Amount);
        // The stars, the stroke fills and the average are checked separately because the loop
        // above saved both stars and colours.
        Assert.All(AverageStars(), lit => Assert.False(lit));
    }

    /// <summary>
    /// The average is collected stars over shapes, cut down to a whole number: 40 / 26 is about
    /// 1.54 and gives 1, while 25 / 26 gives 0. No shapes at all gives 0 instead of a division by
    /// zero. The rows list the count first, but `Average` takes it second.
    /// </summary>
    [Theory]
    [InlineData(26, 40, 1)]
    [InlineData(26, 55, 2)]
    [InlineData(26, 78, 3)]
    [InlineData(26, 25, 0)]
    [InlineData(0, 0, 0)]
    public void AverageStarsRoundDown(int count, int collected, int expected) =>
        Assert.Equal(expected, StarsAVG.Average(collected, count));

    [Fact]
    public void TheAverageStarsShowTheCataloguesAverage()
    {
        var catalogue = Catalogue(ShapesManager.Words, "Words", 4, words: true);
        // Word 4 is left without stars but still counts in the average: 9 / 4 lights two stars,
        // where 9 / 3 would light all three.
        for (int id = 1; id <= 3; id++)
        {
            DataManager.SaveShapeStars(id, TableShape.StarsNumber.THREE, catalogue);
        }

        LoadAlbum("SentenceAlbum", GameModeType.Word);

        // 9 of 12 stars: 2.25, rounded down to two stars.
        Assert.Equal(new[] { true, true, false }, AverageStars());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    public void WithoutACatalogueOrShapesTheAlbumIsEmptyAndSaysWhy(bool catalogueExists, int count)
    {
        if (catalogueExists)
        {
            Catalogue(ShapesManager.Words, "Words", count, words: true);
        }

        LoadAlbum("SentenceAlbum", GameModeType.Word);

        Assert.Empty(ShapesTable.shapes);
        // Only a missing catalogue is an error. An empty one gives the same bare album and the
        // same two other messages, but must not log this one.
        Assert.Equal(!catalogueExists, Host.Log.Contains(LogLevel.Error, ShapesTable.NoCatalogueError));
        Assert.True(Host.Log.Contains(LogLevel.Information, "There are no Shapes found"));
        Assert.True(Host.Log.Contains(LogLevel.Warning, "No groups found"));
        Assert.Equal("0/0", Find("CollectedStars").GetComponent<Text>()!.Value);
    }

    private static (float Amount, Colour Colour) FillOf(Transform stroke)
    {
        // A stroke's progress is held by the child tagged "Fill": an amount of 0 is untraced and 1
        // is fully inked.
        var image = CommonUtil.FindChildByTag(stroke, "Fill")!.SceneObject.GetComponent<Image>()!;
        return (image.FillAmount, image.Colour);
    }

    private bool[] AverageStars()
    {
        var row = Find("StarsAVG").Transform;
        var lit = new bool[3];
        for (int i = 0; i < 3; i++)
        {
            // A star counts as lit only if it shows the `StarOn` sprite; any other sprite, or
            // none, reads as unlit.
            lit[i] = row.GetChild(i).SceneObject.GetComponent<Image>()!.Sprite == AlbumArt.StarOn;
        }

        return lit;
    }
}
