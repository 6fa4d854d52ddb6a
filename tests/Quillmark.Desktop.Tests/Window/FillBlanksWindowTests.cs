/*
 * Plays one puzzle from start to reload by running the executable twice with the same seed. The
 * first run dumps the scene, from which the helpers work out the missing letter and find a right
 * and a wrong option. The second run taps both at fixed frames and dumps the scene after the
 * letter has landed and again after the reload. Frame numbers are computed from the game's own
 * delays, so the test follows when those change.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// A puzzle of fill in the blanks in the real window: a first look reads the row and the options
/// (the seed makes the second run draw the same puzzle), then a script taps a wrong option and the
/// right one; after the scene has reloaded itself the record counts one solved puzzle.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FillBlanksWindowTests : IDisposable
{
    /// <summary>
    /// Must agree with the --fixed-dt of 0.02 passed to the second run, since 1 / 0.02 = 50.
    /// Otherwise the computed frames no longer match the game's clock.
    /// </summary>
    private const int FramesPerSecond = 50;
    private const string Seed = "5";

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-fillblanks-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string File(string name) => System.IO.Path.Combine(directory, name);

    /// <summary>
    /// Rounds up so that the frame is not before the given time: 0.51 s is 25.5 frames and gives
    /// 26.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    [SkippableFact]
    public void AScriptTapsTheMissingLetterAndTheNextPuzzleCountsOne()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        // This run has its own data directory, so it cannot affect the record that the second run
        // is expected to leave at 1.
        DesktopRun look = DesktopRun.Start(
            "--scene", SceneNames.FillBlanks, "--seed", Seed, "--data-dir", File("look"), "--exit-after", "4", "--dump-scene", $"2:{File("look.json")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var puzzle = SceneDumpFile.Read(File("look.json"));
        string missing = MissingLetter(puzzle);
        string right = Option(puzzle, o => o == missing);
        string wrong = Option(puzzle, o => o != missing);

        var script = new TraceScript();
        const int wrongTap = 10;
        const int rightTap = 60;
        script.Tap(wrongTap, puzzle.Centre(wrong));
        script.Tap(rightTap, puzzle.Centre(right));
        // The landed frame must come after the flight but before the reload, or its dump would
        // show the next puzzle. The added 2 and 5 are slack in frames. The last step, DropFill /
        // FillRate, is an amount divided by a rate and gives the seconds to wait for loading.
        int landed = rightTap + 2 + Frames(FillInTheBlanksHandler.FlyDelay + FillInTheBlanksHandler.FlySeconds) + 5;
        int reloaded = rightTap + 2 + Frames(FillInTheBlanksHandler.NextPuzzleDelay) + 2;
        int next = reloaded + Frames(Loading.DropFill / Loading.FillRate) + 10;
        script.Save(File("fill.txt"));

        DesktopRun run = DesktopRun.Start(
            "--scene", SceneNames.FillBlanks, "--seed", Seed, "--data-dir", File("data"), "--fixed-dt", "0.02", "--script", File("fill.txt"),
            "--screenshot", $"{Show(wrongTap - 2)}:{File("puzzle.png")}", "--screenshot", $"{Show(wrongTap + 6)}:{File("wrong.png")}",
            "--screenshot", $"{Show(landed)}:{File("landed.png")}", "--dump-scene", $"{Show(landed)}:{File("landed.json")}",
            "--dump-scene", $"{Show(next)}:{File("next.json")}", "--exit-after", Show(next + 2));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        foreach (var name in new[] { "puzzle", "wrong", "landed" })
        {
            System.IO.File.Copy(File(name + ".png"), System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quillmark-fillblanks-{name}.png"), overwrite: true);
        }

        Assert.Contains(FillInTheBlanksHandler.WrongLine, run.Output);
        Assert.Contains(FillInTheBlanksHandler.CorrectLine.TrimEnd(), run.Output);
        Assert.Contains("levelCounter 1", run.Output);

        // The right option sits on the gap, the question mark is gone.
        var atGap = SceneDumpFile.Read(File("landed.json"));
        // Paths found in the first run are valid in this dump only because the shared seed draws
        // the same row and options.
        string gap = GapCell(puzzle);
        Assert.False(atGap.Active(gap + "/Letter"));
        Assert.True(System.Numerics.Vector2.Distance(atGap.Centre(gap), atGap.Centre(right)) < 60f);

        Assert.Equal(SceneNames.FillBlanks, SceneDumpFile.Read(File("next.json")).Scene);
        // The scene name is the same before and after the reload, so the saved counter is what
        // proves that one puzzle was solved.
        using var record = JsonDocument.Parse(System.IO.File.ReadAllText(File("data/GameSaveData.json")));
        Assert.Equal(1, record.RootElement.GetProperty("levelCounter").GetInt32());
    }

    private static string Cell(int k) => $"Canvas/Letter-{k}";

    private static string GapCell(SceneDumpFile puzzle)
    {
        for (int k = 1; k <= 4; k++)
        {
            if (puzzle.Text(Cell(k) + "/Letter") == "?")
            {
                return Cell(k);
            }
        }

        throw new KeyNotFoundException("no question mark in the row");
    }

    /// <summary>The letter the row lacks, from its neighbour in the alphabet.</summary>
    private static string MissingLetter(SceneDumpFile puzzle)
    {
        string gap = GapCell(puzzle);
        // Reads the cell number from the last character of the path, so "Canvas/Letter-3" gives 3.
        // This works only while cell numbers have a single digit.
        int k = gap[^1] - '0';
        // The row is taken to be consecutive letters. In "C ? E F" the gap is cell 2, and its left
        // neighbour C plus one gives D. A gap in cell 1 has no left neighbour, so "? D E F" uses D
        // minus one, which is C.
        string neighbour = puzzle.Text(Cell(k == 1 ? 2 : k - 1) + "/Letter")!;
        return ((char)(neighbour[0] + (k == 1 ? -1 : 1))).ToString();
    }

    /// <summary>
    /// Returns the path of the first option whose letter passes the test, so asking for a wrong
    /// letter gives the lowest-numbered wrong option. Throwing when none fits stops the test before
    /// a script is built on a bad position.
    /// </summary>
    private static string Option(SceneDumpFile puzzle, Func<string, bool> which)
    {
        for (int k = 1; k <= 4; k++)
        {
            string option = $"Canvas/Options/Option-{k}";
            if (which(puzzle.Text(option + "/Letter")!))
            {
                return option;
            }
        }

        throw new KeyNotFoundException("no such option");
    }

    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
