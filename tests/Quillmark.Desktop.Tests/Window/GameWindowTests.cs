using System.Globalization;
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
        var strokes = SceneDumpFile.Read(first).Strokes();
        Assert.Equal(3, strokes.Count);

        var script = new TraceScript();
        int frame = script.Trace(5, strokes);

        string scriptPath = System.IO.Path.Combine(directory, "trace.txt");
        script.Save(scriptPath);
        int shot = frame + DialogFrames;
        string picture = System.IO.Path.Combine(directory, "dialog.png");
        string dump = System.IO.Path.Combine(directory, "dialog.json");
        DesktopRun run = DesktopRun.Start(
            "--catalogue", "UShapesManager", "--shape", "1", "--script", scriptPath, "--fixed-dt", "0.02", "--data-dir", directory,
            "--screenshot", $"{shot}:{picture}", "--dump-scene", $"{shot}:{dump}", "--exit-after", (shot + 5).ToString(CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        KeepForTheRecord(picture);

        var after = SceneDumpFile.Read(dump);
        var png = PngImage.Read(picture);
        foreach (string star in new[] { "FirstStarFading", "SecondStarFading", "ThirdStarFading" })
        {
            ScreenPixels.AssertNear(StarGold, ScreenPixels.At(png, after.Centre(star)));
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

    // The picture of the dialog is kept where a person can look at it after the run.
    private static void KeepForTheRecord(string picture)
    {
        string kept = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmark-game-dialog.png");
        File.Copy(picture, kept, overwrite: true);
    }
}
