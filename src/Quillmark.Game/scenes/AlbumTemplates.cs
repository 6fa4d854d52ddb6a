using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The album's object templates: one cell, one page, one page dot.</summary>
public static class AlbumTemplates
{
    /// <summary>A word cell: the shape copy on top, the three stars below, the cover and lock over both until unlocked.</summary>
    public static readonly ObjectTemplate Cell = new("Shape", static () =>
    {
        var cell = new SceneObject("Shape");
        cell.AddComponent<RectTransform>().SizeDelta = new Vector2(340f, 300f);
        cell.AddComponent<Image>().Sprite = AlbumArt.Tile;
        cell.AddComponent<Button>().PressedScale = 0.94f;
        cell.AddComponent<TableShape>();
        SceneParts.Box(cell, "Content", new Vector2(0f, 36f), new Vector2(300f, 190f));
        var stars = SceneParts.Box(cell, "Stars", new Vector2(0f, -100f), new Vector2(240f, 80f)).SceneObject;
        SceneParts.Picture(stars, "FirstStar", new Vector2(-78f, 0f), new Vector2(72f, 72f), AlbumArt.StarOff, raycastTarget: true);
        SceneParts.Picture(stars, "SecondStar", new Vector2(0f, 6f), new Vector2(72f, 72f), AlbumArt.StarOff, raycastTarget: true);
        SceneParts.Picture(stars, "ThirdStar", new Vector2(78f, 0f), new Vector2(72f, 72f), AlbumArt.StarOff, raycastTarget: true);
        var cover = SceneParts.Picture(cell, "Cover", Vector2.Zero, Vector2.Zero, AlbumArt.Cover, raycastTarget: true);
        cover.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        SceneParts.Picture(cell, "Lock", Vector2.Zero, new Vector2(100f, 120f), AlbumArt.Lock, raycastTarget: true);
        return cell;
    });

    /// <summary>A dot whose small circle sits in a big square, so it is easy to tap.</summary>
    public static readonly ObjectTemplate Dot = new("Pointer", static () =>
    {
        var dot = new SceneObject("Pointer") { Tag = ScrollSlider.PointerTag };
        dot.AddComponent<RectTransform>();
        var image = dot.AddComponent<Image>();
        image.Sprite = AlbumArt.DotOff;

        // The slider dims the dots it leaves to this; the others start out the same.
        image.Colour = Colour.White.WithAlpha(0.3f);
        dot.AddComponent<Button>().PressedScale = 0.9f;
        dot.AddComponent<Pointer>();
        return dot;
    });

    /// <summary>One page of cells, <paramref name="cell"/> each, centred on the page.</summary>
    public static ObjectTemplate Page(Vector2 cell, Vector2 spacing) => new("Group", () =>
    {
        var page = new SceneObject("Group") { Tag = ScrollSlider.GroupTag };
        page.AddComponent<RectTransform>();
        page.AddComponent<Group>();
        var grid = page.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        return page;
    });
}
