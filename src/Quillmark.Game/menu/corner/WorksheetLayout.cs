using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Where a worksheet page puts things, in PDF points (1/72 inch, y down from the top): the
/// picture and its word on top, the shape large in the middle, a row of fainter copies below.
/// Glyph units (y up from the baseline) map to the page through <see cref="Place"/>.
/// </summary>
public readonly record struct WorksheetLayout(double PageWidth, double PageHeight, double Scale, double Left, double Baseline)
{
    public const double Margin = 40;
    public const double HeaderHeight = 150;
    public const double CopiesHeight = 170;

    /// <summary>Room beside a shape for the numbers that sit by its start dots, in glyph units.</summary>
    public const float MarkerRoom = 24f;

    /// <summary>The page size of <paramref name="paper"/> in points.</summary>
    public static (double Width, double Height) Size(WorksheetPaper paper) => paper switch
    {
        WorksheetPaper.Letter => (612, 792),
        _ => (595.28, 841.89),
    };

    /// <summary>The large shape: as big as the middle of the page allows, centred.</summary>
    public static WorksheetLayout Main(WorksheetPaper paper, float width)
    {
        var (w, h) = Size(paper);
        double top = Margin + HeaderHeight;
        double bottom = h - Margin - CopiesHeight;
        return Fit(w, h, width, Margin, top, w - Margin, bottom);
    }

    /// <summary>The copies to trace: as many as fit side by side in the bottom row, at least one.</summary>
    public static List<WorksheetLayout> Copies(WorksheetPaper paper, float width)
    {
        var (w, h) = Size(paper);
        double top = h - Margin - CopiesHeight + 10;
        double bottom = h - Margin;
        double scale = (bottom - top) / Box;
        double each = (width + 2 * MarkerRoom) * scale;
        int count = Math.Clamp((int)((w - 2 * Margin) / each), 1, 4);
        double cell = (w - 2 * Margin) / count;
        var copies = new List<WorksheetLayout>(count);
        for (int i = 0; i < count; i++)
        {
            copies.Add(Fit(w, h, width, Margin + cell * i, top, Margin + cell * (i + 1), bottom));
        }

        return copies;
    }

    /// <summary>A glyph point on the page.</summary>
    public (double X, double Y) Place(Vector2 glyph) => (Left + glyph.X * Scale, Baseline - glyph.Y * Scale);

    private static float Box => GlyphMetrics.BoxTop - GlyphMetrics.BoxBottom;

    private static WorksheetLayout Fit(double pageWidth, double pageHeight, float width, double left, double top, double right, double bottom)
    {
        double scale = Math.Min((bottom - top) / Box, (right - left) / (width + 2 * MarkerRoom));
        double x = left + (right - left - width * scale) / 2;
        double baseline = top + (bottom - top - Box * scale) / 2 + GlyphMetrics.BoxTop * scale;
        return new WorksheetLayout(pageWidth, pageHeight, scale, x, baseline);
    }
}
