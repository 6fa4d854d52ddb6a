using System.Numerics;
using System.Runtime.InteropServices;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content.Pictures;

/// <summary>
/// Collects the primitives of one picture, painted in the order they are added, on a square of
/// <see cref="PictureLibrary.Size"/> design pixels centred on the pivot (y up).
/// </summary>
internal sealed class PictureSketch
{
    private readonly List<Primitive> primitives = [];
    private readonly string name;

    public PictureSketch(string subject)
    {
        name = PictureLibrary.SpriteName(subject);
    }

    public PictureSketch Circle(float x, float y, float radius, Colour fill) =>
        Add(new CirclePrimitive(new Vector2(x, y), radius) { Fill = fill });

    public PictureSketch Ellipse(float x, float y, float radiusX, float radiusY, Colour fill) =>
        Add(new EllipsePrimitive(new Vector2(x, y), new Vector2(radiusX, radiusY)) { Fill = fill });

    /// <summary>A rectangle given by its centre and size.</summary>
    public PictureSketch Box(float x, float y, float width, float height, Colour fill, float corner = 0f) =>
        Add(corner > 0f
            ? new RoundedRectanglePrimitive(Rect.FromCenter(new Vector2(x, y), new Vector2(width, height)), corner) { Fill = fill }
            : new RectanglePrimitive(Rect.FromCenter(new Vector2(x, y), new Vector2(width, height))) { Fill = fill });

    public PictureSketch Bar(float fromX, float fromY, float toX, float toY, float thickness, Colour fill) =>
        Add(new CapsulePrimitive(new Vector2(fromX, fromY), new Vector2(toX, toY), thickness / 2f) { Fill = fill });

    /// <summary>A polygon through the points given as x, y pairs.</summary>
    public PictureSketch Polygon(Colour fill, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        return Add(new PolygonPrimitive(points) { Fill = fill });
    }

    public PictureSketch Sector(float x, float y, float inner, float outer, float startAngle, float sweep, Colour fill) =>
        Add(new RingSectorPrimitive(new Vector2(x, y), inner, outer, startAngle, sweep) { Fill = fill });

    public PictureSketch Star(float x, float y, int points, float inner, float outer, Colour fill) =>
        Add(new StarPrimitive(new Vector2(x, y), points, inner, outer) { Fill = fill });

    /// <summary>A friendly round eye: white with a dark pupil looking slightly up.</summary>
    public PictureSketch Eye(float x, float y, float radius) =>
        Circle(x, y, radius, Palette.White).Circle(x, y + radius * 0.15f, radius * 0.55f, Palette.Ink);

    public VectorSprite Done()
    {
        float half = PictureLibrary.Size / 2f;
        return new VectorSprite(name, new Rect(-half, -half, PictureLibrary.Size, PictureLibrary.Size), CollectionsMarshal.AsSpan(primitives));
    }

    private PictureSketch Add(Primitive primitive)
    {
        primitives.Add(primitive);
        return this;
    }
}
