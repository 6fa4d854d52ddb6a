using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Ui;

/// <summary>
/// A vector sprite stretched over its rectangle, tinted by <see cref="Graphic.Colour"/> and
/// revealed by its fill: <see cref="FillAmount"/> of the sprite shows, growing by
/// <see cref="FillMethod"/> from <see cref="FillOrigin"/> (see <see cref="Drawing.FillMethod"/>
/// for what each origin means) clockwise or not. The fill geometry is the engine's own, so the
/// window, the dump and tests see the same band or sector. With no sprite the image is a plain
/// rectangle of its colour. The pointer hits the whole rectangle, filled or not.
/// </summary>
public sealed class Image : Graphic, ISceneDumpContributor
{
    private static readonly VectorSprite Blank = new("Blank", new Rect(0f, 0f, 1f, 1f), new RectanglePrimitive(new Rect(0f, 0f, 1f, 1f)));

    private readonly FillGeometryCache fillCache = new();
    private VectorSprite? sprite;
    private string? spriteName;
    private float fillAmount = 1f;

    public VectorSprite? Sprite
    {
        get
        {
            if (sprite == null && spriteName != null)
            {
                sprite = Runtime.Current?.GetSystem<DrawingSystem>()?.Sprites.Get(spriteName);
            }

            return sprite;
        }

        set
        {
            sprite = value;
            spriteName = value?.Name;
        }
    }

    /// <summary>A sprite from the sprite library, looked up when first drawn (a missing name is logged once).</summary>
    public string? SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            sprite = null;
        }
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 3; what each value means depends on the method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1 of the sprite that shows; values outside are clamped and NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The part of the sprite's bounds that shows, in sprite-local coordinates.</summary>
    public ref readonly FillGeometry Fill
    {
        get
        {
            var s = Sprite ?? Blank;
            return ref fillCache.Get(s.Bounds, FillMethod, FillOrigin, FillClockwise, fillAmount);
        }
    }

    /// <summary>Sprite-local to world: the sprite's bounds stretched over the rectangle, then the object's world matrix.</summary>
    public Matrix3x2 SpriteMatrix
    {
        get
        {
            var s = Sprite ?? Blank;
            var rect = RectTransform?.Rect ?? s.Bounds;
            Rect b = s.Bounds;
            var stretch = new Vector2(
                b.Width > 0f ? rect.Width / b.Width : 1f,
                b.Height > 0f ? rect.Height / b.Height : 1f);

            // Translate, stretch, translate, written out: the same numbers as the three products, made every frame.
            var place = new Matrix3x2(stretch.X, 0f, 0f, stretch.Y, -b.Min.X * stretch.X + rect.Min.X, -b.Min.Y * stretch.Y + rect.Min.Y);
            return place * Transform.WorldMatrix;
        }
    }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteNumber("fillAmount", fillAmount);
        writer.WriteColour("colour", Colour);
        if (Sprite != null)
        {
            writer.WriteString("sprite", Sprite.Name);
        }
    }

    protected override void Draw(DrawList list, RectTransform rect, Colour colour, SortKey key)
    {
        // A rectangle with no area covers nothing, but its sprite squeezed flat would still leave
        // the renderer's soft edges behind: an empty bar showed a sliver of its fill colour.
        ref readonly var fill = ref Fill;
        if (fill.Kind == FillKind.Empty || rect.Rect.Width <= 0f || rect.Rect.Height <= 0f)
        {
            return;
        }

        list.AddSprite(Sprite ?? Blank, SpriteMatrix, colour, fill, key);
    }
}
