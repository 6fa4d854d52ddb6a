/*
 * Drives the built game as a separate process and judges it by the files it leaves behind. A test
 * first makes a short look run, whose scene dump tells where the buttons lie. It then builds a
 * script of taps and keys on a timeline of frame numbers, where each step is placed after the
 * previous one's animation. The real run plays that script from the menu and writes dumps at
 * chosen frames, which the assertions read. Look and Run both go through Start, which fixes the
 * time step and the seed so that frame numbers and random draws repeat from one process to the
 * next.
 */
using System.Globalization;
using Quillmark.Menu;
using Quillmark.Scenes;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The menu in the real window, driven by scripts as a child (or a parent) would: through a
/// letter picker into a game and home again, into fill the gap and home again, out
/// through the back key to the quit panel and back to play, and to the privacy policy past a
/// wrong answer of the parental gate.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    /// <summary>
    /// Must agree with FixedDt: 1 / 50 is 0.02. If only one changes, the waits counted in frames no
    /// longer match the animations' seconds.
    /// </summary>
    private const int FramesPerSecond = 50;
    private const string FixedDt = "0.02";
    private const string Seed = "5";
    private const string Handler = nameof(UIHandler);

    /// <summary>
    /// xUnit builds a new instance for each test, so tests share no scripts, dumps or save data.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-menu-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Rounds up so that a wait is not cut short by a part frame: 1 second gives 50 frames, 0.41
    /// gives 21.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    /// <summary>
    /// Frames to wait for a scene change: the fill distance divided by its rate gives seconds, and
    /// 10 frames are added as slack.
    /// </summary>
    private static int Curtain => Frames(Loading.DropFill / Loading.FillRate) + 10;

    private static int PopIn => Frames(PanelAnimations.ShowSeconds) + 5;

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls here are written with
    /// their full namespace.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void AChildGoesThroughAPickerIntoAGameAndHomeAndIntoFillTheGapAndHome()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        var main = Look("main", SceneNames.Main);
        var tapping = Look("tapping", SceneNames.Tapping);
        var fillGap = Look("fill", SceneNames.FillBlanks);

        var script = new TraceScript();
        int picker = 5;
        script.Tap(picker, main.Centre("Balloons"));
        // Each step starts 3 frames plus one animation wait after the step before it, so changing
        // one wait moves the whole rest of the timeline.
        int letter = picker + 3 + PopIn;
        script.Tap(letter, main.Centre(MainScene.BalloonPickerName + "/" + LetterPickers.LettersName + "/Letter-C"));
        int game = letter + 3 + Curtain;
        script.Tap(game, tapping.Centre("HomeButton"));
        int back = game + 3 + Curtain;
        script.Tap(back, main.Centre("FillInTheBlanks"));
        int fill = back + 3 + Curtain;
        script.Tap(fill, fillGap.Centre("HomeButton"));
        int end = fill + 3 + Curtain;
        // The dumps fall on the frame before the next tap, when the last change has had the
        // longest time to settle; picker + 2 + PopIn is letter - 1.
        var run = Run("picker", script, end, (picker + 2 + PopIn, "picker"), (game - 1, "game"), (back - 1, "back"), (fill - 1, "fill"), (end, "end"));

        Assert.Equal(MainScene.BalloonPickerName, run("picker").Field(Handler, "menuScreen"));
        Assert.Equal(SceneNames.Tapping, run("game").Scene);
        Assert.Equal(SceneNames.Main, run("back").Scene);
        Assert.Equal(MainScene.MainCanvasName, run("back").Field(Handler, "menuScreen"));
        Assert.Equal(SceneNames.FillBlanks, run("fill").Scene);
        Assert.Equal(SceneNames.Main, run("end").Scene);
    }

    [SkippableFact]
    public void TheBackKeyOpensTheQuitPanelAndKeepPlayingStays()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        var main = Look("main", SceneNames.Main);
        var script = new TraceScript();
        script.Key(5, "Escape");
        int keep = 5 + 10;
        // The position comes from a look taken without any input, so the panel's button is located
        // before the panel has been opened.
        script.Tap(keep, main.Centre(QuitScreen.CanvasName + "/" + QuitScreen.QuitPanelName + "/" + ShellObjects.FaceName + "/KeepPlayingButton"));
        int end = keep + 10;
        var run = Run("quit", script, end, (keep - 1, "asked"), (end, "end"));

        Assert.True(run("asked").Active(QuitScreen.CanvasName + "/" + QuitScreen.QuitPanelName));
        Assert.False(run("end").Active(QuitScreen.CanvasName + "/" + QuitScreen.QuitPanelName));
        Assert.Equal(SceneNames.Main, run("end").Scene);
    }

    [SkippableFact]
    public void TheQuitPanelsQuitSavesAndClosesTheWindow()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        var main = Look("main", SceneNames.Main);
        var script = new TraceScript();
        script.Key(5, "Escape");
        int quit = 5 + 10;
        script.Tap(quit, main.Centre(QuitScreen.CanvasName + "/" + QuitScreen.QuitPanelName + "/" + ShellObjects.FaceName + "/QuitButton"));
        script.Save(File("leave.txt"));
        // Ten seconds of frames are asked for; the quit must end the run long before the last dump.
        int late = quit + Frames(10f);
        // Calls Start directly because the dump asked for here is expected to be missing, whereas
        // the function Run returns reads dumps that exist.
        var run = Start("leave", "--script", File("leave.txt"), "--exit-after", Show(late + 1), "--dump-scene", $"{Show(late)}:{File("leave-late.json")}");

        // A crash would also leave no late dump, so the exit code has to be checked first to tell
        // a proper quit from a failure.
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.False(System.IO.File.Exists(File("leave-late.json")), "the window stayed open after Quit");
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(File("data-leave"), "GameSaveData.json")));
    }

    [SkippableFact]
    public void APrivacyTapMeetsTheGateAndAWrongAnswerBringsTheMenuBackWithNothingOpened()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        var main = Look("main", SceneNames.Main);
        var script = new TraceScript();
        script.Tap(5, main.Centre("PrivacyPolicy"));
        int asked = 5 + 3 + PopIn;
        string face = ShellObjects.RootName + "/" + nameof(PermissionDialog) + "/" + ShellObjects.FaceName;

        // The same seed draws the same question in both runs; the look finds a wrong answer's place.
        script.Save(File("gate-look.txt"));
        var gateLook = Start("gate-look", "--script", File("gate-look.txt"), "--exit-after", Show(asked + 1), "--dump-scene", $"{Show(asked)}:{File("gate-look.json")}");
        Assert.True(gateLook.ExitCode == 0, gateLook.Error);
        var gate = SceneDumpFile.Read(File("gate-look.json"));
        // Turns the displayed question back into its number. Single throws if no question in the
        // bank, or more than one, has this text.
        int number = GateQuestionBank.Numbers.Single(n => GateQuestionBank.Question(n) == gate.Text(face + "/Question"));
        // Answers are numbered from 1. If the right number is 7 and Answer-1 shows 7, the search
        // moves on and gives 2.
        int wrong = Enumerable.Range(1, GateQuestionBank.AnswerCount).First(i => gate.Text($"{face}/Answer-{i}/Number") != number.ToString(CultureInfo.InvariantCulture));

        // Extends the script already saved for the look, so the second run repeats the same
        // privacy tap before it answers.
        script.Tap(asked, gate.Centre($"{face}/Answer-{wrong}"));
        int end = asked + 3 + Frames(1f);
        var run = Run("gate", script, end, (asked - 1, "asked"), (end, "end"));

        Assert.True(run("asked").Active(ShellObjects.RootName + "/" + nameof(PermissionDialog)));
        // The wrong answer was picked from the look run, so it is only known to be wrong if this
        // run asked the same question.
        Assert.Equal(gate.Text(face + "/Question"), run("asked").Text(face + "/Question"));
        Assert.False(run("end").Active(ShellObjects.RootName + "/" + nameof(PermissionDialog)));
        Assert.Equal(MainScene.MainCanvasName, run("end").Field(Handler, "menuScreen"));
    }

    /// <summary>
    /// Opens the scene directly, without a script, and dumps frame 3 of a 4-frame run.
    /// </summary>
    private SceneDumpFile Look(string name, string scene)
    {
        var look = Start(name + "-look", "--scene", scene, "--exit-after", "4", "--dump-scene", $"3:{File(name + "-look.json")}");
        Assert.True(look.ExitCode == 0, look.Error);
        return SceneDumpFile.Read(File(name + "-look.json"));
    }

    /// <summary>Runs "Main" with the script, a dump at each named frame and a screenshot at the end; returns the dumps by name.</summary>
    private Func<string, SceneDumpFile> Run(string name, TraceScript script, int end, params (int Frame, string Name)[] dumps)
    {
        script.Save(File(name + ".txt"));
        // The run goes on past the end frame, so that the dump and screenshot due on it are
        // reached.
        var args = new List<string> { "--script", File(name + ".txt"), "--exit-after", Show(end + 2), "--screenshot", $"{Show(end)}:{File(name + ".png")}" };
        foreach (var (frame, dump) in dumps)
        {
            args.Add("--dump-scene");
            args.Add($"{Show(frame)}:{File(name + "-" + dump + ".json")}");
        }

        var run = Start(name, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        Assert.DoesNotContain("Opening address", run.Output + run.Error, StringComparison.Ordinal);
        // Files are read at each call, so call it before Dispose deletes the folder, and only with
        // names given in dumps.
        return dump => SceneDumpFile.Read(File(name + "-" + dump + ".json"));
    }

    /// <summary>
    /// The data folder is named after the run, so a look's saved data does not reach the scripted
    /// run. Reusing a name within one test would share that folder.
    /// </summary>
    private DesktopRun Start(string name, params string[] args)
    {
        var all = new List<string> { "--data-dir", File("data-" + name), "--fixed-dt", FixedDt, "--seed", Seed };
        // Main is only the default: Look passes its own scene, and a second --scene must not be
        // added to it.
        if (!args.Contains("--scene"))
        {
            all.AddRange(new[] { "--scene", SceneNames.Main });
        }

        all.AddRange(args);
        return DesktopRun.Start(all.ToArray());
    }

    /// <summary>
    /// The invariant culture keeps the machine's regional settings out of the command line.
    /// </summary>
    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
