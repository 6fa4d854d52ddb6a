/*
 * Runs the game from the command line and judges it by what it leaves behind: scene dumps before
 * and after a scripted click, or the settings file in the chosen data directory. Each test works
 * in its own temporary directory, which Dispose removes.
 */
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other, so the window tests that
/// share it take turns.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SandboxTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-sandbox-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// A tap on the button (window pixels of a 1280x720 window: its centre at world 560, -320)
    /// counts one click, and the dump before and after shows it, with the window rectangles the
    /// tap was aimed by.
    /// </summary>
    [SkippableFact]
    public void AScriptedClickOnTheButtonCountsInTheSceneDump()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "click.txt");
        // Press and release fall at frames 4 and 6, between the dumps at 2 and 8. At two thirds
        // scale the centre is 640 + 560 * 2/3 = 1013 across and 360 + 320 * 2/3 = 573 down.
        File.WriteAllText(script, "# tap the counting button\n4 down 1013 573\n6 up 1013 573\n");
        string before = System.IO.Path.Combine(directory, "before.json");
        string after = System.IO.Path.Combine(directory, "after.json");

        DesktopRun run = DesktopRun.Start(
            "--scene", "Sandbox", "--script", script, "--fixed-dt", "0.02", "--exit-after", "10", "--data-dir", directory,
            "--dump-scene", $"2:{before}", "--dump-scene", $"8:{after}");

        Assert.True(run.ExitCode == 0, run.Error);
        using JsonDocument first = JsonDocument.Parse(File.ReadAllText(before));
        using JsonDocument second = JsonDocument.Parse(File.ReadAllText(after));
        Assert.Equal("Sandbox", second.RootElement.GetProperty("scene").GetString());
        Assert.Equal(8, second.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal("0 clicks", Find(first, "Canvas/Button/Label").GetProperty("text").GetString());
        Assert.Equal("1 click", Find(second, "Canvas/Button/Label").GetProperty("text").GetString());

        JsonElement button = Find(second, "Canvas/Button");
        Assert.True(button.GetProperty("interactable").GetBoolean());
        Assert.Contains("Button", button.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        // The rectangle is left, top, width, height, so the far edges are sums. If the layout
        // moves the button from under the fixed tap point, these checks show it.
        double[] screen = button.GetProperty("screen").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        Assert.InRange(1013, screen[0], screen[0] + screen[2]);
        Assert.InRange(573, screen[1], screen[1] + screen[3]);
    }

    [SkippableFact]
    public void TheDataDirectoryFlagHoldsTheSettings()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        // Neither folder exists yet, so the run passes only if the game creates the whole path.
        string data = System.IO.Path.Combine(directory, "nested", "data");

        DesktopRun run = DesktopRun.Start("--data-dir", data, "--exit-after", "2");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(System.IO.Path.Combine(data, "settings.db")), $"no settings.db in {data}");
    }

    /// <summary>
    /// Single throws unless exactly one object has this path, so a missing or doubled object fails
    /// the test.
    /// </summary>
    private static JsonElement Find(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);
}
