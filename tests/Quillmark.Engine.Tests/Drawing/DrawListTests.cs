/*
 * Checks the list that collects draw commands for a frame: its sort order, the point and particle
 * storage behind its commands, and its reuse without allocating. Commands are added first, each
 * taking the hierarchy value set on the list at that moment, and then sorted by key. Lines and
 * particles hand back a span that the caller fills, and the same data is later read through the
 * command.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Tests.Drawing;

public class DrawListTests
{
    private static readonly VectorSprite Dot = new("dot", new Rect(-1f, -1f, 2f, 2f), new CirclePrimitive(Vector2.Zero, 1f));

    /// <summary>
    /// Each name sits where only one rule can put it. "overlay" has the lowest order, -5, yet comes
    /// last because layer 1 outranks it; "nested-canvas" has hierarchy 1 yet follows the ties at 3
    /// because its canvas is 1.
    /// </summary>
    [Fact]
    public void SortOrdersByLayerOrderCanvasThenHierarchyAndKeepsTiesInAddedOrder()
    {
        var list = new DrawList();
        // (name, layer, order, canvas, hierarchy) added in a scrambled order.
        var added = new (string Name, int Layer, int Order, int Canvas, int Hierarchy)[]
        {
            ("overlay", 1, -5, 0, 0),
            ("front", 0, 10, 0, 9),
            ("tie-first", 0, 0, 0, 3),
            ("back", 0, -1, 0, 7),
            ("nested-canvas", 0, 0, 1, 1),
            ("tie-second", 0, 0, 0, 3),
            ("earlier-in-hierarchy", 0, 0, 0, 2),
            ("tie-third", 0, 0, 0, 3),
        };
        foreach (var a in added)
        {
            // Must be set before the add, since the list carries it over to the commands that
            // follow.
            list.Hierarchy = a.Hierarchy;
            list.AddText(a.Name, "body", 10f, TextAlignment.Center, default, Matrix3x2.Identity, Colour.White, new SortKey(a.Layer, a.Order, a.Canvas));
        }

        list.Sort();

        Assert.Equal(
            new[] { "back", "earlier-in-hierarchy", "tie-first", "tie-second", "tie-third", "nested-canvas", "front", "overlay" },
            Enumerable.Range(0, list.Count).Select(i => list[i].Text));
    }

    /// <summary>
    /// Three hierarchy values and five orders give at most 15 distinct keys for 1000 commands.
    /// </summary>
    [Fact]
    public void LargeSortIsOrderedAndStable()
    {
        var list = new DrawList();
        var random = new Random(7);
        for (int i = 0; i < 1000; i++)
        {
            // Few distinct keys so ties are common; the added index rides in Size.
            list.Hierarchy = random.Next(3);
            list.AddText("t", "body", i, TextAlignment.Center, default, Matrix3x2.Identity, Colour.White, new SortKey(0, random.Next(5)));
        }

        list.Sort();

        for (int i = 1; i < list.Count; i++)
        {
            ref readonly DrawCommand a = ref list[i - 1];
            ref readonly DrawCommand b = ref list[i];
            var ka = (a.Key.Order, a.Hierarchy, a.Size);
            var kb = (b.Key.Order, b.Hierarchy, b.Size);
            // Strictly less is right because Size holds the added index and is unique: two
            // commands with equal keys pass only if the earlier one still comes first.
            Assert.True(ka.CompareTo(kb) < 0, $"{ka} before {kb}");
        }
    }

    [Fact]
    public void LinesAndParticlesAddressTheirOwnSlices()
    {
        var list = new DrawList();
        new[] { new Vector2(1f, 2f), new Vector2(3f, 4f) }.CopyTo(list.AddLine(2, 4f, Colour.Black, false, default));
        var burst = list.AddParticles(1, null, default);
        burst[0] = new ParticleVertex(new Vector2(9f, 9f), 5f, Colour.White);
        // A third add follows before anything is read, so the first two slices must keep their
        // contents while the storage takes on more.
        list.AddLine(3, 2f, Colour.White, true, default).Fill(new Vector2(7f, 7f));

        Assert.Equal(new[] { new Vector2(1f, 2f), new Vector2(3f, 4f) }, list.LinePoints(list[0]).ToArray());
        Assert.Equal(new Vector2(9f, 9f), Assert.Single(list.Particles(list[1]).ToArray()).Position);
        Assert.Equal(3, list.LinePoints(list[2]).Length);
        Assert.True(list[2].Loop);
        // Asking a line command for particles gives an empty span, not a slice of somebody else's
        // data.
        Assert.True(list.Particles(list[0]).IsEmpty);
    }

    [Fact]
    public void RefillAfterWarmUpAllocatesNothing()
    {
        var list = new DrawList();
        var copy = new DrawList();
        // Warm up, then take the quietest of a few rounds: the runtime's own tier-up work can land
        // on this thread once, but a real per-frame allocation shows in every round.
        long quietest = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 3; frame++)
            {
                // Both the refill with its sort and the copy into a second list fall inside the
                // measured span, so neither may allocate once its buffers have grown.
                Fill(list);
                copy.CopyFrom(list);
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - start);
        }

        Assert.Equal(0, quietest);
        Assert.Equal(list.Count, copy.Count);
    }

    /// <summary>
    /// Adds the same 2000 commands on each call, so buffers sized by the first call fit the later
    /// ones. Sprite orders fall from 500 to 1 as they are added, which leaves the sort real work to
    /// do.
    /// </summary>
    private static void Fill(DrawList list)
    {
        list.Clear();
        var fill = FillGeometry.Compute(Dot.Bounds, FillMethod.Radial360, 0, true, 0.4f);
        for (int i = 0; i < 500; i++)
        {
            list.Hierarchy = i;
            list.AddSprite(Dot, Matrix3x2.CreateTranslation(i, 0f), Colour.White, fill, new SortKey(0, 500 - i));
            list.AddLine(20, 3f, Colour.Black, false, new SortKey(0, i % 7)).Fill(Vector2.One);
            list.AddParticles(30, Dot, new SortKey(1, 0)).Fill(default);
            list.AddText("label", "body", 20f, TextAlignment.Center, new Rect(0f, 0f, 10f, 10f), Matrix3x2.Identity, Colour.White, new SortKey(2, i % 3));
        }

        list.Sort();
    }
}
