/*
 * Checks that a real mouse click toggles a button by comparing its sprite in two runs of the same
 * scene. The first run gives the starting sprite and the button's centre in window pixels; the
 * second is clicked there from outside and dumped later. Both share one data directory.
 */
using System.Globalization;

namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-click-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// A click whose press and release reach the window together (xdotool sends them at once)
    /// switches the tracing scene's music button: raylib alone sees neither edge of such a click.
    /// </summary>
    [SkippableFact]
    public void AClickPressedAndReleasedAtOnceWorksTheTracingScenesButton()
    {
        Skip.IfNot(DesktopRun.CanClick, DesktopRun.ClickSkipReason);
        string first = System.IO.Path.Combine(directory, "first.json");
        DesktopRun look = DesktopRun.Start("--catalogue", "UShapesManager", "--shape", "1", "--exit-after", "3", "--data-dir", directory, "--dump-scene", $"2:{first}");
        Assert.True(look.ExitCode == 0, look.Error);
        var before = SceneDumpFile.Read(first);
        string? musicOn = before.Sprite("MusicButton");
        var button = before.Centre("MusicButton");

        // The dump is taken at frame 300 and the run ends at 302, so the file is written before
        // the game closes.
        const int Frame = 300;
        string after = System.IO.Path.Combine(directory, "after.json");
        DesktopRun run = DesktopRun.StartAndClick(
            (int)button.X, (int)button.Y, 1.5,
            "--catalogue", "UShapesManager", "--shape", "1", "--data-dir", directory,
            "--dump-scene", $"{Frame}:{after}", "--exit-after", (Frame + 2).ToString(CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Error);

        // Without this check a missing sprite in the first dump would differ from any named one
        // and let the comparison below pass.
        Assert.NotNull(musicOn);
        Assert.NotEqual(musicOn, SceneDumpFile.Read(after).Sprite("MusicButton"));
    }
}
