/*
 * Turns a contact-sheet entry into one vector sprite, and the sheet's title into another. Cell
 * works out where the glyph origin falls, then walks the letters and their strokes, collecting
 * tracks, marks and numbers in separate lists. These are joined behind the card and the ruled
 * lines, with the caption last, so the list runs from background to foreground. The helpers keep
 * no state: they append to the list they are given and take a mapping from glyph units to cell
 * units, so the scale and offset are applied in one place.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Quillmark.Content;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using L = Quillmark.Scenes.ContactSheetLayout;

namespace Quillmark.Scenes;

/// <summary>
/// The drawing of one contact-sheet cell, origin at its bottom-left corner: the ruled lines, each
/// stroke's light track with a thin centreline, an arrow near its start in the tracing direction,
/// a dot on its start point and its number beside it, and the caption.
/// </summary>
public static class ContactSheetArt
{
    public static readonly Colour Paper = new(0.97f, 0.96f, 0.93f);
    public static readonly Colour Card = Colour.White;
    public static readonly Colour Rule = new(0.78f, 0.8f, 0.85f);
    public static readonly Colour Baseline = new(0.55f, 0.58f, 0.66f);
    public static readonly Colour Centreline = new(0.55f, 0.68f, 0.9f);
    public static readonly Colour Arrow = new(0.15f, 0.35f, 0.8f);
    public static readonly Colour StartDot = new(0.1f, 0.62f, 0.3f);
    public static readonly Colour Ink = FontStyles.Default.Colour;

    // Where along a stroke its arrow sits: a share of its length, but never far from the start.
    private const float ArrowShare = 0.45f;
    /// <summary>
    /// Compared with the stroke's own length, before the cell's scale is applied.
    /// </summary>
    private const float ArrowMaxDistance = 20f;

    private const float RuleWidth = 2f;
    private const float DashLength = 14f;

    /// <summary>
    /// Draws everything but the picture, which the scene adds as a child object of its own. The
    /// layout must be the one made for the whole sheet, since its scale is what keeps the shapes
    /// comparable from cell to cell.
    /// </summary>
    public static VectorSprite Cell(ContactSheetEntry entry, in ContactSheetLayout layout)
    {
        float s = layout.GlyphScale;
        var style = new ShapeBuilderStyle();
        float track = GlyphMetrics.StrokeWidth * s;
        // Across, the shape's scaled width is centred in the glyph area. Upwards, the scaled glyph
        // box is centred above the caption, then the origin is raised by the marker room and by
        // the depth of the box below the baseline, so the lowest stroke number still lands inside
        // the area.
        var origin = new Vector2(
            L.Padding + (layout.GlyphAreaWidth - entry.Width * s) / 2f,
            L.CaptionHeight + L.Padding + (L.GlyphAreaHeight - L.GlyphBoxHeight * s) / 2f + (L.MarkerRoom - GlyphMetrics.BoxBottom) * s);
        // Kept apart until all strokes are visited: appending stroke by stroke would put a later
        // stroke's track after, and so over, an earlier stroke's arrow or number where they cross.
        var tracks = new List<Primitive>();
        var marks = new List<Primitive>();
        var numbers = new List<Primitive>();
        // Worked out for all letters together, before any is drawn, and indexed by letter, then
        // stroke. The places are relative to the letter, as they go through ToCell, which adds the
        // letter's offset.
        var places = MarkerLayout.WordPlaces(entry.Letters, style.TrackWidth);
        for (int l = 0; l < entry.Letters.Count; l++)
        {
            WordLetter letter = entry.Letters[l];
            ShapeDescription shape = letter.Shape;
            // The letter's offset is in glyph units, so it is added before scaling; added
            // afterwards, the letters of a word would be spaced wrongly at any scale but 1.
            Vector2 ToCell(Vector2 glyph) => origin + (glyph + letter.Offset) * s;
            for (int i = 0; i < shape.Strokes.Count; i++)
            {
                StrokeDescription stroke = shape.Strokes[i];
                AddTrack(tracks, stroke, ToCell, track, style.TrackColour);
                AddCentreline(marks, stroke, ToCell);
                AddArrow(marks, stroke, ToCell, track);
                Vector2 start = ToCell(stroke.Start);
                marks.Add(new CirclePrimitive(start, track * 0.22f) { Fill = StartDot });
                // Counting starts again at 1 in each letter of a word, because i runs over one
                // letter's strokes.
                AddNumber(numbers, i + 1, ToCell(places[l][i]), track * MarkerLayout.MarkerSize, style.MarkerColour);
            }
        }

        var primitives = new List<Primitive>
        {
            new RoundedRectanglePrimitive(new Rect(8f, 8f, layout.CellWidth - 16f, L.CellHeight - 16f), 24f) { Fill = Card, Outline = Rule, OutlineWidth = 2f },
        };
        // Glyph height 0 is the baseline, so the origin's Y serves as the baseline of the ruled
        // lines.
        AddRules(primitives, origin.Y, s, layout.GlyphAreaWidth);
        primitives.AddRange(tracks);
        primitives.AddRange(marks);
        primitives.AddRange(numbers);
        primitives.Add(new TextPrimitive(entry.Caption, FontStyles.Label, 44f, TextAlignment.Center, new Vector2(layout.CellWidth / 2f, L.Padding + L.CaptionHeight / 2f)) { Fill = Ink });
        // The span looks straight into the list's storage, so nothing may be added to the list
        // once it is taken; this is why the sprite is made last.
        return new VectorSprite($"ContactSheet-{entry.Caption}", new Rect(0f, 0f, layout.CellWidth, L.CellHeight), CollectionsMarshal.AsSpan(primitives));
    }

    /// <summary>The sheet's heading across its top.</summary>
    public static VectorSprite Header(string text, float width) => new(
        "ContactSheet-Header",
        new Rect(0f, -L.HeaderHeight, width, L.HeaderHeight),
        new TextPrimitive(text, FontStyles.Title, 64f, TextAlignment.Left, new Vector2(L.Padding * 2f, -L.HeaderHeight / 2f)) { Fill = Ink });

    // The four lines of school paper: top, dashed middle, baseline (darker) and descender.
    private static void AddRules(List<Primitive> primitives, float baselineY, float s, float areaWidth)
    {
        float left = L.Padding;
        float right = L.Padding + areaWidth;
        Solid(primitives, left, right, baselineY + GlyphMetrics.CapHeight * s, Rule);
        // A dash and an equal gap make a step of 28. In a cell 600 wide the area runs from 20 to
        // 320, so dashes start at 20, 48 and so on to 300, eleven in all. The Min below cuts a
        // dash that would pass the right edge.
        for (float x = left; x < right; x += 2f * DashLength)
        {
            float y = baselineY + GlyphMetrics.XHeight * s;
            primitives.Add(new RectanglePrimitive(new Rect(x, y - RuleWidth / 2f, MathF.Min(DashLength, right - x), RuleWidth)) { Fill = Rule });
        }

        Solid(primitives, left, right, baselineY, Baseline);
        Solid(primitives, left, right, baselineY + GlyphMetrics.Descender * s, Rule);
    }

    /// <summary>
    /// The line is centred on y, half its width above and half below, as the dashes are.
    /// </summary>
    private static void Solid(List<Primitive> primitives, float left, float right, float y, Colour colour) =>
        primitives.Add(new RectanglePrimitive(new Rect(left, y - RuleWidth / 2f, right - left, RuleWidth)) { Fill = colour });

    private static void AddTrack(List<Primitive> into, StrokeDescription stroke, Func<Vector2, Vector2> toCell, float width, Colour colour)
    {
        float r = width / 2f;
        // The oval case must stay above the general arc case, which would otherwise take ellipses
        // too and draw them with a single radius.
        switch (stroke)
        {
            case ArcStroke { IsCircle: false } oval:
                AddChain(into, oval, toCell, r, colour);
                break;
            case ArcStroke arc:
                Vector2 centre = toCell(arc.Centre);
                // Measured between two mapped points, so the cell's scale is already in it.
                float radius = Vector2.Distance(centre, toCell(arc.Start));
                // The sweep is held without a sign here and made negative for clockwise arcs. The
                // ring sector has flat ends; the two circles below round them to match the
                // capsules of straight strokes.
                into.Add(new RingSectorPrimitive(centre, radius - r, radius + r, arc.StartAngle, arc.Clockwise ? -arc.Sweep : arc.Sweep) { Fill = colour });
                into.Add(new CirclePrimitive(toCell(arc.Start), r) { Fill = colour });
                into.Add(new CirclePrimitive(toCell(arc.End), r) { Fill = colour });
                break;
            case LineStroke line:
                into.Add(new CapsulePrimitive(toCell(line.From), toCell(line.To), r) { Fill = colour });
                break;
            default:
                // A stroke that is neither arc nor line is drawn as a dot at its start, 1.4 times
                // as wide as a track so that it stands out.
                into.Add(new CirclePrimitive(toCell(stroke.Start), r * 1.4f) { Fill = colour });
                break;
        }
    }

    /// <summary>
    /// Follows the same cases as AddTrack, but with a fixed half-width in cell units that does not
    /// shrink with the glyphs. Other strokes, drawn as dots, have no path to show and get no
    /// centreline.
    /// </summary>
    private static void AddCentreline(List<Primitive> into, StrokeDescription stroke, Func<Vector2, Vector2> toCell)
    {
        const float half = 1.5f;
        switch (stroke)
        {
            case ArcStroke { IsCircle: false } oval:
                AddChain(into, oval, toCell, half, Centreline);
                break;
            case ArcStroke arc:
                Vector2 centre = toCell(arc.Centre);
                float radius = Vector2.Distance(centre, toCell(arc.Start));
                into.Add(new RingSectorPrimitive(centre, radius - half, radius + half, arc.StartAngle, arc.Clockwise ? -arc.Sweep : arc.Sweep) { Fill = Centreline });
                break;
            case LineStroke line:
                into.Add(new CapsulePrimitive(toCell(line.From), toCell(line.To), half) { Fill = Centreline });
                break;
        }
    }

    private static void AddArrow(List<Primitive> into, StrokeDescription stroke, Func<Vector2, Vector2> toCell, float track)
    {
        // A stroke without length has no direction, and the division below would fail to give a
        // usable share.
        if (stroke.Length <= 0f)
        {
            return;
        }

        // A stroke 100 long gets min(0.45, 20/100) = 0.2, so its arrow sits 20 along; one 30 long
        // gets min(0.45, 0.67) = 0.45, so it sits 13.5 along.
        float t = MathF.Min(ArrowShare, ArrowMaxDistance / stroke.Length);
        Vector2 at = toCell(stroke.PointAt(t));
        // The direction is the chord between points 2% of the stroke either side of the arrow,
        // which works for curves and lines alike. Clamping keeps both points on the stroke.
        Vector2 along = toCell(stroke.PointAt(MathF.Min(1f, t + 0.02f))) - toCell(stroke.PointAt(MathF.Max(0f, t - 0.02f)));
        // Normalising a zero vector would give NaN corners, so the arrow is left out.
        if (along.LengthSquared() <= 0f)
        {
            return;
        }

        Vector2 d = Vector2.Normalize(along);
        var n = new Vector2(-d.Y, d.X);
        float a = track * 0.42f;
        // Corners in order: the tip, one barb, the notch in the back edge and the other barb. n is
        // d turned a quarter left, so the barbs lie evenly on both sides.
        into.Add(new PolygonPrimitive([at + d * a, at - d * a + n * a * 0.85f, at - d * a * 0.5f, at - d * a - n * a * 0.85f]) { Fill = Arrow });
    }

    /// <summary>An ellipse's arc as round-ended capsules a few degrees long, as the game draws its track.</summary>
    private static void AddChain(List<Primitive> into, ArcStroke oval, Func<Vector2, Vector2> toCell, float r, Colour colour)
    {
        // Rounded up so no step is longer than the set angle, with at least two so that a short
        // arc still bends.
        int steps = Math.Max(2, (int)MathF.Ceiling(oval.Sweep / ShapeBuilderArt.OvalStepDegrees));
        Vector2 previous = toCell(oval.Start);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = toCell(oval.PointAt(i / (float)steps));
            // Each capsule starts where the last one ended, and the round ends fill the joints.
            into.Add(new CapsulePrimitive(previous, p, r) { Fill = colour });
            previous = p;
        }
    }

    /// <summary>
    /// The colour fills the disc; the digits and rim are white. Sizes are shares of the diameter,
    /// so the marker scales as a whole.
    /// </summary>
    private static void AddNumber(List<Primitive> into, int number, Vector2 at, float diameter, Colour colour)
    {
        into.Add(new CirclePrimitive(at, diameter / 2f) { Fill = colour, Outline = Colour.White, OutlineWidth = diameter * 0.08f });
        into.Add(new TextPrimitive(number.ToString(CultureInfo.InvariantCulture), FontStyles.Number, diameter * 0.7f, TextAlignment.Center, at) { Fill = Colour.White });
    }
}
