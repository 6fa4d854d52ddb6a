/*
 * Writes worksheets as PDF files into a temporary folder and checks them in two ways: PdfSharp
 * reads page counts and sizes, and pdftoppm turns the pages into images whose pixels are compared
 * with the layout. Render joins the two halves and returns null where the renderer cannot be
 * started, in which case the pixel checks are skipped and the test passes on the rest. Layout
 * positions are in points, 72 to the inch, so each pixel position is points times resolution
 * divided by 72.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using PdfSharp.Pdf.IO;

namespace Quillmark.Game.Tests.Corner;

public sealed class WorksheetTests : IDisposable
{
    /// <summary>
    /// Two pixels to the point: a dot placed at 100 points is looked for at pixel 200.
    /// </summary>
    private const int Dpi = 144;

    private readonly string folder = Directory.CreateTempSubdirectory("qm-sheets-").FullName;

    public static TheoryData<string, int[], WorksheetPaper> Choices => new()
    {
        { ShapesManager.Capitals, [1, 8, 17], WorksheetPaper.A4 },
        { ShapesManager.SmallLetters, [9, 10], WorksheetPaper.Letter },
        { ShapesManager.Numbers, [4], WorksheetPaper.A4 },
        { ShapesManager.Words, [1, 32], WorksheetPaper.Letter },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ASheetHasOnePagePerChosenShapeWithItsStartDotsOnTheGlyphsStartPoints(string catalogue, int[] ids, WorksheetPaper paper)
    {
        var sheets = new Worksheets(folder, new FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero)));
        // 999 names no shape in any of the catalogues used; it must be passed over without failing
        // the sheet or adding a page, as the page count below shows.
        string? path = sheets.Write(catalogue, "Sheet", [.. ids, 999], paper, out string problem);
        Assert.True(path != null, problem);
        Assert.Equal(folder, System.IO.Path.GetDirectoryName(path));
        // No partly written file may stay behind once the sheet is complete.
        Assert.Empty(Directory.GetFiles(folder, "*.part"));

        using (var read = PdfReader.Open(path, PdfDocumentOpenMode.Import))
        {
            Assert.Equal(ids.Length, read.PageCount);
            var (width, height) = WorksheetLayout.Size(paper);
            // The last argument is a number of decimals, so sizes are compared to a tenth of a
            // point.
            Assert.Equal(width, read.Pages[0].Width.Point, 1);
            Assert.Equal(height, read.Pages[0].Height.Point, 1);
        }

        string? rendered = Render(path!, Dpi);
        if (rendered == null)
        {
            // The drawing is checked where poppler's renderer is installed, as CI installs it.
            return;
        }

        for (int page = 0; page < ids.Length; page++)
        {
            var image = Ppm.Read(System.IO.Path.Combine(rendered, $"page-{page + 1}.ppm"));
            // Pages follow the order of the chosen ids, so page 2 of [1, 8, 17] shows shape 8.
            var shape = WorksheetShape.Of(catalogue, ids[page])!;
            var layout = WorksheetLayout.Main(paper, shape.Width);
            foreach (var letter in shape.Letters)
            {
                foreach (var stroke in letter.Shape.Strokes)
                {
                    // A stroke's start is relative to its letter, so the letter's offset within
                    // the word is added before the layout maps it to the page.
                    var (x, y) = layout.Place(stroke.Start + letter.Offset);
                    var (r, g, b) = image.At((int)Math.Round(x * Dpi / 72), (int)Math.Round(y * Dpi / 72));
                    // Bounds instead of an exact colour, which leave room for the renderer's
                    // smoothing and rounding.
                    Assert.True(g > 120 && r < 90 && b < 110, $"{shape.Title} page {page + 1}: ({r},{g},{b}) at the start of a stroke, not the start dot's green");
                }
            }

            // The page's corner is paper.
            Assert.Equal((255, 255, 255), image.At(4, image.Height - 4));
        }
    }

    // Every letter's sheet names its picture in the game's letters, "yo-yo" with its hyphen too.
    [Theory]
    [InlineData(ShapesManager.Capitals)]
    [InlineData(ShapesManager.SmallLetters)]
    public void EveryLetterSheetWritesItsPicturesWord(string catalogue)
    {
        // Ids run from 1 without gaps, so here a page's number equals its shape's id, and the
        // image is found by id below.
        int[] ids = [.. Enumerable.Range(1, CatalogueShapes.Count(catalogue))];
        string? path = new Worksheets(folder).Write(catalogue, "Sheet", ids, WorksheetPaper.A4, out string problem);
        Assert.True(path != null, problem);
        // Half a pixel to the point, enough to count ink though not to read it.
        const int dpi = 36;
        string? rendered = Render(path!, dpi);
        if (rendered == null)
        {
            return;
        }

        // The word sits right of the picture in the header, in the sheet's dark ink.
        var (width, _) = WorksheetLayout.Size(WorksheetPaper.A4);
        double left = WorksheetLayout.Margin + WorksheetLayout.HeaderHeight;
        double right = width - WorksheetLayout.Margin;
        double top = WorksheetLayout.Margin;
        // The lowest 20 points of the header are left out of the searched area.
        double bottom = WorksheetLayout.Margin + WorksheetLayout.HeaderHeight - 20;
        var unwritten = new List<string>();
        foreach (int id in ids)
        {
            var image = Ppm.Read(System.IO.Path.Combine(rendered, $"page-{id}.ppm"));
            int inked = 0;
            for (int y = (int)(top * dpi / 72); y < (int)(bottom * dpi / 72); y++)
            {
                for (int x = (int)(left * dpi / 72); x < (int)(right * dpi / 72); x++)
                {
                    var (r, g, b) = image.At(x, y);
                    inked += r < 110 && g < 110 && b < 130 ? 1 : 0;
                }
            }

            // Fewer than 20 dark pixels counts as no word. The words are collected, so that one
            // failure lists every sheet that lacks one.
            if (inked < 20)
            {
                unwritten.Add(WorksheetShape.Of(catalogue, id)!.Word);
            }
        }

        Assert.Empty(unwritten);
    }

    [Fact]
    public void NothingChosenWritesNoFile()
    {
        // Ids count from 1, so 0 lies before the first capital and 40 beyond the last.
        Assert.Null(new Worksheets(folder).Write(ShapesManager.Capitals, "Sheet", [0, 40], WorksheetPaper.A4, out string problem));
        Assert.Equal("no shapes chosen", problem);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void SheetsMadeTwiceWithinASecondAreBothKept()
    {
        // The clock stands still, so both sheets are made at the same instant and a name taken
        // from the time alone would collide.
        var sheets = new Worksheets(folder, new FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero)));
        string? first = sheets.Write(ShapesManager.Capitals, "Sheet", [1], WorksheetPaper.A4, out string problem);
        Assert.True(first != null, problem);
        string? second = sheets.Write(ShapesManager.Capitals, "Sheet", [2, 3], WorksheetPaper.A4, out problem);
        Assert.True(second != null, problem);
        Assert.NotEqual(first, second);
        using var one = PdfReader.Open(first, PdfDocumentOpenMode.Import);
        using var two = PdfReader.Open(second, PdfDocumentOpenMode.Import);
        // Different page counts show that each file kept its own content: one shape in the first,
        // two in the second.
        Assert.Equal([1, 2], new[] { one.PageCount, two.PageCount });
        Assert.Empty(Directory.GetFiles(folder, "*.part"));
    }

    private string? Render(string pdf, int dpi)
    {
        // Lies inside the test's folder, so Dispose removes the images along with the sheets.
        string output = System.IO.Path.Combine(folder, "png");
        Directory.CreateDirectory(output);
        var start = new ProcessStartInfo("pdftoppm") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in new[] { "-r", dpi.ToString(System.Globalization.CultureInfo.InvariantCulture), pdf, System.IO.Path.Combine(output, "page") })
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            // A renderer that starts but fails is a test failure; only one that cannot be started
            // leads to null.
            Assert.Equal(0, process.ExitCode);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        // pdftoppm numbers pages with as many digits as the count needs.
        foreach (string file in Directory.GetFiles(output, "page-*.ppm"))
        {
            string number = System.IO.Path.GetFileNameWithoutExtension(file)["page-".Length..].TrimStart('0');
            // With 26 pages, page-01 becomes page-1 while page-10 keeps its name. With fewer than
            // ten the name does not change, and the file is moved onto itself.
            File.Move(file, System.IO.Path.Combine(output, $"page-{number}.ppm"), overwrite: true);
        }

        return output;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
