using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Bench;

/// <summary>
/// What the grown-ups' corner costs when a grown-up taps: five practice sheets written as PDF,
/// and the "needs practice" order over a year of play (ten shapes a day, 3650 attempts).
/// </summary>
[MemoryDiagnoser]
public class CornerBench
{
    private readonly List<WorksheetShape> five = [];
    private SettingsStore store = null!;
    private AttemptJournal journal = null!;

    [GlobalSetup]
    public void Setup()
    {
        foreach (int id in new[] { 1, 5, 8, 17, 23 })
        {
            five.Add(WorksheetShape.Of(ShapesManager.Capitals, id)!);
        }

        store = SettingsStore.InMemory(new Log());
        journal = new AttemptJournal(store);
        var now = journal.Now;
        var random = new Random(1);
        for (int day = 364; day >= 0; day--)
        {
            for (int i = 0; i < 10; i++)
            {
                journal.Add(new Attempt("Uppercase", random.Next(1, 27), random.Next(0, 4), 4f + 20f * (float)random.NextDouble(), random.Next(1, 4), now.AddDays(-day).AddMinutes(i)));
            }
        }
    }

    [Benchmark]
    public long WriteFiveSheets()
    {
        using var pdf = new MemoryStream();
        WorksheetPdf.Write(five, WorksheetPaper.A4, pdf);
        return pdf.Length;
    }

    [Benchmark]
    public int NeedsPracticeOverAYear() => journal.NeedsPractice("Uppercase").Count;

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();
}
