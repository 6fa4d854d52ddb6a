using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class TraceLabWindowTests : IDisposable
{
    // The lab's pencil and track colours as 8-bit channels.
    private static readonly (byte R, byte G, byte B) Ink = (237, 64, 89);
    private static readonly (byte R, byte G, byte B) Track = (219, 230, 247);

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-tracelab-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Reads the first stroke of A from the scene dump, presses on its start and in the next frame
    /// jumps the pointer most of the way along: the screenshot of that same frame shows ink halfway
    /// along the stroke, where the press frame still showed the bare track.
    /// </summary>
    [SkippableFact]
    public void InkAppearsInTheFrameOfThePointerSample()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string first = System.IO.Path.Combine(directory, "first.json");
        DesktopRun look = DesktopRun.Start("--scene", "TraceLab", "--exit-after", "2", "--data-dir", directory, "--dump-scene", $"1:{first}");
        Assert.True(look.ExitCode == 0, look.Error);
        var (start, end) = FirstStroke(first);

        Vector2 sample = Vector2.Lerp(start, end, 0.8f);
        string script = System.IO.Path.Combine(directory, "trace.txt");
        File.WriteAllText(script, $"3 down {Show(start)}\n4 move {Show(sample)}\n");
        string pressed = System.IO.Path.Combine(directory, "pressed.png");
        string moved = System.IO.Path.Combine(directory, "moved.png");
        string dump = System.IO.Path.Combine(directory, "moved.json");
        DesktopRun run = DesktopRun.Start(
            "--scene", "TraceLab", "--script", script, "--fixed-dt", "0.02", "--exit-after", "6", "--data-dir", directory,
            "--screenshot", $"3:{pressed}", "--screenshot", $"4:{moved}", "--dump-scene", $"4:{dump}");
        Assert.True(run.ExitCode == 0, run.Error);

        // Beside the centreline, on the track but clear of the direction hint's dashes along its middle.
        Vector2 along = Vector2.Normalize(end - start);
        Vector2 halfway = Vector2.Lerp(start, end, 0.5f) + new Vector2(-along.Y, along.X) * 12f;
        AssertNear(Track, Pixel(pressed, halfway));
        AssertNear(Ink, Pixel(moved, halfway));
        using JsonDocument after = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement stroke = after.RootElement.GetProperty("objects").EnumerateArray().First(o => o.TryGetProperty("centreline", out _));
        Assert.Equal(0.8, stroke.GetProperty("fillAmount").GetDouble(), 2);
    }

    private static (Vector2 Start, Vector2 End) FirstStroke(string dumpPath)
    {
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        JsonElement stroke = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.TryGetProperty("centreline", out _));
        Assert.Equal("Linear", stroke.GetProperty("fillMethod").GetString());
        var points = stroke.GetProperty("centreline").EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray();
        return (points[0], points[^1]);
    }

    private static (byte R, byte G, byte B) Pixel(string png, Vector2 at) =>
        PngImage.Read(png)[(int)MathF.Round(at.X), (int)MathF.Round(at.Y)];

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual)
    {
        const int tolerance = 12;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, saw {actual}");
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.##} {p.Y:0.##}");
}
