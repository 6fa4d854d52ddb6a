using System.Globalization;
using System.Numerics;
using Quillmark.Scenes;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The balloon game in the real window, entered as a child enters it: the menu's balloon tile,
/// then C in the letter picker. Short looks find the tile, the letter and, once the curtain has
/// lifted, the first wave (the seed makes every run send the same wave); then a script taps every
/// balloon of that wave that carries C and one that does not. Those are gone and 3 lives are left.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class TappingWindowTests : IDisposable
{
    private const int FramesPerSecond = 50;
    private const float FrameSeconds = 1f / FramesPerSecond;
    private const string FixedDt = "0.02";
    private const string Seed = "7";
    private const string Letter = "C";

    private const int TileTap = 10;
    private const int LetterTap = 40;

    /// <summary>Frames between one tap and the next.</summary>
    private const int TapSpacing = 4;

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-tapping-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void AScriptPopsTheBalloonsOfTheLetterAndOneOtherAndThreeLivesAreLeft()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string[] start = ["--scene", SceneNames.Main, "--seed", Seed, "--fixed-dt", FixedDt];
        var menu = Look(start, "menu", new TraceScript(), 2);
        var toPicker = new TraceScript();
        toPicker.Tap(TileTap, menu.Centre("Balloons"));
        var picker = Look(start, "picker", toPicker, LetterTap - 2);

        var toGame = new TraceScript();
        toGame.Tap(TileTap, menu.Centre("Balloons"));
        toGame.Tap(LetterTap, picker.Centre($"{MainScene.BalloonPickerName}/{LetterPickers.LettersName}/Letter-{Letter}"));
        int lifted = LetterTap + 2 + Frames(Loading.DropFill / Loading.FillRate) + 10;
        var game = Look(start, "game", toGame, lifted);
        Assert.Equal(SceneNames.Tapping, game.Scene);
        Assert.False(game.Active("Loading/LoadingPanel"));

        // The first wave is the highest on screen; the second is just rising into view below it.
        var balloons = game.WithField("balloonType");
        float top = balloons.Min(b => b.Centre.Y);
        var wave = balloons.Where(b => b.Centre.Y < top + 60f).ToList();
        Assert.Equal(5, wave.Count);
        var right = wave.Where(b => b.Value == "Correct").ToList();
        var wrong = wave.First(b => b.Value == "Other");
        Assert.NotEmpty(right);
        Assert.All(right, b => Assert.Equal(Letter, game.Text(b.Path + "/" + TappingTemplates.LetterName)));
        Assert.NotEqual(Letter, game.Text(wrong.Path + "/" + TappingTemplates.LetterName));

        // The balloons go on rising while the script taps: each tap aims where its balloon will be.
        var script = toGame;
        int frame = lifted + 1;
        float windowPerDesign = game.ScreenSize($"Canvas/{TappingScene.HomeButtonName}").X / TappingScene.ButtonSize;
        foreach (var balloon in right.Append(wrong))
        {
            float rise = TappingTemplates.BalloonSpeed * FrameSeconds * (frame + 1 - lifted) * windowPerDesign;
            script.Tap(frame, balloon.Centre - new Vector2(0f, rise));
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
        var stillUp = after.WithField("balloonType").Where(b => b.Centre.Y < top).ToList();
        Assert.Equal(5 - right.Count - 1, stillUp.Count);
        Assert.DoesNotContain(stillUp, b => b.Value == "Correct");
        Assert.Equal("3", after.Text($"Canvas/Lives/{TappingScene.LivesCounterName}"));
        Assert.False(after.Active("Canvas/Lives/Life-4"));
        Assert.True(after.Active("Canvas/Lives/Life-3"));
        Assert.Equal(right.Count, Count(run.Output, "Analytics: BallonCorrectTap"));
        Assert.Equal(1, Count(run.Output, "Analytics: BallonWrongTap"));
    }

    /// <summary>A run of <paramref name="script"/> that stops after a dump of frame <paramref name="frame"/>.</summary>
    private SceneDumpFile Look(string[] start, string name, TraceScript script, int frame)
    {
        script.Save(File(name + ".txt"));
        DesktopRun look = DesktopRun.Start([.. start, "--data-dir", File(name), "--script", File(name + ".txt"),
            "--exit-after", Show(frame + 1), "--dump-scene", $"{Show(frame)}:{File(name + ".json")}"]);
        Assert.True(look.ExitCode == 0, look.Error);
        return SceneDumpFile.Read(File(name + ".json"));
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
