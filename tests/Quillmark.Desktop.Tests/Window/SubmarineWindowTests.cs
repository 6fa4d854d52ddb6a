using System.Globalization;
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class SubmarineWindowTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-submarine-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Opens "Submarine" from the command line and tilts it with script lines: left (it leans
    /// nose up, +30° per unit), then right (nose down). The dump after each tilt has settled shows
    /// the lean, and the picture shows the submarine's yellow where the dump puts it.
    /// </summary>
    [SkippableFact]
    public void AScriptedTiltLeansTheSubmarineInTheRealWindow()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "tilt.txt");
        File.WriteAllText(script, "# lean left, then right\n5 tilt -0.5 0 0\n80 tilt 0.8 0 0\n");
        string level = System.IO.Path.Combine(directory, "level.json");
        string left = System.IO.Path.Combine(directory, "left.json");
        string right = System.IO.Path.Combine(directory, "right.json");
        string picture = System.IO.Path.Combine(directory, "right.png");

        DesktopRun run = DesktopRun.Start(
            "--scene", "Submarine", "--script", script, "--fixed-dt", "0.02", "--exit-after", "161", "--data-dir", directory,
            "--dump-scene", $"3:{level}", "--dump-scene", $"78:{left}", "--dump-scene", $"160:{right}", "--screenshot", $"160:{picture}");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        Assert.Equal(0.0, Rotation(level), 0);
        Assert.Equal(15.0, Rotation(left), 0);
        Assert.Equal(-24.0, Rotation(right), 0);

        var dump = SceneDumpFile.Read(right);
        Assert.Equal("Submarine", dump.Scene);
        var png = PngImage.Read(picture);
        // Half a unit ahead of the centre along the lean, between the letter plate and the porthole.
        float unit = 100f * MathF.Min(png.Width / 1920f, png.Height / 1080f);
        double lean = -24.0 * Math.PI / 180.0;
        var ahead = new System.Numerics.Vector2((float)Math.Cos(lean), -(float)Math.Sin(lean)) * (0.55f * unit);
        var hull = dump.Centre("Submarine") + ahead;
        Assert.True(ScreenPixels.Near((0xFF, 0xC8, 0x2E), ScreenPixels.At(png, hull)), $"no yellow hull at {hull}, where the dump puts the submarine");
    }

    private static double Rotation(string dumpPath)
    {
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var submarine = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Submarine");
        return submarine.GetProperty("rotation").GetDouble();
    }
}
