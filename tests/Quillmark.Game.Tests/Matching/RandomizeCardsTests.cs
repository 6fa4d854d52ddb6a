/*
 * Checks that the card arranger lays two rows of cards evenly around its own position, and that
 * its shuffle reorders an array without losing or doubling a card. The layout test builds a
 * canvas, lets one frame run and reads the positions back; the shuffle test calls the method
 * directly.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Matching;

public sealed class RandomizeCardsTests : GameTest
{
    /// <summary>
    /// With the arranger at (100, -40) and offsetH 200, the rows lie at -40 + 200 = 160 and -40 -
    /// 200 = -240. offsetV is the sideways gap: three cards 340 wide with a gap of 50 have centres
    /// at -290, 100 and 490.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(50f, 3)]
    [InlineData(0f, 2)]
    [InlineData(20f, 1)]
    public void RowsAreCentredOnTheArrangerAtTheirDistance(float gap, int cards)
    {
        var canvas = Scene.Add(SceneParts.Canvas("Canvas"));
        var arranger = SceneParts.Box(canvas, "Arranger", new Vector2(100f, -40f), Vector2.Zero).SceneObject;
        var top = Row(canvas, "Top", cards);
        var bottom = Row(canvas, "Bottom", cards);
        arranger.AddComponent(new RandomizeCards { offsetV = gap, offsetH = 200f, cardsTop = top, cardsBottom = bottom });
        Host.Step();

        foreach (var (row, y) in new[] { (top, 160f), (bottom, -240f) })
        {
            // Sorted by x, since a card's index in the array need not be its place in the row.
            var xs = row.Select(c => c.Transform.Position.X).OrderBy(x => x).ToArray();
            Assert.All(row, c => Assert.Equal(y, c.Transform.Position.Y, 3));
            Assert.Equal(100f, xs.Average(), 3);
            for (int i = 1; i < xs.Length; i++)
            {
                // Edge to edge when the gap is 0: a card's right edge is its neighbour's left edge.
                Assert.Equal(340f + gap, xs[i] - xs[i - 1], 3);
            }
        }
    }

    [Fact]
    public void ShufflingKeepsEveryCardAndMixesTheOrder()
    {
        var shuffler = Scene.Add(new SceneObject("Arranger")).AddComponent<RandomizeCards>();
        var cards = Enumerable.Range(0, 6).Select(i => new SceneObject("Card-" + i)).ToArray();
        var orders = new HashSet<string>();
        for (int round = 0; round < 40; round++)
        {
            shuffler.ShuffleCards(cards);
            Assert.Equal(6, cards.Distinct().Count());
            orders.Add(string.Join(",", cards.Select(c => c.Name)));
        }

        // Six cards have 720 orders, so 40 rounds should rarely repeat; more than 20 leaves room
        // for chance.
        Assert.True(orders.Count > 20);
        var one = new[] { new SceneObject("Only") };
        shuffler.ShuffleCards(one);
        shuffler.ShuffleCards(Array.Empty<SceneObject>());
        Assert.Equal("Only", one[0].Name);
    }

    private static SceneObject[] Row(SceneObject canvas, string name, int n)
    {
        var row = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            row[i] = SceneParts.Picture(canvas, name + i, Vector2.Zero, new Vector2(340f, 300f), null).SceneObject;
        }

        return row;
    }
}
