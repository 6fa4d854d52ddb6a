/*
 * Checks the world rectangles that RectTransform works out from anchors, pivot, size and position,
 * and how they follow changes higher up. The tests build small hierarchies under a canvas, change
 * one level and read WorldRect on the levels below. No frame is stepped, so a read must already
 * reflect the changes made before it. AssertRect does the comparisons, to three decimals.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Engine.Tests.Ui;

public class RectTransformTests
{
    // The parent is 400 by 200 with its bottom-left corner at (-300, -100) in the world.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), Vector2.Zero, new Rect(-150f, -25f, 100f, 50f) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(100f, 50f), new(10f, 20f), new Rect(-290f, -80f, 100f, 50f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(100f, 50f), Vector2.Zero, new Rect(0f, 50f, 100f, 50f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(-300f, -100f, 400f, 200f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(-40f, -20f), Vector2.Zero, new Rect(-280f, -90f, 360f, 180f) },
        { new(0f, 0f), new(0.5f, 1f), new(0f, 1f), new(0f, -100f), new(0f, -10f), new Rect(-300f, -10f, 200f, 100f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 30f), Vector2.Zero, new Rect(-300f, 70f, 400f, 30f) },
    };

    /// <summary>
    /// Size is the anchor box plus sizeDelta, and the pivot is placed at the matching point of the
    /// anchor box plus anchoredPosition. In the sixth case the anchors span the left half, 200 by
    /// 200, and sizeDelta makes it 200 by 100. The top-left pivot starts at (-300, 100) and moves
    /// down 10, so the bottom edge is at 90 - 100 = -10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizePlaceTheRectangleInItsParent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition, Rect expected)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var parent = UiBuilder.Box(canvas, "parent", new Vector2(-100f, 0f), new Vector2(400f, 200f));
        var child = new SceneObject("child", parent.SceneObject).AddComponent<RectTransform>();
        child.SetAnchors(anchorMin, anchorMax);
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchoredPosition;

        AssertRect(expected, child.WorldRect);

        // All values at once, as a layout group sets them, lay out the same, down to a stretched grandchild.
        var placed = new SceneObject("placed", parent.SceneObject).AddComponent<RectTransform>();
        // Created before Place is called, so it also shows that placing a rectangle lays out
        // children that already exist.
        var inner = new SceneObject("inner", placed.SceneObject).AddComponent<RectTransform>();
        inner.SetAnchors(Vector2.Zero, Vector2.One);
        inner.SizeDelta = Vector2.Zero;
        // Place takes no pivot, so it has to be set separately.
        placed.Pivot = pivot;
        placed.Place(anchorMin, anchorMax, sizeDelta, anchoredPosition);
        AssertRect(expected, placed.WorldRect);
        AssertRect(expected, inner.WorldRect);

        // The same parent rectangle around another pivot: the child is laid out again and stays put.
        parent.Pivot = Vector2.Zero;
        // Puts the bottom-left pivot on the corner where the rectangle already was. The parent's
        // origin moves while its rectangle does not, so the child needs a new local position to
        // stay put.
        parent.AnchoredPosition = new Vector2(-300f, -100f);
        AssertRect(expected, child.WorldRect);
    }

    [Fact]
    public void AMovedRectangleCarriesItsSubtreeAndAResizedOneLaysItOutAgain()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var parent = UiBuilder.Box(canvas, "parent", Vector2.Zero, new Vector2(400f, 200f));
        var stretched = new SceneObject("stretched", parent.SceneObject).AddComponent<RectTransform>();
        stretched.SetAnchors(Vector2.Zero, Vector2.One);
        stretched.SizeDelta = new Vector2(-20f, -20f);
        var corner = UiBuilder.Box(stretched.SceneObject, "corner", Vector2.Zero, new Vector2(10f, 10f));
        corner.SetAnchors(Vector2.One, Vector2.One);
        // Has no RectTransform, so the box under it cannot take its layout from the parent
        // rectangle.
        var plain = new SceneObject("plain", parent.SceneObject);
        var onScreen = UiBuilder.Box(plain, "onScreen", new Vector2(5f, 0f), new Vector2(10f, 10f));

        // Each move is read back before the next, so the world matrices are cached in between.
        for (int step = 1; step <= 3; step++)
        {
            var offset = new Vector2(100f * step, -30f * step);
            parent.AnchoredPosition = offset;
            // The stretched box is 20 smaller than its parent each way, hence 380 by 180. Its
            // top-right corner lies at (190, 90) from the centre, and the 10 by 10 corner box is
            // centred there, starting at (185, 85).
            AssertRect(new Rect(-190f + offset.X, -90f + offset.Y, 380f, 180f), stretched.WorldRect);
            AssertRect(new Rect(185f + offset.X, 85f + offset.Y, 10f, 10f), corner.WorldRect);

            // Laid out in the canvas rectangle, then carried along by the plain object's parent.
            AssertRect(new Rect(offset.X, -5f + offset.Y, 10f, 10f), onScreen.WorldRect);
        }

        // The parent is still at (300, -90) from the last move. The stretched box becomes 580 by
        // 280 and starts at 300 - 290 = 10 and -90 - 140 = -230, while the box under the plain
        // object keeps its place and size.
        parent.SizeDelta = new Vector2(600f, 300f);
        AssertRect(new Rect(10f, -230f, 580f, 280f), stretched.WorldRect);
        AssertRect(new Rect(585f, 45f, 10f, 10f), corner.WorldRect);
        AssertRect(new Rect(300f, -95f, 10f, 10f), onScreen.WorldRect);
    }

    [Fact]
    public void AScreenCanvasCoversTheDesignRectangleAndRotationAndScaleComeFromTheTransform()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas(host);
        var rt = canvas.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(5f, 5f); // ignored: the canvas is the design rectangle
        AssertRect(new Rect(-960f, -540f, 1920f, 1080f), rt.WorldRect);

        var box = UiBuilder.Box(canvas, "box", new Vector2(100f, 0f), new Vector2(200f, 20f));
        box.Transform.LocalRotation = 90f;
        box.Transform.LocalScale = new Vector2(2f, 1f);

        // 400 long (scaled) along y after the quarter turn, 20 wide along x, centred on (100, 0).
        AssertRect(new Rect(90f, -200f, 20f, 400f), box.WorldRect);
        // Both points would give the opposite answer without the rotation: unturned, the scaled
        // box would span x -100 to 300 and y -10 to 10.
        Assert.True(box.ContainsWorldPoint(new Vector2(100f, 190f)));
        Assert.False(box.ContainsWorldPoint(new Vector2(150f, 0f)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
