using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The real program killed with SIGKILL at random moments of its start and of tracing A, over and
/// over in the same data folders. After every kill: the game record parses and none of its
/// counters went back, nothing was set aside as damaged, the settings store passes SQLite's
/// integrity check and keeps the stars and the unlock it had, and a run that got as far as its
/// first save left at most the one temporary file it was writing (older ones are swept at start).
/// The suite runs twenty kills; QUILLMARK_KILLS and QUILLMARK_KILL_CHAINS set others (tools/kill-loop.sh).
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class KillTests : IDisposable
{
    public const string KillsVariable = "QUILLMARK_KILLS";

    /// <summary>How many data folders are killed at the same time: kills of one folder follow each other, the folders do not wait for one another.</summary>
    public const string ChainsVariable = "QUILLMARK_KILL_CHAINS";

    private const int DefaultKills = 20;

    private const int DefaultChains = 4;

    private static readonly string[] Counters =
        ["levelsUnlocked", "levelCounter", "sessionCount", "matchedLetters", "tracedLetters", "capitalLettersTraced", "smallLettersTraced", "wordTraced", "numberTraced"];

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-kill-").FullName;
    private readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [SkippableFact]
    public void KillsDuringStartAndTracingLoseNothingAndLeaveTheStoresWhole()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        int kills = Setting(KillsVariable, DefaultKills);
        int chains = Math.Min(Setting(ChainsVariable, DefaultChains), kills);
        using var screen = VirtualScreen.Start();

        string look = System.IO.Path.Combine(directory, "look");
        string first = System.IO.Path.Combine(directory, "first.json");
        var lookRun = DesktopRun.StartOnDisplay(screen.Display, "--catalogue", "UShapesManager", "--shape", "1", "--exit-after", "3", "--data-dir", look, "--dump-scene", $"2:{first}");
        Assert.True(lookRun.ExitCode == 0, lookRun.Error);
        var script = new TraceScript();
        int traced = script.Trace(5, SceneDumpFile.Read(first).Strokes());
        string scriptPath = System.IO.Path.Combine(directory, "trace.txt");
        script.Save(scriptPath);

        // One whole run, timed, sets the span the kills fall in: start-up, the trace, its saves and a little after.
        var watch = Stopwatch.StartNew();
        RunAndKill(screen.Display, Arguments(look, scriptPath, traced), int.MaxValue);
        double span = watch.Elapsed.TotalSeconds * 1.2;
        watch.Restart();
        var results = Enumerable.Range(0, chains).AsParallel().WithDegreeOfParallelism(chains)
            .Select(chain => KillChain(chain, kills / chains + (chain < kills % chains ? 1 : 0), screen.Display, scriptPath, traced, span))
            .ToList();
        var failures = results.SelectMany(r => r.Failures).ToList();
        int beforeSave = results.Sum(r => r.BeforeFirstSave);
        int afterTrace = results.Sum(r => r.AfterTraceSaved);
        output.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:0.0} s (a whole run {span / 1.2:0.0} s): {beforeSave} before the run's first save, "
            + $"{kills - beforeSave - afterTrace} after it and before the trace was saved, {afterTrace} after the trace was saved; {failures.Count} faults");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(beforeSave < kills, "every kill came before the first save: the kills are too early to test anything");
    }

    private static int Setting(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int n) && n > 0 ? n : fallback;

    private static string[] Arguments(string data, string scriptPath, int traced) =>
    [
        "--catalogue", "UShapesManager", "--shape", "1", "--script", scriptPath, "--fixed-dt", "0.02",
        "--data-dir", data, "--exit-after", (traced + 100).ToString(CultureInfo.InvariantCulture),
    ];

    private ChainResult KillChain(int chain, int kills, string display, string scriptPath, int traced, double span)
    {
        string data = System.IO.Path.Combine(directory, "chain-" + chain);
        Directory.CreateDirectory(data);
        var random = new Random(1000 + chain);
        var failures = new List<string>();
        var seen = new Dictionary<string, int>();
        int beforeFirstSave = 0;
        int afterTraceSaved = 0;
        string[] arguments = Arguments(data, scriptPath, traced);
        for (int kill = 1; kill <= kills; kill++)
        {
            int sessionsBefore = seen.GetValueOrDefault("sessionCount");
            int tracedBefore = seen.GetValueOrDefault("tracedLetters");
            int after = (int)(random.NextDouble() * span * 1000) + 50;
            RunAndKill(display, arguments, after);
            string where = $"chain {chain}, kill {kill} after {after} ms";
            Check(data, where, seen, failures);
            if (seen.GetValueOrDefault("tracedLetters") > tracedBefore)
            {
                afterTraceSaved++;
            }

            if (seen.GetValueOrDefault("sessionCount") == sessionsBefore)
            {
                beforeFirstSave++;
            }
            else
            {
                int temporaries = Directory.GetFiles(data, ".GameSaveData.json.*.tmp").Length;
                if (temporaries > 1)
                {
                    failures.Add($"{where}: {temporaries} temporary files after a run that reached its first save");
                }
            }
        }

        // One run left to finish: it sweeps what the last kill left and saves once more.
        RunAndKill(display, arguments, int.MaxValue);
        Check(data, $"chain {chain}, the closing run", seen, failures);
        foreach (string left in Directory.GetFiles(data, "*.tmp"))
        {
            failures.Add($"chain {chain}: {System.IO.Path.GetFileName(left)} is still there after a run that finished");
        }

        return new ChainResult(failures, beforeFirstSave, afterTraceSaved);
    }

    private static void RunAndKill(string display, string[] arguments, int milliseconds)
    {
        string[] command = DesktopRun.Command;
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in command[1..].Concat(arguments))
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Math.Min(milliseconds, 60_000)))
        {
            // Process.Kill is SIGKILL on Unix: no handler, no flush, as when the battery dies.
            process.Kill();
        }

        process.WaitForExit();
    }

    private static void Check(string data, string where, Dictionary<string, int> seen, List<string> failures)
    {
        string record = System.IO.Path.Combine(data, "GameSaveData.json");
        if (File.Exists(record))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(record));
                foreach (string counter in Counters)
                {
                    int value = doc.RootElement.GetProperty(counter).GetInt32();
                    if (value < seen.GetValueOrDefault(counter))
                    {
                        failures.Add($"{where}: {counter} went back from {seen[counter]} to {value}");
                    }

                    seen[counter] = Math.Max(value, seen.GetValueOrDefault(counter));
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                failures.Add($"{where}: the record does not parse ({e.Message})");
            }
        }
        else if (seen.ContainsKey("sessionCount"))
        {
            failures.Add($"{where}: the record is gone");
        }

        foreach (string aside in Directory.GetFileSystemEntries(data, "*.damaged*"))
        {
            failures.Add($"{where}: {System.IO.Path.GetFileName(aside)} was set aside");
        }

        CheckStore(System.IO.Path.Combine(data, "settings.db"), where, seen, failures);
    }

    private static void CheckStore(string path, string where, Dictionary<string, int> seen, List<string> failures)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // Read-write, as the next start opens it, so a write-ahead log left by the kill is replayed first.
            using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            string result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
            if (result != "ok")
            {
                failures.Add($"{where}: the settings store fails its integrity check: {result}");
                return;
            }

            // Once earned, the stars of A and the unlock of B stay: tracing the same way earns the same.
            int stars = ReadInt(connection, "Uppercase-Shape-1-Stars", 0);
            int locked = ReadInt(connection, "Uppercase-Shape-2-isLocked", 1);
            if (stars < seen.GetValueOrDefault("store:stars") || locked > seen.GetValueOrDefault("store:locked", 1))
            {
                failures.Add($"{where}: the store went back to {stars} stars for A and lock {locked} for B");
            }

            seen["store:stars"] = Math.Max(stars, seen.GetValueOrDefault("store:stars"));
            seen["store:locked"] = Math.Min(locked, seen.GetValueOrDefault("store:locked", 1));
        }
        catch (SqliteException e)
        {
            failures.Add($"{where}: the settings store cannot be read ({e.Message})");
        }
    }

    private static int ReadInt(SqliteConnection connection, string key, int missing)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? (int)value : missing;
    }

    private sealed record ChainResult(List<string> Failures, int BeforeFirstSave, int AfterTraceSaved);
}
