using static Quillmark.Content.GlyphPen;

namespace Quillmark.Content;

/// <summary>
/// The capitals in ball-and-stick print on a cap height of 100: stems top to bottom, bars left to
/// right, round letters counter-clockwise from the upper right, bumps "slide right, curve forward,
/// slide left" drawn as one stroke from the stem (half an ellipse), so B is a stem and two bumps.
/// A stroke that continues the one before it starts where that one ended.
/// </summary>
internal static class CapitalGlyphs
{
    public static readonly IReadOnlyList<ShapeDescription> All =
    [
        Glyph("A", 80, Line(40, 100, 0, 0), Line(40, 100, 80, 0), Line(14, 35, 66, 35)),
        Glyph("B", 48, Line(0, 100, 0, 0), OvalCw(0, 75, 42, 25, 90, 180), OvalCw(0, 25, 48, 25, 90, 180)),
        Glyph("C", 85.36f, Ccw(50, 50, 50, 45, 270)),
        Glyph("D", 70, Line(0, 100, 0, 0), OvalCw(0, 50, 70, 50, 90, 180)),
        Glyph("E", 60, Line(0, 100, 0, 0), Line(0, 100, 60, 100), Line(0, 50, 50, 50), Line(0, 0, 60, 0)),
        Glyph("F", 60, Line(0, 100, 0, 0), Line(0, 100, 60, 100), Line(0, 50, 50, 50)),
        Glyph("G", 100, Ccw(50, 50, 50, 45, 315), Line(100, 50, 60, 50)),
        Glyph("H", 70, Line(0, 100, 0, 0), Line(70, 100, 70, 0), Line(0, 50, 70, 50)),
        Glyph("I", 50, Line(25, 100, 25, 0), Line(0, 100, 50, 100), Line(0, 0, 50, 0)),
        Glyph("J", 50, Line(50, 100, 50, 25), Cw(25, 25, 25, 0, 180)),
        Glyph("K", 62, Line(0, 100, 0, 0), Line(62, 100, 0, 50), Line(0, 50, 62, 0)),
        Glyph("L", 55, Line(0, 100, 0, 0), Line(0, 0, 55, 0)),
        Glyph("M", 84, Line(0, 100, 0, 0), Line(0, 100, 42, 0), Line(42, 0, 84, 100), Line(84, 100, 84, 0)),
        Glyph("N", 70, Line(0, 100, 0, 0), Line(0, 100, 70, 0), Line(70, 0, 70, 100)),
        Glyph("O", 100, Ccw(50, 50, 50, 30, 360)),
        Glyph("P", 48, Line(0, 100, 0, 0), OvalCw(0, 75, 48, 25, 90, 180)),
        Glyph("Q", 100, Ccw(50, 50, 50, 30, 360), Line(62, 28, 98, -6)),
        Glyph("R", 55, Line(0, 100, 0, 0), OvalCw(0, 75, 46, 25, 90, 180), Line(0, 50, 55, 0)),
        Glyph("S", 50, Ccw(25, 75, 25, 30, 240), Cw(25, 25, 25, 90, 240)),
        Glyph("T", 70, Line(35, 100, 35, 0), Line(0, 100, 70, 100)),
        Glyph("U", 70, Line(0, 100, 0, 35), Ccw(35, 35, 35, 180, 180), Line(70, 35, 70, 100)),
        Glyph("V", 80, Line(0, 100, 40, 0), Line(40, 0, 80, 100)),
        Glyph("W", 100, Line(0, 100, 25, 0), Line(25, 0, 50, 100), Line(50, 100, 75, 0), Line(75, 0, 100, 100)),
        Glyph("X", 70, Line(0, 100, 70, 0), Line(70, 100, 0, 0)),
        Glyph("Y", 70, Line(0, 100, 35, 50), Line(70, 100, 35, 50), Line(35, 50, 35, 0)),
        Glyph("Z", 70, Line(0, 100, 70, 100), Line(70, 100, 0, 0), Line(0, 0, 70, 0)),
    ];
}
