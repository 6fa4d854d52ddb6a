using Microsoft.Extensions.Time.Testing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Game.Tests.Corner;

public sealed class AttemptJournalTests : IDisposable
{
    /// <summary>
    /// Mid-afternoon in UTC, so the few minutes a played sequence takes do not cross midnight.
    /// </summary>
    private static readonly DateTimeOffset Today = new(2026, 12, 24, 15, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("qm-journal-").FullName;
    private readonly FakeTimeProvider time = new(Today);
    private readonly Log log = new();

    /// <summary>Attempts as "shape:stars/restarts/seconds" in the order played, and the practice order they give.</summary>
    public static TheoryData<string, int[]> Sequences => new()
    {
        // Fewer stars first, whatever the time.
        { "1:3/0/5 2:1/0/25 3:2/0/12", [2, 3, 1] },
        // Equal stars: more restarts first, then more time.
        { "1:2/0/14 2:2/3/11 3:2/0/18", [2, 3, 1] },
        // Only the latest five attempts count: shape 1 struggled long ago and has done well since.
        { "1:1/4/30 1:1/4/30 1:3/0/4 1:3/0/4 1:3/0/4 1:3/0/4 1:3/0/4 2:3/1/6", [2, 1] },
        // A shape's mean over its attempts: 1 averages 2 stars, 2 averages 2.5.
        { "1:3/0/5 1:1/0/5 2:2/0/5 2:3/0/5", [1, 2] },
        // All the same: by ID.
        { "3:3/0/5 1:3/0/5 2:3/0/5", [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void RecordedAttemptsGiveTheHardestShapesFirst(string played, int[] expected)
    {
        using var store = SettingsStore.Open(System.IO.Path.Combine(folder, "settings.db"), log);
        var journal = new AttemptJournal(store, time);
        foreach (string attempt in played.Split(' '))
        {
            // Splitting at both marks gives shape, stars, restarts, seconds, but Record takes the
            // stars last: "2:1/0/25" becomes shape 2, 0 restarts, 25 seconds, 1 star.
            var parts = attempt.Split(':', '/');
            journal.Record("Uppercase", int.Parse(parts[0]), int.Parse(parts[2]), float.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1]));
            // A minute between attempts gives them distinct times, so "the latest five" is well
            // defined.
            time.Advance(TimeSpan.FromMinutes(1));
        }

        // A very poor attempt in another catalogue; shape 9 would head the list if the catalogues
        // were mixed.
        journal.Record("Lowercase", 9, 9, 99f, 0);
        // In the sequence with seven attempts at shape 1, the latest five average 3 stars without
        // restarts, so shape 2 with its one restart leads. Over all seven the mean would be 17 /
        // 7, about 2.4, and shape 1 would lead instead.
        var order = journal.NeedsPractice("Uppercase").ConvertAll(n => n.Shape);
        Assert.Equal(expected, order);
    }

    /// <summary>
    /// A clock put back between two sessions dates the later one before the earlier: a machine
    /// that reads its hardware clock as UTC after another system kept local time in it (five hours
    /// behind in New York), or one whose clock was reset to years ago. The latest attempts are
    /// still the ones played last: shape 1 struggled, then was traced well five times since.
    /// </summary>
    [Theory]
    [InlineData(-5.0)]
    [InlineData(-24.0 * 365 * 20)]
    public void TheLatestAttemptsAreTheOnesPlayedLastWhenTheClockIsPutBack(double hours)
    {
        using var store = SettingsStore.InMemory(log);
        var before = new FakeTimeProvider(Today.AddHours(-hours));
        var earlier = new AttemptJournal(store, before);
        for (int i = 0; i < AttemptJournal.PracticeWindow; i++)
        {
            earlier.Record("Uppercase", 1, 3, 40f, 1);
            before.Advance(TimeSpan.FromMinutes(1));
        }

        earlier.Record("Uppercase", 2, 0, 8f, 2);
        var journal = new AttemptJournal(store, time);
        for (int i = 0; i < AttemptJournal.PracticeWindow; i++)
        {
            journal.Record("Uppercase", 1, 0, 4f, 3);
            time.Advance(TimeSpan.FromMinutes(1));
        }

        Assert.Equal([2, 1], journal.NeedsPractice("Uppercase").ConvertAll(n => n.Shape));
        Assert.Equal([3, 3, 3, 3, 3], journal.Recent("Uppercase", 1, AttemptJournal.PracticeWindow).ConvertAll(a => a.Stars));
    }

    [Fact]
    public void AttemptsSurviveAReopenBesideTheProgressKeysAndNeverChangeThem()
    {
        string file = System.IO.Path.Combine(folder, "settings.db");
        // The block closes the store before the file is opened again, so what follows is read from
        // disk. Flush comes before the attempts, so they must reach the file without another call
        // to it.
        using (var store = SettingsStore.Open(file, log))
        {
            store.SetInt("Uppercase-Shape-1-Stars", 2);
            store.Flush();
            var journal = new AttemptJournal(store, time);
            journal.Record("Uppercase", 1, 2, 12.5f, 2);
            time.Advance(TimeSpan.FromDays(1));
            journal.Record("Uppercase", 1, 0, 7.25f, 3);
            journal.Record("Numbers", 4, 1, 3f, 3);
        }

        using (var store = SettingsStore.Open(file, log))
        {
            // Still one key: the three attempts do not count as settings.
            Assert.Equal(1, store.Count);
            Assert.Equal(2, store.GetInt("Uppercase-Shape-1-Stars"));
            var attempts = new AttemptJournal(store, time).Recent("Uppercase", 1, 10);
            Assert.Equal(
                [
                    new Attempt("Uppercase", 1, 2, 12.5f, 2, Today.UtcDateTime),
                    new Attempt("Uppercase", 1, 0, 7.25f, 3, Today.UtcDateTime.AddDays(1)),
                ],
                attempts);
            // A limit of 1 keeps the newest attempt, although the longer list above runs from
            // oldest to newest.
            Assert.Equal(new Attempt("Uppercase", 1, 0, 7.25f, 3, Today.UtcDateTime.AddDays(1)), Assert.Single(new AttemptJournal(store, time).Recent("Uppercase", 1, 1)));
        }
    }

    [Fact]
    public void RowsOlderThanAYearGoWhenTheNextIsRecorded()
    {
        using var store = SettingsStore.InMemory(log);
        var journal = new AttemptJournal(store, time);
        // One row on each side of the limit: 366 days old goes, 364 days old stays. Both are still
        // there until Record runs.
        journal.Add(new Attempt("Uppercase", 1, 0, 5f, 3, Today.UtcDateTime.AddDays(-366)));
        journal.Add(new Attempt("Uppercase", 2, 0, 5f, 3, Today.UtcDateTime.AddDays(-364)));
        journal.Record("Uppercase", 3, 0, 5f, 3);
        Assert.Equal([2, 3], journal.All("Uppercase").ConvertAll(a => a.Shape));
    }

    [Fact]
    public void DailyTotalsCoverEveryDayUpToTodayWithTheDaysWithoutPlayAtZero()
    {
        using var store = SettingsStore.InMemory(log);
        var journal = new AttemptJournal(store, time);
        journal.Add(new Attempt("Uppercase", 1, 0, 5f, 3, Today.UtcDateTime.AddDays(-2)));
        journal.Add(new Attempt("Uppercase", 2, 0, 5f, 1, Today.UtcDateTime.AddDays(-2)));
        journal.Add(new Attempt("Uppercase", 2, 0, 5f, 2, Today.UtcDateTime));
        journal.Add(new Attempt("Uppercase", 2, 0, 5f, 2, Today.UtcDateTime.AddDays(-30)));
        // Four days ending today are 21 to 24 December. The 22nd has two attempts with 3 + 1 = 4
        // stars, and the attempt of 30 days ago falls outside.
        var totals = journal.DailyTotals("Uppercase", 4);
        Assert.Equal(
            [
                new DayTotal(new DateOnly(2026, 12, 21), 0, 0),
                new DayTotal(new DateOnly(2026, 12, 22), 2, 4),
                new DayTotal(new DateOnly(2026, 12, 23), 0, 0),
                new DayTotal(new DateOnly(2026, 12, 24), 1, 2),
            ],
            totals);
    }

    /// <summary>
    /// The days are the grown-up's own: with the clock at 15:00 UTC, attempts some hours before it
    /// fall on the local calendar's days, and today is the local today.
    /// </summary>
    [Theory]
    // Sydney in summer: 15:00 UTC is 02:00 on the 25th; 13:30 UTC was 00:30 that day, 12:30 UTC 23:30 on the 24th.
    [InlineData(11, new[] { -1.5, -2.5 }, "2026-12-25", new[] { 1, 1 })]
    // California: 15:00 UTC is 07:00 on the 24th; 01:00 UTC was 17:00 on the 23rd, 09:00 UTC 01:00 on the 24th.
    [InlineData(-8, new[] { -14.0, -6.0 }, "2026-12-24", new[] { 1, 1 })]
    // Where the clock is UTC the days are UTC's.
    [InlineData(0, new[] { -14.0, -16.0 }, "2026-12-24", new[] { 1, 1 })]
    public void DailyTotalsCountByTheLocalCalendarDay(int offsetHours, double[] hoursBefore, string today, int[] attempts)
    {
        time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(offsetHours), "Test", "Test"));
        using var store = SettingsStore.InMemory(log);
        var journal = new AttemptJournal(store, time);
        foreach (double hours in hoursBefore)
        {
            journal.Add(new Attempt("Uppercase", 1, 0, 5f, 3, Today.UtcDateTime.AddHours(hours)));
        }

        var totals = journal.DailyTotals("Uppercase", 2);
        var last = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([last.AddDays(-1), last], totals.ConvertAll(d => d.Day));
        Assert.Equal(attempts, totals.ConvertAll(d => d.Attempts));
    }

    [Fact]
    public void ATableOfThatNameInAnotherFormReadsAsEmptyAndNothingThrows()
    {
        using var store = SettingsStore.InMemory(log);
        // Makes the table before the journal first meets the store, with a differently named
        // restart column and text where a shape number belongs.
        store.WithDatabase(c =>
        {
            c.CommandText = "CREATE TABLE attempts (id INTEGER PRIMARY KEY, catalogue, shape, restarted, seconds, stars, at);"
                + "INSERT INTO attempts (catalogue, shape, restarted, seconds, stars, at) VALUES ('Uppercase', 'one', 0, 1.0, 3, 0)";
            return c.ExecuteNonQuery();
        }, 0);
        var journal = new AttemptJournal(store, time);
        Assert.Empty(journal.All("Uppercase"));
        journal.Record("Uppercase", 2, 0, 4f, 3);
        // The new attempt is kept and is the only one read, so the old row no longer shows.
        Assert.Equal(2, Assert.Single(journal.All("Uppercase")).Shape);
    }

    [Fact]
    public void AFinishWhoseCommitFailedInTheRunThatMadeTheTableIsRecordedOnceTheStoreWritesAgain()
    {
        string file = System.IO.Path.Combine(folder, "settings.db");
        using (var store = SettingsStore.Open(file, log))
        {
            bool refuse = true;
            store.WithDatabase(c =>
            {
                SQLitePCL.raw.sqlite3_commit_hook(c.Connection!.Handle, _ => refuse ? 1 : 0, null);
                return 0;
            }, 0);
            var journal = new AttemptJournal(store, time);
            journal.Record("Uppercase", 1, 0, 6f, 3);
            refuse = false;
            time.Advance(TimeSpan.FromMinutes(1));
            journal.Record("Uppercase", 2, 1, 9f, 2);
        }

        using var reopened = SettingsStore.Open(file, log);
        Assert.Equal([1, 2], new AttemptJournal(reopened, time).All("Uppercase").ConvertAll(a => a.Shape));
    }

    /// <summary>A row whose numbers do not fit what an attempt holds (a shape past the int range, a time past the calendar) is no attempt.</summary>
    [Theory]
    [InlineData("5000000000, 0, 1.0, 3, 0")]
    [InlineData("1, 5000000000, 1.0, 3, 0")]
    [InlineData("1, 0, 1.0, -5000000000, 0")]
    [InlineData("1, 0, 1.0, 3, 1000000000000000")]
    [InlineData("1, 0, 1.0, 3, -1000000000000000")]
    public void ARowWithNumbersOutOfRangeIsNoAttemptAndTheCornerStillReads(string values)
    {
        using var store = SettingsStore.InMemory(log);
        var journal = new AttemptJournal(store, time);
        journal.Record("Uppercase", 2, 0, 4f, 3);
        store.WithDatabase(c =>
        {
            c.CommandText = "INSERT INTO attempts (catalogue, shape, restarted, seconds, stars, at) VALUES ('Uppercase', " + values + ")";
            return c.ExecuteNonQuery();
        }, 0);
        Assert.Equal(2, Assert.Single(journal.All("Uppercase")).Shape);
        Assert.Equal([2], journal.NeedsPractice("Uppercase").ConvertAll(n => n.Shape));
        Assert.Equal(1, journal.DailyTotals("Uppercase", 1)[0].Attempts);
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }
}
