using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Quillmark.Engine;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>The dialog's earned stars (gold) and its panel behind them, as 8-bit channels.</summary>
    private static readonly (byte R, byte G, byte B) StarGold = (0xFF, 0xC8, 0x2E);

    /// <summary>Longest pointer step between two frames of the script, in window pixels.</summary>
    private const float StepPixels = 8f;

    /// <summary>Frames from the end of the trace to the picture: the dialog pops in and plays three stars 0.5 s apart.</summary>
    private const int DialogFrames = 100;

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-game-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Opens A from the command line, reads its strokes from the scene dump, traces them with a
    /// script at once (three stars), photographs the dialog with its third star played in, and
    /// finds the result in the settings store and the game record of the data directory.
    /// </summary>
    [SkippableFact]
    public void TracingAFromTheCommandLineEarnsThreeStarsThatAreStored()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string first = System.IO.Path.Combine(directory, "first.json");
        DesktopRun look = DesktopRun.Start("--catalogue", "UShapesManager", "--shape", "1", "--exit-after", "3", "--data-dir", directory, "--dump-scene", $"2:{first}");
        Assert.True(look.ExitCode == 0, look.Error);
        var strokes = Strokes(first);
        Assert.Equal(3, strokes.Count);

        var script = new StringBuilder();
        int frame = 5;
        foreach (var points in strokes)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} down {Show(points[0])}");
            for (int i = 1; i < points.Count; i++)
            {
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / StepPixels));
                for (int s = 1; s <= steps; s++)
                {
                    script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} move {Show(Vector2.Lerp(points[i - 1], points[i], s / (float)steps))}");
                }
            }

            script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} up {Show(points[^1])}");
            frame++;
        }

        string scriptPath = System.IO.Path.Combine(directory, "trace.txt");
        File.WriteAllText(scriptPath, script.ToString());
        int shot = frame + DialogFrames;
        string picture = System.IO.Path.Combine(directory, "dialog.png");
        string dump = System.IO.Path.Combine(directory, "dialog.json");
        DesktopRun run = DesktopRun.Start(
            "--catalogue", "UShapesManager", "--shape", "1", "--script", scriptPath, "--fixed-dt", "0.02", "--data-dir", directory,
            "--screenshot", $"{shot}:{picture}", "--dump-scene", $"{shot}:{dump}", "--exit-after", (shot + 5).ToString(CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        KeepForTheRecord(picture);

        using (JsonDocument after = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            foreach (string star in new[] { "FirstStarFading", "SecondStarFading", "ThirdStarFading" })
            {
                AssertNear(StarGold, Pixel(picture, Centre(after, star)));
            }
        }

        using (var store = SettingsStore.Open(System.IO.Path.Combine(directory, Runtime.SettingsFileName), new Log()))
        {
            Assert.Equal(3, store.GetInt("Uppercase-Shape-1-Stars"));
            Assert.Equal(0, store.GetInt("Uppercase-Shape-2-isLocked"));
            for (int i = 1; i <= 3; i++)
            {
                Assert.True(store.HasKey($"Uppercase-Shape-1-Compound-0-Path-1-{i}"));
            }
        }

        using JsonDocument record = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(directory, "GameSaveData.json")));
        Assert.Equal(1, record.RootElement.GetProperty("capitalLettersTraced").GetInt32());
        Assert.Equal(1, record.RootElement.GetProperty("tracedLetters").GetInt32());
    }

    private static List<List<Vector2>> Strokes(string dumpPath)
    {
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var strokes = new List<List<Vector2>>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.TryGetProperty("centreline", out var line))
            {
                strokes.Add(line.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToList());
            }
        }

        return strokes;
    }

    private static Vector2 Centre(JsonDocument dump, string name)
    {
        var o = dump.RootElement.GetProperty("objects").EnumerateArray().First(e => e.GetProperty("name").GetString() == name);
        var r = o.GetProperty("screen");
        return new Vector2(r[0].GetSingle() + r[2].GetSingle() / 2f, r[1].GetSingle() + r[3].GetSingle() / 2f);
    }

    // The picture of the dialog is kept where a person can look at it after the run.
    private static void KeepForTheRecord(string picture)
    {
        string kept = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmark-game-dialog.png");
        File.Copy(picture, kept, overwrite: true);
    }

    private static (byte R, byte G, byte B) Pixel(string png, Vector2 at) =>
        PngImage.Read(png)[(int)MathF.Round(at.X), (int)MathF.Round(at.Y)];

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual)
    {
        const int tolerance = 16;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, saw {actual}");
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.##} {p.Y:0.##}");
}
