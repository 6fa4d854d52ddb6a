using System.Diagnostics;
using System.Text.Json;

namespace Quillmark.Game.Tests.Save;

public class SaveCrashTests
{
    /// <summary>
    /// A child process saves in a loop and is killed with SIGKILL at random moments; the file must
    /// always parse and hold a generation no older than the last one the writer acknowledged.
    /// </summary>
    [Fact]
    public void AKilledSaverNeverLeavesATornOrOlderRecord()
    {
        string child = System.IO.Path.Combine(AppContext.BaseDirectory, "Quillmark.SaveCrash.dll");
        Assert.True(File.Exists(child), child);
        var dir = Directory.CreateTempSubdirectory("quillmark-crash-");
        var random = new Random(7);
        int withAcks = 0;
        try
        {
            for (int run = 0; run < 30; run++)
            {
                string file = System.IO.Path.Combine(dir.FullName, $"GameSaveData-{run}.json");
                long lastAck = KillDuringSaves(child, file, random.Next(150, 400));
                if (lastAck == 0)
                {
                    continue;
                }

                withAcks++;
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                int onDisk = doc.RootElement.GetProperty("tracedLetters").GetInt32();
                Assert.True(onDisk >= lastAck, $"run {run}: file holds {onDisk}, last ack was {lastAck}");
            }

            Assert.True(withAcks >= 20, $"only {withAcks} runs got as far as a save");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static long KillDuringSaves(string child, string file, int millisecondsBeforeKill)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(file);
        using var process = Process.Start(start)!;
        long lastAck = 0;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("ack ", StringComparison.Ordinal) && long.TryParse(line.AsSpan(4), out long n))
            {
                Interlocked.Exchange(ref lastAck, n);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Count from the first save, so the kill lands among saves rather than in start-up.
        var watch = Stopwatch.StartNew();
        while (Interlocked.Read(ref lastAck) == 0 && watch.ElapsedMilliseconds < 10_000 && !process.HasExited)
        {
            Thread.Sleep(1);
        }

        Thread.Sleep(millisecondsBeforeKill % 200);
        process.Kill();

        // Every ack line was printed after its write reached the disk; read them all.
        process.WaitForExit();
        return Interlocked.Read(ref lastAck);
    }
}
