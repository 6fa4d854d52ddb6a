using static Quillmark.Content.GlyphPen;

namespace Quillmark.Content;

/// <summary>
/// The small letters in ball-and-stick print: x-height 50, tall stems to 100, tails to -50. The
/// one-storey a and g (ball and stick) are the school forms. Balls of a d g o q start at two
/// o'clock and go counter-clockwise, and the ball comes before the stick (a child makes the c
/// first, which is what keeps d apart from b); b and p curve forward (clockwise) from the stem and
/// back to it as half an ellipse, as B and P do. The humps of h m n rise from the foot of the stem
/// and come down to the line (half an ellipse), r's shoulder leaves the stem halfway up, and s is
/// two flat ellipse arcs as wide as its neighbours.
/// </summary>
internal static class SmallGlyphs
{
    public static readonly IReadOnlyList<ShapeDescription> All =
    [
        Glyph("a", 50, Ccw(25, 25, 25, 30, 360), Line(50, 50, 50, 0)),
        Glyph("b", 40, Line(0, 100, 0, 0), OvalCw(0, 25, 40, 25, 90, 180)),
        Glyph("c", 43, Ccw(25, 25, 25, 45, 270)),
        Glyph("d", 50, Ccw(25, 25, 25, 30, 360), Line(50, 100, 50, 0)),
        Glyph("e", 50, Line(0, 25, 50, 25), Ccw(25, 25, 25, 0, 315)),
        Glyph("f", 43, Ccw(30, 85, 15, 30, 150), Line(15, 85, 15, 0), Line(0, 50, 32, 50)),
        Glyph("g", 50, Ccw(25, 25, 25, 30, 360), Line(50, 50, 50, -32), Cw(32, -32, 18, 0, 180)),
        Glyph("h", 40, Line(0, 100, 0, 0), OvalCw(20, 0, 20, 50, 180, 180)),
        Glyph("i", 0, Line(0, 50, 0, 0), Dot(0, GlyphMetrics.DotHeight)),
        Glyph("j", 30, Line(30, 50, 30, -35), Cw(15, -35, 15, 0, 180), Dot(30, GlyphMetrics.DotHeight)),
        Glyph("k", 35, Line(0, 100, 0, 0), Line(35, 50, 0, 25), Line(0, 25, 35, 0)),
        Glyph("l", 0, Line(0, 100, 0, 0)),
        Glyph("m", 68, Line(0, 50, 0, 0), OvalCw(17, 0, 17, 50, 180, 180), OvalCw(51, 0, 17, 50, 180, 180)),
        Glyph("n", 40, Line(0, 50, 0, 0), OvalCw(20, 0, 20, 50, 180, 180)),
        Glyph("o", 50, Ccw(25, 25, 25, 30, 360)),
        Glyph("p", 40, Line(0, 50, 0, -50), OvalCw(0, 25, 40, 25, 90, 180)),
        Glyph("q", 50, Ccw(25, 25, 25, 30, 360), Line(50, 50, 50, -50)),
        Glyph("r", 34.14f, Line(0, 50, 0, 0), OvalCw(20, 25, 20, 25, 180, 135)),
        Glyph("s", 40, OvalCcw(20, 37.5f, 20, 12.5f, 30, 240), OvalCw(20, 12.5f, 20, 12.5f, 90, 250)),
        Glyph("t", 36, Line(18, 85, 18, 0), Line(0, 50, 36, 50)),
        Glyph("u", 40, Line(0, 50, 0, 20), Ccw(20, 20, 20, 180, 180), Line(40, 50, 40, 0)),
        Glyph("v", 44, Line(0, 50, 22, 0), Line(22, 0, 44, 50)),
        Glyph("w", 60, Line(0, 50, 15, 0), Line(15, 0, 30, 50), Line(30, 50, 45, 0), Line(45, 0, 60, 50)),
        Glyph("x", 40, Line(0, 50, 40, 0), Line(40, 50, 0, 0)),
        Glyph("y", 46, Line(0, 50, 23, 0), Line(46, 50, 0, -50)),
        Glyph("z", 40, Line(0, 50, 40, 50), Line(40, 50, 0, 0), Line(0, 0, 40, 0)),
    ];
}
