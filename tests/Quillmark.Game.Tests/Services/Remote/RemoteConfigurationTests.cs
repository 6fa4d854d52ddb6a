/*
 * Drives the game's start-up fetch of three boolean switches against a real HTTP server on the
 * loopback address, then checks the switches, the stored fetch time, the log and the banner
 * requests. A test sets the server's answer, and the endpoint if it differs, before it opens the
 * first scene, because opening starts the fetch. MakeServices builds the HTTP service from the
 * endpoint and timeout fields, and StartAndFetch steps the host until a successful fetch has
 * logged its switches. Failure cases check that earlier values survive or that the switches stay
 * off.
 */
using System.Globalization;
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Remote;

/// <summary>The remote switches fetched over HTTP from a loopback server, as the desktop's endpoint setting asks.</summary>
public sealed class RemoteConfigurationTests : FlowTest
{
    private const string ConfigPath = "/switches.json";

    private readonly LoopbackServer server = new();
    private string endpoint;
    // Generous: the first request of a test process compiles the HTTP stack, which takes seconds on a loaded machine.
    private TimeSpan timeout = Waits.ForLoopback;

    public RemoteConfigurationTests()
    {
        // The server's address ends in a slash and the path starts with one. Left untrimmed, the
        // request would go to "//switches.json", which matches no answer and gets a 404.
        endpoint = server.Address.TrimEnd('/') + ConfigPath;
    }

    private RemoteConfiguration Config => RemoteConfiguration.instance!;

    public override void Dispose()
    {
        // The base class is torn down while the server still listens, so the server outlives the
        // game that calls it.
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The remote configuration lambda reads endpoint and timeout when it is invoked, not when this
    /// method runs, so a test can change either field until the service is made.
    /// </summary>
    protected override GameServices MakeServices() => new()
    {
        Ads = (runtime, _) => Ads.For(runtime),
        RemoteConfig = (runtime, _) => new HttpRemoteConfigService(endpoint, () => runtime.Web, runtime.Log, Time, timeout),
        Time = Time,
    };

    /// <summary>
    /// The last column counts warnings. A missing key reads as false silently, while a key holding
    /// a string, a number or null reads as false with one warning each, hence 3 in the third row;
    /// the unknown key "Other" adds none. The last row starts with a byte order mark, which must
    /// not spoil the parse.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> Answers() => new()
    {
        { """{"Small_Banner_Status":true,"Medium_Banner_Status":true,"Exit_Interstitial_Status":true}""", true, true, true, 0 },
        { """{"Small_Banner_Status":true,"Medium_Banner_Status":false}""", true, false, false, 0 },
        { """{"Small_Banner_Status":"true","Medium_Banner_Status":1,"Exit_Interstitial_Status":null,"Other":true}""", false, false, false, 3 },
        { "{}", false, false, false, 0 },
        { "\uFEFF{\"Small_Banner_Status\":true}", true, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheStartUpFetchActivatesTheSwitchesReadingOnlyBooleansAndLogsThreeLines(string answer, bool small, bool medium, bool exit, int warnings)
    {
        server.Answer(ConfigPath, answer);
        StartAndFetch();

        Assert.Equal((small, medium, exit), (RemoteConfiguration.smallBannerStatus, RemoteConfiguration.mediumBannerStatus, RemoteConfiguration.exitInterstitialStatus));
        Assert.True(Logged("Fetching data..."));
        string stored = FetchTimeText.Write(Time.GetUtcNow().UtcDateTime);
        Assert.Equal(stored, Data.gameSaveData!.previousDateTime);
        Assert.True(Logged("Remote data loaded and ready for use. Last fetch time " + stored + "."));
        // The sequences are compared in order, so the lines must come as small, medium, exit, one
        // for each switch.
        var lines = Host.Log.Entries.Where(e => e.Message.StartsWith("Banner Show Bpplean Status is ", StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Equal(new[] { small, medium, exit }.Select(v => "Banner Show Bpplean Status is " + v), lines);
        Assert.Equal(warnings, Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.EndsWith("not a boolean; it reads as false", StringComparison.Ordinal)));
        // The switches are applied before the banners are asked for.
        Assert.Equal(small, Ads.Calls.Contains("banner load " + BannerUnit));
        Assert.Equal(medium, Ads.Calls.Contains("banner load " + MediumUnit));
    }

    /// <summary>
    /// The pad alone is MaxAnswerBytes long, so the "too big" body exceeds the limit once the rest
    /// is added. The last two rows carry a valid body, so only the status or the delay can make
    /// them fail.
    /// </summary>
    public static TheoryData<string, string, int, int> Refusals() => new()
    {
        { "an array", "[true, false]", 200, 0 },
        { "a string", "\"Small_Banner_Status\"", 200, 0 },
        { "not JSON", "Small_Banner_Status=true", 200, 0 },
        { "too deep", new string('[', 40) + new string(']', 40), 200, 0 },
        { "too big", "{\"Small_Banner_Status\":true,\"pad\":\"" + new string('x', RemoteSwitches.MaxAnswerBytes) + "\"}", 200, 0 },
        { "a server error", "{\"Small_Banner_Status\":true}", 500, 0 },
        { "too slow", "{\"Small_Banner_Status\":true}", 200, 2500 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnAnswerThatIsNotASmallJsonObjectInTimeFailsTheFetchAndTheSwitchesKeepTheirValues(string what, string answer, int status, int delayMs)
    {
        // A good fetch turns both switches on first; starting from false, a reset to false would
        // look the same as keeping the value.
        server.Answer(ConfigPath, """{"Small_Banner_Status":true,"Medium_Banner_Status":true}""");
        StartAndFetch();
        string stored = Data.gameSaveData!.previousDateTime;
        // Clears the first fetch's lines, so the assertions on the log below speak of the second
        // fetch only.
        Host.Log.Clear();

        server.Answer(ConfigPath, answer, status, TimeSpan.FromMilliseconds(delayMs));
        // A slow answer is tried against a short time-out, on a service made afresh.
        if (delayMs > 0)
        {
            // The answer takes 2.5 seconds against a limit of 1. The field must change before the
            // service is made, since the service receives the value at construction.
            timeout = TimeSpan.FromSeconds(1);
            Config.service = MakeServices().MakeRemoteConfig(Host.Runtime, new ServiceSettings());
        }

        // Moves the clock on, so a failed fetch that wrongly stored its time would leave a text
        // different from the first one.
        Time.Advance(TimeSpan.FromMinutes(5));
        var fetch = Config.FetchConfiguration();
        StepUntil(() => fetch.IsCompleted);

        Assert.True(Host.Log.Contains(LogLevel.Error, "FetchComplete was unsuccessful LastFetchStatus: Failure"), what);
        Assert.True(RemoteConfiguration.smallBannerStatus && RemoteConfiguration.mediumBannerStatus, what);
        Assert.Equal(stored, Data.gameSaveData.previousDateTime);
        // The switches are still on, so applying them again after the failure would have logged
        // this line.
        Assert.False(Logged("Banner Show Bpplean Status is True"), what);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void WithoutAnHttpAddressNoFetchEverStartsAndTheSwitchesStayOff(string address)
    {
        endpoint = address;
        server.Answer(ConfigPath, """{"Small_Banner_Status":true}""");
        Open(GameInstaller.FirstScene);
        // Nothing signals a fetch that never starts, so the test gives the game a full second in
        // which one could appear.
        Host.RunFor(1f);

        // The two flags differ on purpose here: the start-up process has finished, yet it did not
        // succeed.
        Assert.True(RemoteConfiguration.IsServicesInitializationProcessDone);
        Assert.False(RemoteConfiguration.isInitialized);
        Assert.Contains(Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Could not resolve all remote configuration dependencies: ", StringComparison.Ordinal));
        Assert.False(Logged("Fetching data..."));
        Assert.Empty(server.Requests);
        Assert.False(RemoteConfiguration.smallBannerStatus);
        Assert.Empty(Data.gameSaveData!.previousDateTime);

        int failed = 0;
        // Subscribed after start-up has already failed, so the count belongs to the explicit call
        // below.
        RemoteConfiguration.OnServicesFailedToInitialize += () => failed++;
        RemoteConfiguration.InitializeServicesSDK();
        Host.Step();
        Assert.Equal(1, failed);
    }

    [Fact]
    public void ARefusedConnectionIsAFailedFetch()
    {
        endpoint = LoopbackServer.Refusing();
        Open(GameInstaller.FirstScene);
        StepUntil(() => Host.Log.Contains(LogLevel.Error, "FetchComplete was unsuccessful LastFetchStatus: Failure"));
        Assert.False(RemoteConfiguration.smallBannerStatus);
    }

    [Fact]
    public void EachDependencyCheckRaisesItsEventOnTheMainThread()
    {
        server.Answer(ConfigPath, "{}");
        Open(GameInstaller.FirstScene);
        // Lets the start-up check raise its event before the handler is attached; otherwise it
        // could be counted too.
        Host.Step(2);
        int ready = 0;
        RemoteConfiguration.OnServicesInitialized += () => ready++;

        RemoteConfiguration.InitializeServicesSDK();
        // The event must not fire inside the call itself; it arrives with the next host step.
        Assert.Equal(0, ready);
        Host.Step();

        Assert.Equal(1, ready);
    }

    private void StartAndFetch()
    {
        Open(GameInstaller.FirstScene);
        // These lines follow only a fetch that succeeded, so this suits answers that are accepted.
        // The exact count of 3 relies on a log without earlier switch lines.
        StepUntil(() => Host.Log.Entries.Count(e => e.Message.StartsWith("Banner Show Bpplean", StringComparison.Ordinal)) == 3);
        // Gives the banner requests that follow the switches frames to run in before a test
        // inspects the provider's calls.
        Host.Step(2);
    }
}
