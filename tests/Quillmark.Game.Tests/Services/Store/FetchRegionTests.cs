/*
 * Runs the start-up chain against a loopback HTTP server and checks what the region lookup stores,
 * logs and asks for, and that the menu still follows the logo when the lookup fails. A lookup test
 * names the endpoints with SetEndpoints, scripts answers by path, then calls OpenOnLogo, which
 * stops at the logo before the first request goes out. From there it steps frames until a log line
 * or a scene turns up, since answers arrive at the network's pace. Results are read from the saved
 * regionName, the host's log and server.Requests.
 */
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Services.Store;

/// <summary>The region lookup against loopback endpoints, in the start-up chain Init, Logo (its 5 s), Main.</summary>
public sealed class FetchRegionTests : FlowTest
{
    /// <summary>
    /// Taken from a block reserved for documentation, so it belongs to no real host.
    /// </summary>
    private const string Ip = "203.0.113.7";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the request list and the
    /// build count start afresh.
    /// </summary>
    private readonly LoopbackServer server = new();
    private int mainBuilds;

    public FetchRegionTests()
    {
        // Wraps the real menu builder, so a second load of the menu can be counted; the active
        // scene's name would look the same after one load or two.
        Host.Runtime.Scenes.Register(SceneNames.Main, s =>
        {
            mainBuilds++;
            MainScene.Build(s);
        });
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void TheCountryIsStoredAndTheMenuComesOnceAfterTheLogosTime()
    {
        SetEndpoints();
        // The newline must be trimmed before the address goes into the next path; the request list
        // below would show it otherwise.
        server.Answer("/ip", Ip + "\n");
        server.Answer("/geo/" + Ip + "/json/", """{"ip":"203.0.113.7","country_name":"Norway"}""");

        OpenOnLogo();
        // The lookup takes an unknown number of frames, so the rest of the logo's time is worked
        // out from here: if the country came after 1.5 s, the run below lasts 5 + 0.1 - 1.5 = 3.6
        // s.
        double logoStart = Host.Runtime.Clock.Time;
        StepUntil(() => Logged("Country Name is Norway"));
        Host.RunFor(LogoScene.SleepTime + 0.1f - (float)(Host.Runtime.Clock.Time - logoStart));

        Assert.Equal(SceneNames.Main, ActiveScene);
        Assert.True(Logged("Start Fetching Region"));
        Assert.Equal("Norway", Data.gameSaveData!.regionName);
        Assert.Equal(new[] { "/ip", "/geo/" + Ip + "/json/" }, server.Requests);
        // Two further seconds give a second load of the menu the time to happen.
        Host.RunFor(2f);
        Assert.Equal(1, mainBuilds);
    }

    /// <summary>The answer is a stranger's text, and the log goes to the terminal the game was started from.</summary>
    [Fact]
    public void ACountryNameHoldingTerminalEscapesReachesTheLogWithoutThem()
    {
        SetEndpoints();
        server.Answer("/ip", Ip);
        // In a raw string these escapes reach the server as typed, and the JSON reader turns them
        // into control characters. The expected values further down are ordinary strings, where
        // the C# compiler does it.
        server.Answer("/geo/" + Ip + "/json/", """{"country_name":"\u001b]0;Norway\u0007\u001b[2J"}""");

        OpenOnLogo();
        // Waits on the start of the line alone, so wrongly cleaned text fails an assertion instead
        // of running out the wait.
        StepUntil(() => Host.Log.Entries.Any(e => e.Message.StartsWith("Country Name is ", StringComparison.Ordinal)));

        Assert.Equal("\u001b]0;Norway\u0007\u001b[2J", Data.gameSaveData!.regionName);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains('\u001b', StringComparison.Ordinal));
        // Each control character becomes one space: the first escape gives the second space before
        // "]0;", the bell and the next escape give the two before "[2J". The saved name keeps the
        // raw characters.
        Assert.True(Logged("Country Name is  ]0;Norway  [2J"));
    }

    [Fact]
    public void WithoutEndpointsTheErrorIsLoggedAndTheMenuStillComesAfterTheLogo()
    {
        Open(GameInstaller.FirstScene);
        StepUntil(() => ActiveScene == SceneNames.Logo);
        // Brackets the logo's 5 s: at 4.8 s it is still up with the error already logged, and at
        // 5.2 s the menu is there.
        Host.RunFor(LogoScene.SleepTime - 0.2f);
        Assert.Equal(SceneNames.Logo, ActiveScene);
        Assert.True(Host.Log.Contains(LogLevel.Error, FetchRegion.ErrorLine + "no region endpoints are set, so nothing is asked"));
        Host.RunFor(0.4f);

        Assert.Equal(SceneNames.Main, ActiveScene);
        Host.RunFor(2f);
        Assert.Equal(1, mainBuilds);
        Assert.Empty(server.Requests);
        Assert.Equal("", Data.gameSaveData!.regionName);
    }

    [Fact]
    public void ARefusingServerIsAnErrorAndTheMenuComesAllTheSame()
    {
        // The first request has to fail by itself, so the geolocation endpoint is left pointing at
        // the working server.
        Host.Runtime.Settings.SetString(ServiceSettings.PublicAddressEndpointKey, LoopbackServer.Refusing() + "ip");
        Host.Runtime.Settings.SetString(ServiceSettings.GeolocationEndpointKey, server.Address + "geo/");
        Data.gameSaveData = null;

        Open(GameInstaller.FirstScene);
        StepUntil(() => ActiveScene == SceneNames.Main);

        Assert.Contains(Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(FetchRegion.ErrorLine, StringComparison.Ordinal));
        // The successful run logs this line, so its absence shows that the lookup stopped at the
        // address request.
        Assert.False(Logged("Start Fetching Region"));
    }

    /// <summary>The web client threw on these, which ended the lookup and kept the logo up for good.</summary>
    [Theory]
    [InlineData("file:///etc/hostname", "file")]
    [InlineData("data:text/plain,203.0.113.7", "data")]
    public void APublicAddressRedirectedToAnAddressThatIsNotWebIsAnErrorAndTheMenuComes(string target, string scheme)
    {
        SetEndpoints();
        server.Answer("/ip", "", status: 302, location: target);

        OpenOnLogo();
        StepUntil(() => ActiveScene == SceneNames.Main);

        Assert.True(Host.Log.Contains(LogLevel.Error, FetchRegion.ErrorLine + "redirected to an address that is not http or https: " + scheme));
        // The refused redirect ends the lookup, so no geolocation request follows.
        Assert.Equal(new[] { "/ip" }, server.Requests);
    }

    /// <summary>
    /// Two kinds of unusable label: .NET disables UTF-7 by default, and the other names no encoding
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("utf-7")]
    [InlineData("x-no-such-charset")]
    public void AnswersLabelledWithACharsetTheRuntimeRefusesAreReadAsUtf8AndTheMenuComes(string charset)
    {
        SetEndpoints();
        // Both answers carry the label, so reading the address and reading the country each have
        // to cope with it.
        string contentType = "text/plain; charset=" + charset;
        server.Answer("/ip", Ip, contentType: contentType);
        server.Answer("/geo/" + Ip + "/json/", """{"country_name":"Norway"}""", contentType: contentType);

        OpenOnLogo();
        StepUntil(() => ActiveScene == SceneNames.Main);

        Assert.Equal("Norway", Data.gameSaveData!.regionName);
    }

    /// <summary>
    /// The first answer never holds a usable name: it is empty, missing or not JSON. The second
    /// decides what is stored, and an array counts as having no country.
    /// </summary>
    [Theory]
    [InlineData("""{"country_name":""}""", """{"country_name":""}""", "")]
    [InlineData("""{"city":"Oslo"}""", """{"country_name":"Norway"}""", "Norway")]
    [InlineData("not json", """[1,2]""", "")]
    public void AnAnswerWithoutACountryIsAskedOnceMoreAndAnEmptySecondAnswerIsStored(string first, string second, string stored)
    {
        SetEndpoints();
        server.Answer("/ip", Ip);
        server.Answer("/geo/" + Ip + "/json/", first);
        OpenOnLogo();
        // The answer is swapped once the first geolocation request has been seen, so the retry
        // gets the second one. The name is set to "Before" so that storing an empty string shows
        // as a change.
        StepUntil(() => server.Requests.Any(r => r.StartsWith("/geo/", StringComparison.Ordinal)));
        Data.gameSaveData!.regionName = "Before";
        server.Answer("/geo/" + Ip + "/json/", second);

        StepUntil(() => Logged("Country Name is " + stored));

        Assert.Equal(stored, Data.gameSaveData.regionName);
        Assert.Equal(2, server.Requests.Count(r => r.StartsWith("/geo/", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("203.0.113.7/../../admin?x=")]
    [InlineData("1")]
    [InlineData("0x7f.1")]
    [InlineData("fe80::1%eth0")]
    [InlineData("<script>alert(1)</script>")]
    [InlineData("203.0.113.7 198.51.100.2")]
    [InlineData("")]
    public void AnAddressAnswerThatIsNotAPlainIpNeverReachesARequest(string answer)
    {
        SetEndpoints();
        server.Answer("/ip", answer);
        OpenOnLogo();
        StepUntil(() => ActiveScene == SceneNames.Main);

        Assert.True(Host.Log.Contains(LogLevel.Error, FetchRegion.ErrorLine + "the public-address answer is not an IP address"));
        Assert.Equal(new[] { "/ip" }, server.Requests);
    }

    /// <summary>
    /// A null means refused. White space around an address is trimmed and IPv6 comes out in lower
    /// case, while a part over 255, a missing part, a leading zero or a prefix length is turned
    /// down.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData(" 198.51.100.2\n", "198.51.100.2")]
    [InlineData("2001:DB8::1", "2001:db8::1")]
    [InlineData("::ffff:203.0.113.7", "::ffff:203.0.113.7")]
    [InlineData("256.1.1.1", null)]
    [InlineData("1.2.3", null)]
    [InlineData("01234.1.1.1", null)]
    [InlineData("2001:db8::1/64", null)]
    public void APublicAddressIsReadOnlyAsAPlainAddressInItsNormalForm(string answer, string? read)
    {
        Assert.Equal(read != null, PublicAddress.TryRead(answer, out string? address));
        Assert.Equal(read, address);
    }

    /// <summary>
    /// Init, then the logo with its lookup waiting out its first second; the lookup is given a long
    /// time-out, as the first request of a test process compiles the HTTP stack on a loaded machine.
    /// </summary>
    private void OpenOnLogo()
    {
        Open(GameInstaller.FirstScene);
        StepUntil(() => ActiveScene == SceneNames.Logo);
        // The lookup is reached through its instance once the logo is up, so the time-out is set
        // here, ahead of the first request.
        FetchRegion.instance!.requestTimeout = Waits.ForLoopback;
    }

    private void SetEndpoints()
    {
        Host.Runtime.Settings.SetString(ServiceSettings.PublicAddressEndpointKey, server.Address + "ip");
        Host.Runtime.Settings.SetString(ServiceSettings.GeolocationEndpointKey, server.Address + "geo/");
    }
}
