using static Quillmark.Content.GlyphPen;

namespace Quillmark.Content;

/// <summary>
/// The digits on the capitals' height, as narrow as a small o is wide plus a little. The 0 is one
/// oval from the top round to the top again.
/// </summary>
internal static class DigitGlyphs
{
    // The belly of the 5 leaves its stem at 135° on a circle of radius 30 (30 × cos 45° = 21.2132).
    private const float FiveCentreX = 21.2132f;
    private const float FiveStemFoot = 30f + 21.2132f;

    // The neck of the 6 is an arc of a big circle that ends at the left of the loop (0, 28) and
    // starts on the top line at x ≈ 50: radius 76.87 from 110.5° gives 76.87 × sin 110.5° = 72.
    private const float SixNeckRadius = 76.87f;
    private const float SixNeckStart = 110.5f;

    // The lower end of the 3 reaches x = 0 at 210° on the circle of radius 28 (28 × cos 30° = 24.2487).
    private const float ThreeCentreX = 24.2487f;

    public static readonly IReadOnlyList<ShapeDescription> All =
    [
        Glyph("0", 56, OvalCcw(28, 50, 28, 50, 90, 360)),
        Glyph("1", 0, Line(0, 100, 0, 0)),
        Glyph("2", 56, Cw(27, 73, 27, 150, 195), Line(46.09f, 53.91f, 0, 0), Line(0, 0, 56, 0)),
        Glyph("3", ThreeCentreX + 28, Cw(ThreeCentreX, 78, 22, 150, 240), Cw(ThreeCentreX, 28, 28, 90, 240)),
        Glyph("4", 56, Line(0, 100, 0, 40), Line(0, 40, 56, 40), Line(42, 100, 42, 0)),
        Glyph(
            "5", FiveCentreX + 30,
            Line(0, 100, 0, FiveStemFoot), Cw(FiveCentreX, 30, 30, 135, 270), Line(0, 100, 47, 100)),
        Glyph("6", 56, Ccw(SixNeckRadius, 28, SixNeckRadius, SixNeckStart, 180 - SixNeckStart), Ccw(28, 28, 28, 180, 360)),
        Glyph("7", 56, Line(0, 100, 56, 100), Line(56, 100, 14, 0)),
        Glyph("8", 56, Ccw(28, 78, 22, 30, 240), Cw(28, 28, 28, 90, 360), Ccw(28, 78, 22, 270, 120)),
        Glyph("9", 56, Ccw(28, 72, 28, 30, 360), Line(56, 100, 56, 0)),
    ];
}
