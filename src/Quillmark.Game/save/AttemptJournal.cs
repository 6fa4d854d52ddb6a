using Microsoft.Data.Sqlite;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// Every finished shape, one row each, in a table of its own in the settings database: the
/// progress keys stay exactly as they are, and a store without the table (an older run's) gains
/// it on first use. Rows older than a year are dropped as new ones come, so the file stays small.
/// A failing database is the store's to report; the journal then reads as empty.
/// </summary>
public sealed class AttemptJournal
{
    /// <summary>How many of a shape's latest attempts its practice need is taken over.</summary>
    public const int PracticeWindow = 5;

    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(365);

    private const string Create =
        "CREATE TABLE IF NOT EXISTS attempts (id INTEGER PRIMARY KEY, catalogue TEXT NOT NULL, shape INTEGER NOT NULL, "
        + "restarted INTEGER NOT NULL, seconds REAL NOT NULL, stars INTEGER NOT NULL, at INTEGER NOT NULL);"
        + "CREATE INDEX IF NOT EXISTS attempts_by_shape ON attempts (catalogue, shape, at);"
        // The year's pruning on every new row looks up by time alone.
        + "CREATE INDEX IF NOT EXISTS attempts_by_time ON attempts (at)";

    private const string Columns = "catalogue, shape, restarted, seconds, stars, at";

    /// <summary>The range of times, in seconds from 1970, that a date can hold.</summary>
    private static readonly long EarliestAt = Seconds(DateTime.MinValue);
    private static readonly long LatestAt = Seconds(DateTime.MaxValue);

    private readonly SettingsStore store;
    private readonly TimeProvider time;

    public AttemptJournal(SettingsStore store, TimeProvider? time = null)
    {
        this.store = store;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Now, as attempts are dated.</summary>
    public DateTime Now => time.GetUtcNow().UtcDateTime;

    /// <summary>Adds a finished shape dated now and drops rows past <see cref="KeptFor"/>; committed with the store's next flush.</summary>
    public void Record(string catalogue, int shape, int strokesRestarted, float seconds, int stars) =>
        Add(new Attempt(catalogue, shape, Math.Max(0, strokesRestarted), Math.Max(0f, seconds), Math.Clamp(stars, 0, 3), Now));

    /// <summary>
    /// Adds one attempt as given (an import, a test's history) and prunes. The row is queued with
    /// the store's other changes, so a finished shape's row is written with its stars, off the frame.
    /// </summary>
    public void Add(Attempt attempt)
    {
        long oldest = Seconds(Now - KeptFor);
        store.QueueWrite(command =>
        {
            Prepare(command);
            command.CommandText = "INSERT INTO attempts (" + Columns + ") VALUES ($c, $s, $r, $sec, $st, $at);"
                + "DELETE FROM attempts WHERE at < $oldest";
            command.Parameters.AddWithValue("$c", attempt.Catalogue);
            command.Parameters.AddWithValue("$s", attempt.Shape);
            command.Parameters.AddWithValue("$r", attempt.StrokesRestarted);
            command.Parameters.AddWithValue("$sec", (double)attempt.Seconds);
            command.Parameters.AddWithValue("$st", attempt.Stars);
            command.Parameters.AddWithValue("$at", Seconds(attempt.At));
            command.Parameters.AddWithValue("$oldest", oldest);
            command.ExecuteNonQuery();
        });
        store.Flush();
    }

    /// <summary>
    /// Every kept attempt of the catalogue in the order played. Rows are numbered as they are
    /// written, and that order holds when the clock does not: a clock put back (a machine that
    /// reads its hardware clock as UTC after another system kept local time there) dates the next
    /// attempts before earlier ones, and ordered by date the child's latest play would count as old.
    /// </summary>
    public List<Attempt> All(string catalogue) =>
        Read("WHERE catalogue = $c ORDER BY id", catalogue, 0, int.MaxValue);

    /// <summary>The latest <paramref name="count"/> attempts of one shape, the last played last.</summary>
    public List<Attempt> Recent(string catalogue, int shape, int count)
    {
        var latest = Read("WHERE catalogue = $c AND shape = $s ORDER BY id DESC LIMIT $n", catalogue, shape, count);
        latest.Reverse();
        return latest;
    }

    /// <summary>Each tried shape of the catalogue over its latest <see cref="PracticeWindow"/> attempts, the one needing most practice first.</summary>
    public List<PracticeNeed> NeedsPractice(string catalogue)
    {
        var byShape = new SortedDictionary<int, List<Attempt>>();
        foreach (var attempt in All(catalogue))
        {
            if (!byShape.TryGetValue(attempt.Shape, out var list))
            {
                byShape[attempt.Shape] = list = [];
            }

            list.Add(attempt);
        }

        var needs = new List<PracticeNeed>(byShape.Count);
        foreach (var (shape, attempts) in byShape)
        {
            int from = Math.Max(0, attempts.Count - PracticeWindow);
            int n = attempts.Count - from;
            float stars = 0f, restarts = 0f, seconds = 0f;
            for (int i = from; i < attempts.Count; i++)
            {
                stars += attempts[i].Stars;
                restarts += attempts[i].StrokesRestarted;
                seconds += attempts[i].Seconds;
            }

            needs.Add(new PracticeNeed(shape, n, stars / n, restarts / n, seconds / n));
        }

        needs.Sort(PracticeNeed.Harder);
        return needs;
    }

    /// <summary>
    /// Attempts and stars per day for the <paramref name="days"/> days up to today, oldest first;
    /// days without play count 0. The days are the machine's local ones, as the grown-up reading
    /// the chart counts them: an evening's play is that evening's day, not the next one in UTC.
    /// </summary>
    public List<DayTotal> DailyTotals(string catalogue, int days)
    {
        var today = LocalDay(Now);
        var first = today.AddDays(1 - days);
        var totals = new List<DayTotal>(days);
        for (int i = 0; i < days; i++)
        {
            totals.Add(new DayTotal(first.AddDays(i), 0, 0));
        }

        foreach (var attempt in All(catalogue))
        {
            int index = LocalDay(attempt.At).DayNumber - first.DayNumber;
            if (index >= 0 && index < days)
            {
                var day = totals[index];
                totals[index] = day with { Attempts = day.Attempts + 1, Stars = day.Stars + attempt.Stars };
            }
        }

        return totals;
    }

    private List<Attempt> Read(string where, string catalogue, int shape, int limit) => Use(command =>
    {
        command.CommandText = "SELECT " + Columns + " FROM attempts " + where;
        command.Parameters.AddWithValue("$c", catalogue);
        command.Parameters.AddWithValue("$s", shape);
        command.Parameters.AddWithValue("$n", limit);
        var attempts = new List<Attempt>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A table of this name written by hand may hold other types; such rows are not attempts.
            if (reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long) || reader.GetFieldType(2) != typeof(long)
                || reader.GetFieldType(4) != typeof(long) || reader.GetFieldType(5) != typeof(long) || reader.IsDBNull(3))
            {
                continue;
            }

            // Nor are rows whose numbers do not fit an attempt's: reading them would throw and leave the corner half built.
            long shape = reader.GetInt64(1), restarted = reader.GetInt64(2), stars = reader.GetInt64(4), at = reader.GetInt64(5);
            if (!FitsInt(shape) || !FitsInt(restarted) || !FitsInt(stars) || at < EarliestAt || at > LatestAt)
            {
                continue;
            }

            attempts.Add(new Attempt(
                reader.GetString(0),
                (int)shape,
                (int)restarted,
                (float)reader.GetDouble(3),
                (int)stars,
                DateTime.UnixEpoch.AddSeconds(at)));
        }

        return attempts;
    }, []);

    private T Use<T>(Func<SqliteCommand, T> work, T fallback) => store.WithDatabase(command =>
    {
        Prepare(command);
        return work(command);
    }, fallback);

    /// <summary>
    /// Makes the table when it is missing, every time: a table made in a transaction that then
    /// failed to commit is gone again, and the store makes the queued row again later.
    /// </summary>
    private static void Prepare(SqliteCommand command)
    {
        command.CommandText = Create;
        command.ExecuteNonQuery();
        command.Parameters.Clear();
    }

    private DateOnly LocalDay(DateTime utc) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utc, time.LocalTimeZone));

    private static bool FitsInt(long value) => value is >= int.MinValue and <= int.MaxValue;

    private static long Seconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;
}
