/*
 * Turns the arguments into a LaunchDecision: options to run with, or an exit code to stop on. An
 * empty argument list takes the defaults straight away; anything else goes through a
 * System.CommandLine parser whose options hand their text to OptionValues, mostly by way of Single
 * and Many. Errors found there stop the parse before a value is read; after that come the checks
 * that span several flags, which need the finished LaunchOptions. Both kinds of failure leave
 * through Fail, so one run reports only its first problem. No state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Quillmark.Scenes;

namespace Quillmark.Desktop.CommandLine;

/// <summary>
/// The executable's command line. Any bad flag or value ends in exactly one line on the error
/// writer and <see cref="LaunchDecision.UsageError"/>, so scripts and tests can rely on both.
/// </summary>
public static class LaunchCommand
{
    /// <summary>
    /// The shortcut for no arguments also skips the checks across flags, which holds as long as the
    /// defaults of LaunchOptions pass them: no exit frame, no catalogue and no shape.
    /// </summary>
    public static LaunchDecision Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // The play command gives no flags; building the parser would cost it tens of milliseconds
        // of start-up (mostly compiling the library's code) to arrive at the defaults. The parser
        // sits in a method of its own so that compiling this one loads none of the library.
        return args.Count == 0 ? new LaunchDecision(new LaunchOptions(), 0) : ParseFlags(args, output, error);
    }

    /// <summary>
    /// The order matters: parse errors, then the library's own actions, then reading values, then
    /// the checks across flags. Each step relies on the ones before it having found nothing.
    /// </summary>
    private static LaunchDecision ParseFlags(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var dataDir = TextOption("--data-dir", "DIR", "Keep settings and saves in DIR instead of $XDG_DATA_HOME/quillmark.");
        var scene = TextOption("--scene", "NAME", "Start in the scene NAME.");
        var catalogue = TextOption("--catalogue", "NAME", "With --shape: start tracing in the catalogue NAME (UShapesManager, LShapesManager, NShapesManager, SShapesManager).");
        var shape = new Option<int?>("--shape")
        {
            HelpName = "ID",
            Description = "With --catalogue: the shape to trace, 1 for the catalogue's first.",
            CustomParser = r => Single(r, "--shape", OptionValues.ParseShapeId),
        };
        // The value types are nullable so that an absent flag stays apart from a given one: null
        // here leaves the frame loop on measured time.
        var fixedDt = new Option<float?>("--fixed-dt")
        {
            HelpName = "SECONDS",
            Description = "Advance every frame by exactly SECONDS (deterministic runs).",
            CustomParser = r => Single(r, "--fixed-dt", OptionValues.ParseSeconds),
        };
        var seed = new Option<int?>("--seed")
        {
            HelpName = "NUMBER",
            Description = "Seed the game's random numbers, so shuffled cards and puzzles come out the same in every run with NUMBER.",
            CustomParser = r => Single(r, "--seed", OptionValues.ParseSeed),
        };
        var script = TextOption("--script", "FILE", "Replay the pointer, key and tilt events of FILE instead of the real input.");
        var screenshot = new Option<FrameTarget[]>("--screenshot")
        {
            HelpName = "FRAME:PATH",
            Description = "Write a PNG of the whole window to PATH after frame FRAME is drawn (repeatable).",
            CustomParser = r => Many(r, "--screenshot", ".png"),
        };
        var dumpScene = new Option<FrameTarget[]>("--dump-scene")
        {
            HelpName = "FRAME:PATH",
            Description = "Write the scene as JSON to PATH after frame FRAME (repeatable).",
            CustomParser = r => Many(r, "--dump-scene", ".json"),
        };
        var exitAfter = new Option<int?>("--exit-after")
        {
            HelpName = "FRAMES",
            Description = "Quit once FRAMES frames have been drawn.",
            CustomParser = r => Single(r, "--exit-after", OptionValues.ParseFrameCount),
        };
        // The size in the help text repeats WindowSize.Default by hand, so change the two
        // together.
        var window = new Option<WindowSize?>("--window")
        {
            HelpName = "WIDTHxHEIGHT",
            Description = "Open the window at this size in pixels (default 1280x720).",
            CustomParser = r => Single(r, "--window", OptionValues.ParseWindowSize),
        };

        // The same name list feeds the help text and the check. The lambda spells out its
        // parameter types because ParseContactSheet takes that list as an extra argument and C#
        // needs the types to pass an out parameter on.
        var contactSheet = new Option<ContactSheetTarget?>("--contact-sheet")
        {
            HelpName = "CATALOGUE:PATH",
            Description = $"Draw every shape of CATALOGUE ({string.Join(", ", CatalogueContent.Names)}) with its stroke numbers, start points, direction arrows and picture on one PNG at PATH, then exit.",
            CustomParser = r => Single(r, "--contact-sheet", (string text, out string? e) => OptionValues.ParseContactSheet(text, CatalogueContent.Names, out e)),
        };

        var icon = new Option<string?>("--icon")
        {
            HelpName = "PATH",
            Description = "Draw the program's icon (256x256) as a PNG at PATH, then exit. The installer uses it for the desktop entry.",
        };

        var logFile = TextOption("--log-file", "PATH", "Also append every log line to PATH, with its time, to keep what happened in a run started from the menu.");

        var frameStats = new Option<bool>("--frame-stats")
        {
            Description = "At exit, print the CPU time per frame (mean, 99th percentile, slowest frame, the frames over 16 ms) and the bytes allocated per frame.",
        };

        // The parser knows only the options listed here, besides the help and version flags that
        // RootCommand brings itself. The root gets no action of its own, which the test on
        // result.Action below depends on.
        var root = new RootCommand("Quillmark, a learning game for children aged 3 to 6.")
        {
            dataDir, scene, catalogue, shape, fixedDt, seed, script, screenshot, dumpScene, exitAfter, window, contactSheet, icon, logFile, frameStats,
        };

        ParseResult result = root.Parse(args);
        // This has to come before the look at Action: on a parse error the library sets an action
        // too, which would print its own report instead of the single line.
        if (result.Errors.Count > 0)
        {
            return Fail(error, result.Errors[0].Message);
        }

        if (result.Action is not null)
        {
            // Help or version: the library prints it; nothing else runs.
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            // Null options mean that nothing runs, even when the code is 0 after a successful help
            // text.
            return new LaunchDecision(null, code);
        }

        var options = new LaunchOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Scene = result.GetValue(scene),
            Catalogue = result.GetValue(catalogue),
            ShapeId = result.GetValue(shape),
            FixedDeltaSeconds = result.GetValue(fixedDt),
            RandomSeed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Screenshots = result.GetValue(screenshot) ?? [],
            SceneDumps = result.GetValue(dumpScene) ?? [],
            ExitAfterFrames = result.GetValue(exitAfter),
            Window = result.GetValue(window) ?? WindowSize.Default,
            FrameStats = result.GetValue(frameStats),
            ContactSheet = result.GetValue(contactSheet),
            IconPath = result.GetValue(icon),
            LogFile = result.GetValue(logFile),
        };

        // The second check runs only if the first finds nothing, so there is one message at most.
        string? unreachable = FindUnreachable(options) ?? FindBadShape(options);
        return unreachable is null ? new LaunchDecision(options, 0) : Fail(error, unreachable);
    }

    /// <summary>A file asked for after the last frame would silently never be written.</summary>
    private static string? FindUnreachable(LaunchOptions options)
    {
        if (options.ExitAfterFrames is not int frames)
        {
            return null;
        }

        foreach (var (flag, targets) in new[] { ("--screenshot", options.Screenshots), ("--dump-scene", options.SceneDumps) })
        {
            foreach (FrameTarget target in targets)
            {
                // Frames count from 0, so --exit-after 10 draws frames 0 to 9: a target at frame 9
                // is still written, one at frame 10 is refused.
                if (target.Frame >= frames)
                {
                    return $"{flag}: frame {target.Frame} is never drawn with --exit-after {frames} (the last frame is {frames - 1})";
                }
            }
        }

        return null;
    }

    /// <summary>A development start needs both halves and a shape that exists.</summary>
    private static string? FindBadShape(LaunchOptions options)
    {
        if (options.Catalogue is null && options.ShapeId is null)
        {
            return null;
        }

        // At least one of the two is set by now, so a null in either means that its partner was
        // given alone.
        if (options.Catalogue is null || options.ShapeId is not int id)
        {
            return "--catalogue and --shape go together";
        }

        // GameStartup opens the catalogue's shape in preference to a named scene, so --scene would
        // be ignored without a word. Problem returns null when the shape can be opened.
        return options.Scene is not null
            ? "--scene cannot be used with --catalogue and --shape"
            : Quillmark.Scenes.DevelopmentStart.Problem(options.Catalogue, id) is string problem ? "--catalogue/--shape: " + problem : null;
    }

    private static LaunchDecision Fail(TextWriter error, string message)
    {
        error.WriteLine($"quillmark: {OneLine(message)} (see --help)");
        return new LaunchDecision(null, LaunchDecision.UsageError);
    }

    /// <summary>
    /// Trailing white space goes before the full stop, which it would otherwise hide: "Bad value.",
    /// followed by a line break, becomes "Bad value", ready for the "(see --help)" that Fail adds.
    /// </summary>
    private static string OneLine(string message) =>
        message.ReplaceLineEndings(" ").TrimEnd().TrimEnd('.');

    private static Option<string> TextOption(string name, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r => Single(r, name, OptionValues.ParseNonEmpty),
    };

    /// <summary>
    /// A delegate of its own because Func cannot carry an out parameter. A null error means
    /// success. T is unconstrained, so T? adds no Nullable to a value type: T itself must be int?
    /// or the like for default to mean "no value".
    /// </summary>
    private delegate T? ValueParser<T>(string text, out string? error);

    private static T? Single<T>(ArgumentResult result, string flag, ValueParser<T> parse)
    {
        // Guards the read of Tokens[0] below.
        if (result.Tokens.Count != 1)
        {
            result.AddError($"{flag}: expected exactly one value");
            return default;
        }

        T? value = parse(result.Tokens[0].Value, out string? error);
        if (error is not null)
        {
            result.AddError($"{flag}: {error}");
        }

        // The value is returned even beside an error; ParseFlags stops on the recorded error
        // before reading it.
        return value;
    }

    /// <summary>
    /// Gathers the values of a repeatable flag in the order given, one token for each FRAME:PATH.
    /// </summary>
    private static FrameTarget[] Many(ArgumentResult result, string flag, string extension)
    {
        var targets = new FrameTarget[result.Tokens.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            FrameTarget? target = OptionValues.ParseFrameTarget(result.Tokens[i].Value, extension, out string? error);
            if (target is null)
            {
                result.AddError($"{flag}: {error}");
                // The first bad value ends the loop. The half-filled array is dropped, since its
                // remaining entries would be default targets with frame 0 and a null path.
                return [];
            }

            targets[i] = target.Value;
        }

        return targets;
    }
}
