/*
 * Turns a list of shapes into a PDF, one page each, and saves it to the caller's stream once the
 * last page is drawn. Each page is built back to front: picture and word, then guide lines and the
 * large shape, then the same pair for each copy. Strokes are kept in glyph units with y up; a
 * WorksheetLayout's Place turns them into page points with y down, so one drawing routine serves
 * large shape, copies, words and digits at any scale. No state is kept between calls, and later
 * drawing covers earlier, so the order of calls decides what stays visible.
 */
using System.Globalization;
using System.Numerics;
using PdfSharp.Drawing;
using PdfSharp.Pdf;
using Quillmark.Content;
using Quillmark.Engine.Core;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Practice sheets on paper, one page per shape, drawn from the glyph data the game traces: the
/// shape large with its light track, a dashed centreline, a direction arrow and a numbered start
/// dot per stroke; a row of fainter copies to trace; the picture and its word on top. No font is
/// needed: numbers and words are written with the game's own glyph strokes.
/// </summary>
public static class WorksheetPdf
{
    public static readonly Colour StartDot = new(0.1f, 0.62f, 0.3f);
    public static readonly Colour Track = new(0.86f, 0.87f, 0.9f);
    public static readonly Colour FaintTrack = new(0.93f, 0.935f, 0.95f);
    public static readonly Colour Dashes = new(0.45f, 0.5f, 0.62f);
    public static readonly Colour FaintDashes = new(0.7f, 0.73f, 0.8f);
    public static readonly Colour Arrow = new(0.15f, 0.35f, 0.8f);
    public static readonly Colour Number = new(0.95f, 0.55f, 0.1f);
    public static readonly Colour Ink = new(0.2f, 0.22f, 0.3f);
    public static readonly Colour Rule = new(0.8f, 0.82f, 0.87f);

    /// <summary>The start dot's diameter against the track's width.</summary>
    public const float StartDotShare = 0.55f;

    /// <summary>
    /// Chords an arc is flattened into, which gives 49 points per arc; more makes big shapes
    /// smoother and the file larger.
    /// </summary>
    private const int ArcSegments = 48;

    /// <summary>Writes one page per shape, in the order given.</summary>
    public static void Write(IReadOnlyList<WorksheetShape> shapes, WorksheetPaper paper, Stream into)
    {
        using var document = new PdfDocument();
        document.Info.Title = "Quillmark practice sheets";
        document.Info.Creator = "Quillmark";
        // The layouts work out their positions from this same size, so page and layout must be
        // given the same paper.
        var (width, height) = WorksheetLayout.Size(paper);
        foreach (var shape in shapes)
        {
            var page = document.AddPage();
            page.Width = XUnit.FromPoint(width);
            page.Height = XUnit.FromPoint(height);
            // Disposed at the end of each turn, so a page's drawing is finished before the next
            // page is added and before the document is saved.
            using var graphics = XGraphics.FromPdfPage(page);
            DrawPage(graphics, shape, paper);
        }

        // The stream stays open because the caller owns it: Worksheets still flushes it to disk
        // after this returns.
        document.Save(into, closeStream: false);
    }

    private static void DrawPage(XGraphics g, WorksheetShape shape, WorksheetPaper paper)
    {
        const double m = WorksheetLayout.Margin;
        // The picture's square is 130 points, from 40 to 170 down the page; the large shape's area
        // starts at 190, which leaves a 20 point gap.
        const double header = WorksheetLayout.HeaderHeight - 20;
        if (shape.Picture != null)
        {
            PdfVectors.Draw(g, shape.Picture, new XRect(m, m, header, header));
        }

        // The word gets what is left beside the picture: on A4 a box from x 190, 365.28 wide and
        // 110 high.
        Lettering(g, shape.Word, new XRect(m + header + 20, m + 10, WorksheetLayout.Size(paper).Width - 2 * m - header - 20, header - 20));

        var main = WorksheetLayout.Main(paper, shape.Width);
        Rules(g, main, shape.Width);
        DrawShape(g, shape, main, faint: false);
        foreach (var copy in WorksheetLayout.Copies(paper, shape.Width))
        {
            Rules(g, copy, shape.Width);
            DrawShape(g, shape, copy, faint: true);
        }
    }

    private static void DrawShape(XGraphics g, WorksheetShape shape, WorksheetLayout at, bool faint)
    {
        float track = GlyphMetrics.StrokeWidth;
        var style = new ShapeBuilderStyle();
        // Indexed by letter, then stroke, and relative to the letter, which is why the letter's
        // offset is added again where a number is placed.
        var places = MarkerLayout.WordPlaces(shape.Letters, style.TrackWidth);
        var trackPen = PdfVectors.RoundPen(faint ? FaintTrack : Track, track * at.Scale);
        // A tenth of the track's width, but at least 0.8 points, so the dashes do not thin out
        // once a track is under 8 points wide.
        var dashPen = new XPen(PdfVectors.Colour(faint ? FaintDashes : Dashes), Math.Max(0.8, track * at.Scale * 0.1))
        {
            DashStyle = XDashStyle.Dash,
            LineCap = XLineCap.Round,
        };
        // Every track first, then the marks: a later stroke's track never hides an earlier start.
        foreach (var letter in shape.Letters)
        {
            foreach (var each in letter.Shape.Strokes)
            {
                var stroke = each.Translated(letter.Offset);
                var points = Points(stroke, at);
                if (stroke is DotStroke)
                {
                    // A dot has no line to follow, so it becomes a disc 1.4 track widths across.
                    Disc(g, faint ? FaintTrack : Track, points[0], track * 0.7 * at.Scale);
                }
                else
                {
                    g.DrawLines(trackPen, points);
                    g.DrawLines(dashPen, points);
                }
            }
        }

        for (int l = 0; l < shape.Letters.Count; l++)
        {
            var letter = shape.Letters[l];
            for (int i = 0; i < letter.Shape.Strokes.Count; i++)
            {
                var stroke = letter.Shape.Strokes[i].Translated(letter.Offset);
                var (sx, sy) = at.Place(stroke.Start);
                Disc(g, StartDot.WithAlpha(faint ? 0.45f : 1f), new XPoint(sx, sy), track * StartDotShare / 2 * at.Scale);
                // Copies get the pale start dot alone; arrows and numbers belong to the large
                // shape.
                if (faint)
                {
                    continue;
                }

                DrawArrow(g, stroke, at, track);
                var (nx, ny) = at.Place(places[l][i] + letter.Offset);
                float diameter = track * MarkerLayout.MarkerSize;
                Disc(g, Number, new XPoint(nx, ny), diameter / 2 * at.Scale);
                // Numbering restarts with each letter, so every letter of a word has its own
                // stroke 1.
                Digits(g, i + 1, new XPoint(nx, ny), diameter * 0.62 * at.Scale);
            }
        }
    }

    private static void Rules(XGraphics g, WorksheetLayout at, float width)
    {
        // The lines overhang by the same room that the layout reserves on both sides, so
        // neighbouring copies' lines do not overlap.
        float left = -WorksheetLayout.MarkerRoom;
        float right = width + WorksheetLayout.MarkerRoom;
        var thin = new XPen(PdfVectors.Colour(Rule), 0.6) { DashStyle = XDashStyle.Dash };
        var base_ = new XPen(PdfVectors.Colour(Rule), 1.2);
        foreach (float y in new[] { GlyphMetrics.CapHeight, GlyphMetrics.XHeight, GlyphMetrics.Descender })
        {
            Line(g, thin, at, new Vector2(left, y), new Vector2(right, y));
        }

        Line(g, base_, at, new Vector2(left, GlyphMetrics.Baseline), new Vector2(right, GlyphMetrics.Baseline));
    }

    private static void DrawArrow(XGraphics g, StrokeDescription stroke, WorksheetLayout at, float track)
    {
        if (stroke.Length <= 0f)
        {
            return;
        }

        // The arrow sits 24 units along the stroke, but no further than 45 %: a length of 100
        // gives 0.24, a length of 40 would give 0.6 and is held at 0.45.
        float t = MathF.Min(0.45f, 24f / stroke.Length);
        // The direction is taken from a short chord around that point, which works for arcs and
        // lines alike.
        Vector2 along = stroke.PointAt(MathF.Min(1f, t + 0.02f)) - stroke.PointAt(MathF.Max(0f, t - 0.02f));
        // Normalizing a zero vector would give NaN corners.
        if (along.LengthSquared() <= 0f)
        {
            return;
        }

        Vector2 d = Vector2.Normalize(along);
        var n = new Vector2(-d.Y, d.X);
        Vector2 c = stroke.PointAt(t);
        float a = track * 0.4f;
        // Tip, one wing, the notch in the back, the other wing; they must stay in this order to
        // outline an arrowhead.
        Vector2[] corners = [c + d * a, c - d * a + n * a * 0.85f, c - d * a * 0.4f, c - d * a - n * a * 0.85f];
        var points = new XPoint[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var (x, y) = at.Place(corners[i]);
            points[i] = new XPoint(x, y);
        }

        g.DrawPolygon(new XSolidBrush(PdfVectors.Colour(Arrow)), points, XFillMode.Winding);
    }

    /// <summary>A number in white digit strokes, centred on <paramref name="centre"/>, <paramref name="height"/> points tall.</summary>
    private static void Digits(XGraphics g, int number, XPoint centre, double height)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        var glyphs = new List<ShapeDescription>();
        float width = 0f;
        foreach (char c in text)
        {
            if (GlyphLibrary.TryGet(c.ToString(), out var glyph))
            {
                glyphs.Add(glyph);
                width += glyph.Advance;
            }
        }

        double s = height / GlyphMetrics.CapHeight;
        // Place uses only scale, left and baseline, so the page size can be 0. The baseline lies
        // half the height below the centre because y grows downwards.
        var at = new WorksheetLayout(0, 0, s, centre.X - width / 2 * s, centre.Y + height / 2);
        var pen = PdfVectors.RoundPen(Colour.White, GlyphMetrics.StrokeWidth * s * 1.2);
        float x = 0f;
        foreach (var glyph in glyphs)
        {
            foreach (var stroke in glyph.Strokes)
            {
                g.DrawLines(pen, Points(stroke.Translated(new Vector2(x, 0f)), at));
            }

            x += glyph.Advance;
        }
    }

    /// <summary>A word in the game's own letters, solid, fitted into <paramref name="box"/> on its left.</summary>
    private static void Lettering(XGraphics g, string text, XRect box)
    {
        var word = WorksheetLettering.Set(text);
        float width = word?.Width ?? 0f;
        // A word with a character that has no glyph is left out whole, and the page is still
        // drawn.
        if (word == null || width <= 0f)
        {
            return;
        }

        float tall = GlyphMetrics.Ascender - GlyphMetrics.Descender;
        // The tighter of height and width wins, so long words shrink to fit. Height is measured
        // from ascender to descender, whatever letters the word has.
        double s = Math.Min(box.Height / tall, box.Width / width);
        var at = new WorksheetLayout(0, 0, s, box.X, box.Y + GlyphMetrics.Ascender * s);
        var pen = PdfVectors.RoundPen(Ink, GlyphMetrics.StrokeWidth * s);
        foreach (var letter in word.Letters)
        {
            foreach (var stroke in letter.Shape.Strokes)
            {
                var points = Points(stroke.Translated(letter.Offset), at);
                if (stroke is DotStroke)
                {
                    Disc(g, Ink, points[0], GlyphMetrics.StrokeWidth * 0.6 * s);
                }
                else
                {
                    g.DrawLines(pen, points);
                }
            }
        }
    }

    private static XPoint[] Points(StrokeDescription stroke, WorksheetLayout at)
    {
        int n = stroke switch
        {
            ArcStroke => ArcSegments,
            LineStroke => 1,
            _ => 0,
        };
        // At least two points, since DrawLines needs a pair: a stroke that is neither arc nor line
        // yields its start twice, and callers drawing a dot use the first.
        var points = new XPoint[Math.Max(2, n + 1)];
        for (int i = 0; i < points.Length; i++)
        {
            var (x, y) = at.Place(stroke.PointAt(n == 0 ? 0f : i / (float)n));
            points[i] = new XPoint(x, y);
        }

        return points;
    }

    /// <summary>
    /// DrawEllipse takes the bounding box, hence the corner offset and doubled radius.
    /// </summary>
    private static void Disc(XGraphics g, Colour colour, XPoint centre, double radius) =>
        g.DrawEllipse(new XSolidBrush(PdfVectors.Colour(colour)), centre.X - radius, centre.Y - radius, radius * 2, radius * 2);

    private static void Line(XGraphics g, XPen pen, WorksheetLayout at, Vector2 a, Vector2 b)
    {
        var (ax, ay) = at.Place(a);
        var (bx, by) = at.Place(b);
        g.DrawLine(pen, ax, ay, bx, by);
    }
}
