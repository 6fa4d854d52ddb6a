using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so two cases do not share this directory or
    /// find each other's files.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-window-").FullName;

    /// <summary>
    /// The delete must be recursive, because runs leave files and a "shots" folder behind.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// The design area keeps 16:9 at any window shape: bars appear above and below a tall window
    /// and beside a wide one, in the scene's backdrop colour rather than black, and the Sandbox's
    /// shapes land where the letterboxed camera puts them.
    /// </summary>
    [SkippableTheory]
    [InlineData(1000, 800, 500, 60)]
    [InlineData(1600, 600, 60, 300)]
    public void ShapesAreDrawnLetterboxed(int width, int height, int barX, int barY)
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string shot = System.IO.Path.Combine(directory, "shots", "frame.png");

        // The screenshot is taken at frame 2 and the run ends after 3, so the picture exists
        // before the program exits. The test does not create "shots" itself; the program has to.
        DesktopRun run = DesktopRun.Start("--scene", "Sandbox", "--window", $"{width}x{height}", "--exit-after", "3", "--screenshot", $"2:{shot}", "--data-dir", directory);

        Assert.True(run.ExitCode == 0, run.Error);
        PngImage image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The sample point must lie inside a bar. At 1000x800 the 16:9 area is 562.5 px high,
        // leaving bars of 118.75 px, so y = 60 is in the top one; at 1600x600 it is about 1067 px
        // wide, leaving bars of about 267 px, so x = 60 is in the left one.
        Assert.True(Near(image[barX, barY], BarePaper), $"the bar at {barX},{barY} is {image[barX, barY]}, not the backdrop");
        foreach (var (world, colour) in ExpectedColours)
        {
            var (x, y) = WindowPixel(world, width, height);
            Assert.True(Near(image[x, y], colour), $"at world {world} (window {x},{y}) expected {colour}, saw {image[x, y]}");
        }
    }

    private static readonly (byte, byte, byte) BarePaper = (250, 246, 235);

    /// <summary>Points of the Sandbox whose colour is fixed from the first frame on.</summary>
    private static readonly (Vector2 World, (byte, byte, byte) Colour)[] ExpectedColours =
    [
        (new Vector2(-800f, 300f), (77, 150, 255)),   // the gallery's first cell: a sky-blue rectangle
        (new Vector2(-400f, 300f), (255, 217, 61)),   // the circle's sunshine fill
        (new Vector2(-400f, 240f), (255, 159, 69)),   // its tangerine outline, 62 px below the centre
        (new Vector2(-900f, -500f), BarePaper), // bare paper in the bottom-left corner
    ];

    /// <summary>
    /// Finds the window pixel with the engine's own CameraView and Letterbox, so the colours are
    /// checked against that mapping and not against hand-written coordinates.
    /// </summary>
    private static (int X, int Y) WindowPixel(Vector2 world, int width, int height)
    {
        var view = new CameraView(Vector2.Zero, DesignSize.OrthographicSize, Viewport.Letterbox(width, height), Colour.Black);
        Vector2 p = view.WorldToScreen(world);
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Allows a difference of 3 per channel: 250 against 253 passes, 250 against 254 fails.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    [SkippableTheory]
    [InlineData("--window=12", "--window")]
    [InlineData("--no-such-flag", "--no-such-flag")]
    [InlineData("--scene=NoSuchScene", "unknown scene 'NoSuchScene'")]
    [InlineData("--log-file=/no-such-folder/run.log", "--log-file: Could not find a part of the path '/no-such-folder/run.log'")]
    public void ABadFlagExitsTwoWithOneLine(string flag, string mentioned)
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);

        DesktopRun run = DesktopRun.Start(flag, "--exit-after", "1");

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains(mentioned, line);
        Assert.DoesNotContain("Exception", run.Error);
    }

    /// <summary>
    /// Without a display that answers the window cannot open (raylib would crash without a word);
    /// a bad scene name is still the error shown. Drawing the icon or a contact sheet needs the window too.
    /// </summary>
    [Theory]
    [InlineData(null, 2, "unknown scene 'NoSuchScene'", "--scene=NoSuchScene")]
    [InlineData(null, 1, "no display", "--scene=Sandbox")]
    [InlineData(":987", 1, "the display ':987' does not answer", "--scene=Sandbox")]
    [InlineData("not a display", 1, "the display 'not a display' does not answer", "--scene=Sandbox")]
    [InlineData("", 1, "no display", "--scene=Sandbox")]
    [InlineData(null, 1, "no display", "--icon=quillmark-icon.png")]
    [InlineData(":987", 1, "the display ':987' does not answer", "--icon=quillmark-icon.png")]
    [InlineData(null, 1, "no display", "--contact-sheet=UShapesManager:quillmark-sheet.png")]
    public void WithoutADisplayTheRunEndsWithOneLine(string? display, int exitCode, string mentioned, string flag)
    {
        // The first case shows the order of checks: with no display at all, a bad scene name still
        // gives code 2 and its own message. Null and an empty string both count as no display.
        DesktopRun run = DesktopRun.StartOnDisplay(display, flag, "--exit-after", "1", "--data-dir", directory);

        Assert.Equal(exitCode, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains(mentioned, line);
        Assert.DoesNotContain("Exception", run.Error);
    }

    /// <summary>
    /// /dev/zero never yields a line end, so only the length limit can stop the reading. Code 2
    /// without a display also shows that the script is refused before the display is missed.
    /// </summary>
    [Fact]
    public void AScriptThatNeverEndsExitsTwoWithOneLine()
    {
        DesktopRun run = DesktopRun.StartWithoutDisplay("--script", "/dev/zero", "--exit-after", "5", "--data-dir", directory);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Equal("quillmark: --script: /dev/zero:1: the line is longer than 1024 characters", line);
        Assert.DoesNotContain("Exception", run.Error);
    }

    [SkippableFact]
    public void ABadScriptLineExitsTwoNamingTheLine()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "bad.txt");
        File.WriteAllText(script, "# a press\n0 down 10 10\n1 press 10 10\n");

        DesktopRun run = DesktopRun.Start("--script", script, "--exit-after", "5");

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains($"{script}:3:", line);
        Assert.Contains("unknown event 'press'", line);
    }

    /// <summary>
    /// A log file keeps every line the console got, with its time, and a second run adds to it
    /// rather than wiping what the first one said.
    /// </summary>
    [SkippableFact]
    public void ALogFileKeepsEveryLineOfEachRun()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string log = System.IO.Path.Combine(directory, "run.log");
        string[] args = ["--data-dir", directory, "--exit-after", "60", "--log-file", log];

        DesktopRun first = DesktopRun.Start(args);
        DesktopRun second = DesktopRun.Start(args);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Error + second.Error);
        string[] console = [.. GameLogLines(first), .. GameLogLines(second)];
        string[] kept = File.ReadAllLines(log);
        Assert.Contains("[info] Mobile ads initialization complete", console);
        Assert.Equal(console.Order(), kept.Select(l => l[(l.IndexOf(' ') + 1)..]).Order());
        Assert.All(kept, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[", l));
    }

    private static IEnumerable<string> GameLogLines(DesktopRun run) =>
        (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("[info] ", StringComparison.Ordinal) || l.StartsWith("[warning] ", StringComparison.Ordinal) || l.StartsWith("[error] ", StringComparison.Ordinal));

    /// <summary>
    /// "FillBlanks" moves on every frame, so its nine texts are drawn sixty times a second: the
    /// window's frame, text included, allocates nothing (one small object a frame would be 24 or
    /// more bytes; an atlas baked on a spare core now and then is a few hundred bytes once).
    /// </summary>
    [SkippableFact]
    public void AFrameOfAMovingSceneAllocatesNothing()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);

        DesktopRun run = DesktopRun.Start("--data-dir", directory, "--scene", "FillBlanks", "--fixed-dt", "0.0166667", "--exit-after", "300", "--frame-stats");

        Assert.True(run.ExitCode == 0, run.Error);
        var stats = System.Text.RegularExpressions.Regex.Match(run.Output, @"frame stats: (\d+) frames.* allocated ([0-9.]+) bytes per frame");
        Assert.True(stats.Success, run.Output);
        Assert.Equal(240, int.Parse(stats.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(double.Parse(stats.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) < 8.0, stats.Value);
    }

    [SkippableFact]
    public void AScriptedRunWithAFixedStepFinishes()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "tap.txt");
        // The last event is on frame 4, before the run ends after 6, so the whole script is
        // played.
        File.WriteAllText(script, "1 down 640 360\n2 up 640 360\n3 key F11\n4 key Escape\n");

        DesktopRun run = DesktopRun.Start("--script", script, "--fixed-dt", "0.02", "--exit-after", "6");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
    }
}
