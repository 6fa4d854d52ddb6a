using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// Shorthand the glyph tables are written in. Glyphs are drawn with their ink starting at x = 0;
/// <see cref="Glyph"/> moves the ink right by the side bearing and adds both bearings to the advance.
/// </summary>
internal static class GlyphPen
{
    public static ShapeDescription Glyph(string title, float inkWidth, params StrokeDescription[] strokes)
    {
        var shift = new Vector2(GlyphMetrics.SideBearing, 0f);
        var placed = new StrokeDescription[strokes.Length];
        for (int i = 0; i < strokes.Length; i++)
        {
            placed[i] = strokes[i].Translated(shift);
        }

        return new ShapeDescription(title, placed, inkWidth + 2f * GlyphMetrics.SideBearing);
    }

    public static LineStroke Line(float fromX, float fromY, float toX, float toY) =>
        new(new Vector2(fromX, fromY), new Vector2(toX, toY));

    /// <summary>A counter-clockwise arc: the way c, o and the balls of a d g q 9 go round.</summary>
    public static ArcStroke Ccw(float centreX, float centreY, float radius, float startAngle, float sweep) =>
        new(new Vector2(centreX, centreY), radius, startAngle, sweep, false);

    /// <summary>A clockwise arc: the "curve forward" of b p, the humps of h m n r and the bumps of B D P R 3.</summary>
    public static ArcStroke Cw(float centreX, float centreY, float radius, float startAngle, float sweep) =>
        new(new Vector2(centreX, centreY), radius, startAngle, sweep, true);

    /// <summary>A counter-clockwise arc of an ellipse <paramref name="radiusX"/> wide and <paramref name="radiusY"/> tall (half-axes).</summary>
    public static ArcStroke OvalCcw(float centreX, float centreY, float radiusX, float radiusY, float startAngle, float sweep) =>
        new(new Vector2(centreX, centreY), radiusX, startAngle, sweep, false) { RadiusY = radiusY };

    /// <summary>A clockwise arc of an ellipse: the bumps of B D P R, the humps of h m n and the shoulder of r.</summary>
    public static ArcStroke OvalCw(float centreX, float centreY, float radiusX, float radiusY, float startAngle, float sweep) =>
        new(new Vector2(centreX, centreY), radiusX, startAngle, sweep, true) { RadiusY = radiusY };

    public static DotStroke Dot(float x, float y) => new(new Vector2(x, y));
}
