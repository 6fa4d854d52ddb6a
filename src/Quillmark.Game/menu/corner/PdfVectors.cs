/*
 * Fits a sprite into a page box with one uniform scale, then paints its primitives in list order,
 * so later ones cover earlier ones. Outline builds each path directly in page points through the
 * mapping Draw hands it; radii and pen widths are lengths, not points, so they are multiplied by
 * the scale separately. A null path makes Draw skip the primitive, while a capsule gets an empty
 * path because Draw strokes it itself. No state is kept between calls.
 */
using System.Numerics;
using PdfSharp.Drawing;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Draws the game's vector art (its pictures) on a PDF page: each primitive becomes the PDF
/// shape it is, so a picture prints sharp at any size. Sprite space has y up; the page y down.
/// Text primitives are left out: the pictures carry none.
/// </summary>
public static class PdfVectors
{
    /// <summary>
    /// Steps per ring sector whatever its sweep: a full 360 degrees gives 7.5 degree steps, a
    /// quarter 1.875.
    /// </summary>
    private const int ArcSegments = 48;

    /// <summary>Draws <paramref name="sprite"/> fitted, centred and unstretched into <paramref name="box"/> (page points).</summary>
    public static void Draw(XGraphics page, VectorSprite sprite, XRect box)
    {
        var bounds = sprite.Bounds;
        // Empty bounds would make the scale below a division by zero, so nothing is drawn.
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        double s = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        double left = box.X + (box.Width - bounds.Width * s) / 2 - bounds.X * s;
        // Adding YMax puts the sprite's highest point at the upper edge of the fitted area, since
        // P subtracts y. Bounds 100 by 50 centred on zero, in a 200 by 200 box at the origin, give
        // s = 2, left = 100 and top = 100, so (-50, 25) lands on (0, 50).
        double top = box.Y + (box.Height - bounds.Height * s) / 2 + bounds.YMax * s;
        XPoint P(Vector2 v) => new(left + v.X * s, top - v.Y * s);
        foreach (var primitive in sprite.Primitives)
        {
            var path = Outline(primitive, P, s);
            if (path == null)
            {
                continue;
            }

            bool filled = primitive is not PolygonPrimitive { Filled: false };
            var pen = primitive.Outline is { } edge && primitive.OutlineWidth > 0f
                ? new XPen(Colour(edge), primitive.OutlineWidth * s) { LineJoin = XLineJoin.Round }
                : null;
            if (primitive is CapsulePrimitive capsule)
            {
                // A capsule is a round-capped line: drawn as one, with its outline underneath.
                if (pen != null)
                {
                    // With radius 5 and outline 2 this line is 12 wide and the fill over it 10,
                    // leaving 1 unit of edge on each side.
                    page.DrawLine(RoundPen(edge: primitive.Outline!.Value, (capsule.Radius * 2f + primitive.OutlineWidth) * s), P(capsule.A), P(capsule.B));
                }

                page.DrawLine(RoundPen(primitive.Fill, capsule.Radius * 2f * s), P(capsule.A), P(capsule.B));
                continue;
            }

            if (filled)
            {
                page.DrawPath(pen, new XSolidBrush(Colour(primitive.Fill)), path);
            }
            else
            {
                // An open polygon without an outline is stroked in its fill colour, at least one
                // sprite unit wide before scaling.
                page.DrawPath(pen ?? new XPen(Colour(primitive.Fill), Math.Max(primitive.OutlineWidth, 1f) * s), path);
            }
        }
    }

    public static XColor Colour(Colour c) =>
        XColor.FromArgb(Byte(c.A), Byte(c.R), Byte(c.G), Byte(c.B));

    public static XPen RoundPen(Colour edge, double width) =>
        new(Colour(edge), width) { LineCap = XLineCap.Round, LineJoin = XLineJoin.Round };

    private static XGraphicsPath? Outline(Primitive primitive, Func<Vector2, XPoint> p, double s)
    {
        var path = new XGraphicsPath();
        switch (primitive)
        {
            case RectanglePrimitive r:
                path.AddPolygon([p(r.Rect.Min), p(new Vector2(r.Rect.XMax, r.Rect.Y)), p(r.Rect.Max), p(new Vector2(r.Rect.X, r.Rect.YMax))]);
                break;
            case RoundedRectanglePrimitive r:
                // The y flip makes (X, YMax) the upper left corner on the page. The corner
                // arguments are ellipse diameters, hence twice the radius.
                var a = p(new Vector2(r.Rect.X, r.Rect.YMax));
                path.AddRoundedRectangle(a.X, a.Y, r.Rect.Width * s, r.Rect.Height * s, r.CornerRadius * 2 * s, r.CornerRadius * 2 * s);
                break;
            case CirclePrimitive c:
                var ct = p(c.Center);
                path.AddEllipse(ct.X - c.Radius * s, ct.Y - c.Radius * s, c.Radius * 2 * s, c.Radius * 2 * s);
                break;
            case EllipsePrimitive e:
                var et = p(e.Center);
                path.AddEllipse(et.X - e.Radii.X * s, et.Y - e.Radii.Y * s, e.Radii.X * 2 * s, e.Radii.Y * 2 * s);
                break;
            case RingSectorPrimitive ring:
                path.AddPolygon(Ring(ring, p));
                break;
            case StarPrimitive star:
                path.AddPolygon(Star(star, p));
                break;
            // A polygon of fewer than two points falls through to the default case and is skipped.
            case PolygonPrimitive polygon when polygon.Points.Length >= 2:
                var points = new XPoint[polygon.Points.Length];
                for (int i = 0; i < points.Length; i++)
                {
                    points[i] = p(polygon.Points[i]);
                }

                if (polygon.Filled)
                {
                    path.AddPolygon(points);
                }
                else
                {
                    path.AddLines(points);
                }

                break;
            case CapsulePrimitive:
                break;
            default:
                return null;
        }

        return path;
    }

    private static XPoint[] Ring(RingSectorPrimitive ring, Func<Vector2, XPoint> p)
    {
        var points = new XPoint[(ArcSegments + 1) * 2];
        for (int i = 0; i <= ArcSegments; i++)
        {
            float angle = (ring.StartAngle + ring.Sweep * i / ArcSegments) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points[i] = p(ring.Center + d * ring.OuterRadius);
            // The inner arc is filled from the array's end, so the points run out along one arc
            // and back along the other without crossing: step 0 sets 0 and 97, step 48 sets 48 and
            // 49.
            points[points.Length - 1 - i] = p(ring.Center + d * ring.InnerRadius);
        }

        return points;
    }

    private static XPoint[] Star(StarPrimitive star, Func<Vector2, XPoint> p)
    {
        int n = Math.Max(2, star.Points) * 2;
        var points = new XPoint[n];
        for (int i = 0; i < n; i++)
        {
            // Five points make n = 10 and 36 degree steps, outer and inner radius alternating from
            // an outer tip at Rotation.
            float angle = (star.Rotation + 180f * i / (n / 2)) * MathF.PI / 180f;
            float r = i % 2 == 0 ? star.OuterRadius : star.InnerRadius;
            points[i] = p(star.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
