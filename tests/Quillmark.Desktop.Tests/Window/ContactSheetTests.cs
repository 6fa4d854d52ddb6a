namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class ContactSheetTests : IDisposable
{
    // The light track and the stroke-number discs of the sheet, as 8-bit channels.
    private static readonly (byte R, byte G, byte B) Track = (219, 230, 247);
    private static readonly (byte R, byte G, byte B) Marker = (255, 153, 26);

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-sheet-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// The capitals' sheet is a PNG far larger than the window (3000 px wide, a row of cells for
    /// every five letters), written without the game ever playing, with tracks and numbers on it.
    /// </summary>
    [SkippableFact]
    public void TheCapitalsSheetIsWrittenWithTracksAndNumbers()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string sheet = System.IO.Path.Combine(directory, "sheets", "capitals.png");

        DesktopRun run = DesktopRun.Start("--contact-sheet", $"UShapesManager:{sheet}", "--data-dir", directory);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        PngImage image = PngImage.Read(sheet);
        Assert.Equal(3000, image.Width);
        Assert.InRange(image.Height, 6 * 400, 6 * 700);
        var (track, marker) = (0, 0);
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                track += Near(image[x, y], Track) ? 1 : 0;
                marker += Near(image[x, y], Marker) ? 1 : 0;
            }
        }

        // 26 letters of thick track and at least 26 number discs, sampled on every ninth pixel.
        Assert.True(track > 20_000, $"only {track} track samples");
        Assert.True(marker > 26 * 20, $"only {marker} marker samples");
    }

    [SkippableFact]
    public void AnUnknownCatalogueExitsTwoWithOneLine()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string sheet = System.IO.Path.Combine(directory, "nothing.png");

        DesktopRun run = DesktopRun.Start("--contact-sheet", $"Capitals:{sheet}", "--data-dir", directory);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains("unknown catalogue 'Capitals'", line);
        Assert.False(File.Exists(sheet));
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4;
}
