/*
 * Tests when the configuration may be fetched again and what a fetch leaves behind, using a
 * scripted service and a clock that moves only as the test says. Started opens the first scene and
 * steps until the start-up fetch has switched the exit interstitial on, so each test begins with
 * one fetch made and its time stored. From there the tests overwrite the stored time, hold a fetch
 * back or change the server's values, and read the switches, the log and the save data.
 */
using System.Globalization;
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Remote;

/// <summary>The stored fetch time, the three-minute age test and the fetch statuses, with a scripted service and clock.</summary>
public sealed class FetchAgeTests : FlowTest
{
    /// <summary>
    /// Must equal the time the fixture's clock starts at: the start-up fetch is expected to store
    /// this very moment, and the ages in the rows below are counted back from it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 15, 0, 0, DateTimeKind.Utc);

    private RemoteConfiguration Config => RemoteConfiguration.instance!;

    /// <summary>What is stored, and whether the menu may fetch again at <see cref="Now"/>.</summary>
    public static TheoryData<string, string, bool> StoredTimes() => new()
    {
        { "nothing stored", "", false },
        { "not a time", "yesterday at tea", false },
        { "two minutes old", FetchTimeText.Write(Now.AddMinutes(-2)), false },
        { "exactly three minutes old", FetchTimeText.Write(Now.AddMinutes(-3)), false },
        { "a second over three minutes", FetchTimeText.Write(Now.AddMinutes(-3).AddSeconds(-1)), true },
        { "an hour old", FetchTimeText.Write(Now.AddHours(-1)), true },
        { "an hour old, with an offset", Now.AddHours(-1).ToLocalTime().ToString("O", CultureInfo.InvariantCulture), true },
        { "from a clock that ran ahead", FetchTimeText.Write(Now.AddHours(2)), false },
        { "an hour old in the old local form", Now.AddHours(-1).ToLocalTime().ToString(CultureInfo.InvariantCulture), true },
        { "a minute old in the old local form", Now.AddMinutes(-1).ToLocalTime().ToString(CultureInfo.InvariantCulture), false },
    };

    /// <summary>
    /// With the clock at 15:00:00, a stored 14:57:00 is exactly three minutes old and not due,
    /// while 14:56:59 is due. Text that is empty or unreadable, and a time in the future, are not
    /// due either.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void AFetchIsDueOnlyWhenTheStoredTimeReadsAndIsStrictlyOlderThanThreeMinutes(string what, string stored, bool due)
    {
        Started();
        // Replaces the time the start-up fetch has just stored, which would otherwise decide the
        // answer.
        Data.gameSaveData!.previousDateTime = stored;
        Assert.True(due == Config.CheckFetchedTime(), what);

        // Start-up has already fetched once, so the check compares with this count and not with
        // zero.
        int before = Remote.Fetches;
        Config.FetchConfigurationAgain();
        Assert.Equal(due ? before + 1 : before, Remote.Fetches);
    }

    [Fact]
    public void TheFetchTimeIsStoredInUniversalTimeAndReadsBackTheSame()
    {
        Started();
        Assert.Equal("2026-12-24T15:00:00.0000000Z", Data.gameSaveData!.previousDateTime);
        Assert.True(FetchTimeText.TryRead(Data.gameSaveData.previousDateTime, out var read));
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.Equal(Now, read);
    }

    [Fact]
    public void APendingFetchAndAnUnfinishedOneLogTheirErrorAndKeepTheSwitches()
    {
        Started();
        Remote.FetchOnCue = true;
        // The empty set of values takes effect only when the held fetch lands, so switches that
        // are still on until then show that nothing was activated early.
        Remote.Server = new();
        string stored = Data.gameSaveData!.previousDateTime;

        Config.FetchConfiguration();
        Host.Step();
        Assert.Equal(1, Remote.WaitingFetches);

        Config.FetchComplete(new TaskCompletionSource().Task);
        Assert.True(Host.Log.Contains(LogLevel.Error, "Retrieval hasn't finished."));
        // The task handed in is complete while the service's own fetch still waits, so the status
        // is Pending and a finished task alone must not activate anything.
        Config.FetchComplete(Task.CompletedTask);
        Assert.True(Host.Log.Contains(LogLevel.Error, "FetchComplete was unsuccessful LastFetchStatus: Pending"));

        Assert.True(RemoteConfiguration.smallBannerStatus && RemoteConfiguration.mediumBannerStatus && RemoteConfiguration.exitInterstitialStatus);
        Assert.Equal(stored, Data.gameSaveData.previousDateTime);

        // The fetch that was waiting lands with the new values: a configuration without a key turns it off.
        Time.Advance(TimeSpan.FromMinutes(1));
        Remote.FinishFetch();
        StepUntil(() => !RemoteConfiguration.exitInterstitialStatus);
        Assert.False(RemoteConfiguration.smallBannerStatus || RemoteConfiguration.mediumBannerStatus);
        // The stored time is that of the landing, 15:01, not 15:00 when the fetch was asked for.
        Assert.Equal(FetchTimeText.Write(Now.AddMinutes(1)), Data.gameSaveData.previousDateTime);
    }

    [Fact]
    public void ThreeLinesFollowEveryActivation()
    {
        Started();
        Host.Log.Clear();
        Remote.Server[RemoteConfiguration.MediumBannerKey] = false;

        var fetch = Config.FetchConfiguration();
        StepUntil(() => fetch.IsCompleted);

        var lines = Host.Log.Entries.Where(e => e.Message.StartsWith("Banner Show Bpplean Status is ", StringComparison.Ordinal)).Select(e => e.Message);
        // The three lines share one text, so only their order tells the switches apart: small,
        // medium, exit. With just the medium one off, that gives True, False, True.
        Assert.Equal(new[] { "Banner Show Bpplean Status is True", "Banner Show Bpplean Status is False", "Banner Show Bpplean Status is True" }, lines);
    }

    private void Started()
    {
        Open(GameInstaller.FirstScene);
        StepUntil(() => RemoteConfiguration.exitInterstitialStatus);
        Host.Step();
        Assert.Equal(1, Remote.Fetches);
    }
}
