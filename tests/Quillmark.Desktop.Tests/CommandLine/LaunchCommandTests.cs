/*
 * Gives command lines to LaunchCommand.Parse and checks the three things it yields: a decision,
 * the help text and the error text. Run captures both texts, so a test can show that a parse wrote
 * to one and left the other empty. A decision either carries LaunchOptions, which the tests take
 * out with IsType, or says not to run and gives an exit code: 0 after help, UsageError after a bad
 * value. The tests share no state, since Run makes new writers for each call.
 */
using Quillmark.Desktop.CommandLine;

namespace Quillmark.Desktop.Tests.CommandLine;

public class LaunchCommandTests
{
    /// <summary>
    /// Calling it with no arguments passes an empty array, which is how the tests for the defaults
    /// launch without flags.
    /// </summary>
    private static (LaunchDecision Decision, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchDecision decision = LaunchCommand.Parse(args, output, error);
        return (decision, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryFlagIsParsedIntoTheOptions()
    {
        var (decision, _, error) = Run(
            "--data-dir", "/tmp/q", "--scene", "Sandbox", "--fixed-dt", "0.02", "--seed", "-7", "--script", "s.txt",
            "--screenshot", "3:a.png", "--screenshot", "7:C:/x/b.PNG", "--dump-scene", "4:d.json",
            "--exit-after", "10", "--window", "800x600", "--contact-sheet", "SShapesManager:sheets/words.png", "--log-file", "logs/run.log");

        // Checked before the options, so that a refused flag fails with the parser's own message
        // and not just with a missing options object.
        Assert.Equal("", error);
        LaunchOptions o = Assert.IsType<LaunchOptions>(decision.Options);
        Assert.Equal("/tmp/q", o.DataDirectory);
        Assert.Equal("Sandbox", o.Scene);
        Assert.Equal(0.02f, o.FixedDeltaSeconds);
        Assert.Equal(-7, o.RandomSeed);
        Assert.Equal("s.txt", o.ScriptPath);
        // A repeated flag adds to the list in the order given. Only the first colon separates
        // frame from path, so 7:C:/x/b.PNG is frame 7 and C:/x/b.PNG, and the extension may be in
        // capitals.
        Assert.Equal([new FrameTarget(3, "a.png"), new FrameTarget(7, "C:/x/b.PNG")], o.Screenshots);
        Assert.Equal([new FrameTarget(4, "d.json")], o.SceneDumps);
        Assert.Equal(10, o.ExitAfterFrames);
        Assert.Equal(new WindowSize(800, 600), o.Window);
        Assert.Equal(new ContactSheetTarget("SShapesManager", "sheets/words.png"), o.ContactSheet);
        Assert.Equal("logs/run.log", o.LogFile);
    }

    [Fact]
    public void NoFlagsGiveTheDefaults()
    {
        LaunchOptions o = Assert.IsType<LaunchOptions>(Run().Decision.Options);
        Assert.Equal(WindowSize.Default, o.Window);
        // Null marks a flag that was not given, which differs from the window, where a default
        // size is filled in.
        Assert.Null(o.FixedDeltaSeconds);
        Assert.Null(o.ExitAfterFrames);
        Assert.Empty(o.Screenshots);
    }

    [Fact]
    public void NoFlagsGiveWhatTheParserGivesForTheDefaultValues()
    {
        // No flags skip the parser; a flag given at its default value goes through it.
        LaunchOptions skipped = Assert.IsType<LaunchOptions>(Run().Decision.Options);
        LaunchOptions parsed = Assert.IsType<LaunchOptions>(Run("--window", "1280x720").Decision.Options);
        Assert.Empty(skipped.SceneDumps);
        Assert.Empty(parsed.Screenshots);
        Assert.Empty(parsed.SceneDumps);
        // Record equality compares list members with their own Equals, which for arrays and lists
        // means the same object. Both lists are therefore replaced by empty ones on each side, and
        // their emptiness is asserted separately.
        Assert.Equal(parsed with { Screenshots = [], SceneDumps = [] }, skipped with { Screenshots = [], SceneDumps = [] });
    }

    [Fact]
    public void HelpListsEveryFlagAndDoesNotRun()
    {
        // Help does not run the game, yet it is a success: the exit code is 0, unlike the usage
        // error of a bad value.
        var (decision, output, _) = Run("--help");
        Assert.False(decision.ShouldRun);
        Assert.Equal(0, decision.ExitCode);
        foreach (string flag in new[] { "--data-dir", "--scene", "--fixed-dt", "--seed", "--script", "--screenshot", "--exit-after", "--dump-scene", "--window", "--contact-sheet", "--log-file", "--help" })
        {
            Assert.Contains(flag, output);
        }
    }

    /// <summary>
    /// Each row is a flag, its value and a piece of text the error must hold. Catalogue names are
    /// case-sensitive, as the ushapesmanager row shows. The last --exit-after row joins two flags
    /// that are valid alone: a run that ends after 3 frames never draws frame 3, so the screenshot
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("--window", "10x10", "--window")]
    [InlineData("--window", "1280", "--window")]
    [InlineData("--window", "-5x100", "--window")]
    [InlineData("--fixed-dt", "0", "--fixed-dt")]
    [InlineData("--fixed-dt", "abc", "--fixed-dt")]
    [InlineData("--fixed-dt", "NaN", "--fixed-dt")]
    [InlineData("--seed", "1.5", "--seed")]
    [InlineData("--seed", "x", "--seed")]
    [InlineData("--exit-after", "0", "--exit-after")]
    [InlineData("--exit-after", "-1", "--exit-after")]
    [InlineData("--screenshot", "a.png", "--screenshot")]
    [InlineData("--screenshot", "x:a.png", "--screenshot")]
    [InlineData("--screenshot", "3:a.jpg", "--screenshot")]
    [InlineData("--screenshot", "3:", "--screenshot")]
    [InlineData("--dump-scene", "3:a.txt", "--dump-scene")]
    [InlineData("--scene", "", "--scene")]
    [InlineData("--log-file", "", "--log-file")]
    [InlineData("--bogus", "1", "--bogus")]
    [InlineData("--contact-sheet", "Shapes:a.png", "unknown catalogue 'Shapes' (known: UShapesManager, LShapesManager, NShapesManager, SShapesManager)")]
    [InlineData("--contact-sheet", "ushapesmanager:a.png", "unknown catalogue")]
    [InlineData("--contact-sheet", "UShapesManager:a.jpg", "must end in .png")]
    [InlineData("--contact-sheet", "UShapesManager", "expected CATALOGUE:PATH")]
    [InlineData("--exit-after", "3 --screenshot 3:a.png", "never drawn")]
    public void ABadValueIsOneLineAndExitCodeTwo(string flag, string value, string mentioned)
    {
        // Splitting at spaces lets one row carry further flags: "3 --screenshot 3:a.png" becomes
        // three arguments after --exit-after.
        string[] args = [flag, .. value.Split(' ')];
        var (decision, output, error) = Run(args);

        Assert.False(decision.ShouldRun);
        Assert.Equal(LaunchDecision.UsageError, decision.ExitCode);
        Assert.Equal("", output);
        // Dropping empty entries ignores the final line break, so Single fails only if the message
        // itself spans several lines.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(mentioned, line);
        // A line of a .NET stack trace starts this way; a user should see a message, not an
        // exception dump.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void AMissingValueIsOneLine()
    {
        // The flag is the last argument, so the parser has nothing to read after it and must
        // report that instead of running past the array.
        var (decision, _, error) = Run("--window");
        Assert.Equal(LaunchDecision.UsageError, decision.ExitCode);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
