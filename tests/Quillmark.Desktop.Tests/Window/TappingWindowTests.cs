using System.Globalization;
using System.Numerics;
using Quillmark.Scenes;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The balloon game in the real window: a first look finds the first wave of balloons (the seed
/// makes the second run send the same wave), then a script taps every balloon that carries the
/// letter and one that does not. Those balloons are gone, and the lives counter shows 3.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class TappingWindowTests : IDisposable
{
    private const float FrameSeconds = 0.02f;
    private const string FixedDt = "0.02";
    private const string Seed = "7";

    /// <summary>Two seconds in: the first wave has risen into view and the second is not out yet.</summary>
    private const int LookFrame = 100;

    /// <summary>Frames between one tap and the next.</summary>
    private const int TapSpacing = 4;

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-tapping-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void AScriptPopsTheBalloonsOfTheLetterAndOneOtherAndThreeLivesAreLeft()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string[] start = ["--scene", SceneNames.Tapping, "--seed", Seed, "--fixed-dt", FixedDt];
        DesktopRun look = DesktopRun.Start([.. start, "--data-dir", File("look"), "--exit-after", Show(LookFrame + 1), "--dump-scene", $"{Show(LookFrame)}:{File("look.json")}"]);
        Assert.True(look.ExitCode == 0, look.Error);
        var wave = SceneDumpFile.Read(File("look.json"));
        Assert.Equal(SceneNames.Tapping, wave.Scene);
        var balloons = wave.WithField("balloonType");
        Assert.Equal(5, balloons.Count);
        var right = balloons.Where(b => b.Value == "Correct").Select(b => b.Path).ToList();
        string wrong = balloons.First(b => b.Value == "Other").Path;
        Assert.All(right, path => Assert.Equal("A", wave.Text(path + "/" + TappingTemplates.LetterName)));
        Assert.NotEqual("A", wave.Text(wrong + "/" + TappingTemplates.LetterName));

        // The balloons go on rising while the script taps: each tap aims where its balloon will be.
        var script = new TraceScript();
        int frame = LookFrame + 1;
        foreach (string path in right.Append(wrong))
        {
            float rise = TappingTemplates.BalloonSpeed * FrameSeconds * (frame + 1 - LookFrame) * WindowPerDesign(wave);
            script.Tap(frame, wave.Centre(path) - new Vector2(0f, rise));
            frame += TapSpacing;
        }

        int end = frame + 2;
        script.Save(File("taps.txt"));
        string picture = File("tapped.png");
        DesktopRun run = DesktopRun.Start([.. start, "--data-dir", File("data"), "--script", File("taps.txt"),
            "--screenshot", $"{Show(end)}:{picture}", "--dump-scene", $"{Show(end)}:{File("end.json")}", "--exit-after", Show(end + 1)]);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        System.IO.File.Copy(picture, System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmark-tapping.png"), overwrite: true);

        var after = SceneDumpFile.Read(File("end.json"));
        Assert.All(right.Append(wrong), path => Assert.False(after.Has(path), $"{path} is still there"));
        Assert.Equal(4 - right.Count, after.WithField("balloonType").Count);
        Assert.Equal("3", after.Text($"Canvas/Lives/{TappingScene.LivesCounterName}"));
        Assert.False(after.Active("Canvas/Lives/Life-4"));
        Assert.True(after.Active("Canvas/Lives/Life-3"));
        Assert.Equal(right.Count, Count(run.Output, "Analytics: BallonCorrectTap"));
        Assert.Equal(1, Count(run.Output, "Analytics: BallonWrongTap"));
    }

    /// <summary>Window pixels per design pixel: the window's letterboxed scale, read off the dump.</summary>
    private static float WindowPerDesign(SceneDumpFile dump) => dump.ScreenSize($"Canvas/{TappingScene.HomeButtonName}").X / TappingScene.ButtonSize;

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
