/*
 * Drives the review prompt and the update notice in the running menu and checks which pages are
 * opened and what is logged. A test sets the review field if it needs a scripted one, then passes
 * its settings to StartMenu, which starts the game with the services from MakeServices. Pages go
 * through the gate: Opened stays empty until Answer gives the right reply and
 * PermissionDialog.GrantDelay has passed. The update answer comes over real loopback HTTP, so
 * WatchedUpdate hands its task to the test, which waits for it before going on.
 */
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Menu;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Services.Store;

/// <summary>The review prompt and the update notice in the real menu, with the store page and the update endpoint as settings.</summary>
public sealed class StorePromptsTests : MenuTest
{
    /// <summary>
    /// The .example domain is reserved, so the address leads nowhere; it is compared with what the
    /// game asked to open.
    /// </summary>
    private const string StorePage = "https://store.example/apps/details?id=quillmark";

    private readonly LoopbackServer server = new();
    /// <summary>
    /// Null selects the desktop service. Set it before StartMenu.
    /// </summary>
    private ScriptedReview? review;
    /// <summary>
    /// Stays null until the game asks for update information, so a wait on it must allow for null.
    /// </summary>
    private Task<AppUpdateInfo>? updateAnswer;

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The factories read the test's fields when they are called, not when this object is made, so
    /// a review assigned in the test body is still picked up.
    /// </summary>
    protected override GameServices MakeServices() => new()
    {
        Ads = (runtime, _) => Ads.For(runtime),
        RemoteConfig = (_, _) => Remote,
        Review = (_, _) => (IReviewService?)review ?? new DesktopReviewService(),
        // A long time-out: the first request of a test process compiles the HTTP stack on a loaded machine.
        Update = (runtime, settings) => new WatchedUpdate(new HttpUpdateService(settings.UpdateEndpoint, runtime.App.Version, () => runtime.Web, runtime.Log, Waits.ForLoopback), t => updateAnswer = t),
        Time = Time,
    };

    /// <summary>
    /// Looked up at each use, so it needs a started menu.
    /// </summary>
    private AppRating Rating => AppRating.instance!;

    [Fact]
    public void OnTheDesktopTheReviewFallsBackToTheStorePageThroughTheGateOncePerRun()
    {
        StartMenu((ServiceSettings.StorePageKey, StorePage));
        Rating.RateAndReview();
        Host.Step(3);
        Assert.True(Gate.isActive);
        Assert.Empty(Opened);

        Answer(right: true);
        // The page opens a set delay after the right answer, so the run goes just past it.
        Host.RunFor(PermissionDialog.GrantDelay + 0.1f);
        Assert.Equal(new[] { StorePage }, Opened);

        // A second request in the same run brings up neither the gate nor the page, so the list
        // still holds one entry.
        Rating.RateAndReview();
        Host.Step(3);
        Assert.False(Gate.isActive);
        Assert.Single(Opened);
    }

    [Fact]
    public void WithoutAStorePageNothingOpensAndOneLineSaysSo()
    {
        StartMenu();
        Rating.RateAndReview();
        Host.Step(3);
        Assert.Equal(1, Count(AppRating.NoStorePageLine));
        Assert.False(Gate.isActive);
    }

    /// <summary>
    /// One address has a scheme that is not for the web, the other has no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=quillmark")]
    [InlineData("store.example/apps/quillmark")]
    public void AStorePageTheOpenerWouldRefuseNeverPutsTheGateUpAndIsNamedOncePerRun(string page)
    {
        StartMenu((ServiceSettings.StorePageKey, page));
        // Asked twice, so that a line logged per request instead of per run would show.
        for (int i = 0; i < 2; i++)
        {
            Rating.RateAndReview();
            Host.Step(3);
            Assert.False(Gate.isActive);
        }

        Assert.Single(Host.Log.Entries, e => e.Message == AppRating.NotAWebPageLine);
        Assert.Empty(Opened);
    }

    [Fact]
    public void RateAndReviewRightAfterLaunchStopsThePreparationAndPreparesAgainWithForce()
    {
        // The preparation begun by the menu is held back, so RateAndReview meets it unfinished.
        review = new ScriptedReview { PrepareOnCue = true };
        StartMenu((ServiceSettings.StorePageKey, StorePage));
        Assert.Equal(1, review.Requests);

        // The forced preparation fails: the store page is offered at once.
        review.PrepareOnCue = false;
        review.PrepareError = ReviewError.Failed;
        Rating.RateAndReview();
        Host.Step(3);

        // One request came from the start of the menu and one from RateAndReview. Nothing was
        // prepared, so nothing is launched and the gate goes up for the store page.
        Assert.Equal(2, review.Requests);
        Assert.Equal(0, review.Launches);
        Assert.True(Gate.isActive);
    }

    [Fact]
    public void APreparedReviewIsLaunchedOnceAndAFailedLaunchOffersTheStorePage()
    {
        review = new ScriptedReview { LaunchError = ReviewError.Failed };
        StartMenu((ServiceSettings.StorePageKey, StorePage));
        Rating.RateAndReview();
        Host.Step(3);

        // The count is still 1 because RateAndReview used the request prepared at the start of the
        // menu.
        Assert.Equal((1, 1), (review.Requests, review.Launches));
        Assert.True(Logged("Analytics: LaunchedInappReview"));
        Assert.True(Logged("Analytics: DirectlyOpen"));
        Assert.True(Gate.isActive);

        // The prepared request was used: the next one prepares again.
        Rating.RateAndReview();
        Host.Step(3);
        Assert.Equal(2, review.Requests);
    }

    /// <summary>
    /// Each answer comes with whether the notice shows. After the good one, each spoils one thing:
    /// an older version, a page that is not on the web, a version that is no number, and an array
    /// in place of an object.
    /// </summary>
    public static TheoryData<string, bool> UpdateAnswers() => new()
    {
        { """{"version":"99.0.0","page":"https://example.org/quillmark"}""", true },
        { """{"version":"0.0.1","page":"https://example.org/quillmark"}""", false },
        { """{"version":"99.0.0","page":"file:///etc/passwd"}""", false },
        { """{"version":"ninety","page":"https://example.org/quillmark"}""", false },
        { """["99.0.0"]""", false },
    };

    [Theory]
    [MemberData(nameof(UpdateAnswers))]
    public void ANewerVersionWithAWebPageShowsTheNoticeWhichOpensThePageThroughTheGate(string answer, bool notice)
    {
        server.Answer("/latest.json", answer);
        StartMenu((ServiceSettings.UpdateEndpointKey, server.Address + "latest.json"));
        // The answer arrives outside the game's frames, so the test waits for the task and then
        // steps, letting the game take up the result.
        StepUntil(() => updateAnswer is { IsCompleted: true });
        Host.Step(3);
        // A trip into a game and back enters the menu again with the answer already known. The
        // refused answers make the same trip, so a missing notice is not a matter of looking too
        // early.
        TapObject("Matching");
        Host.RunFor(4f);
        TapObject("HomeButton");
        Host.RunFor(4f);

        var shown = Host.Runtime.Scenes.Find(UpdateNoticeView.Name);
        Assert.Equal(notice, shown != null);
        if (!notice)
        {
            return;
        }

        Assert.Equal("New version 99.0.0", shown!.Transform.GetChild(0).SceneObject.GetComponent<Engine.Ui.Text>()!.Value);
        TapObject(UpdateNoticeView.Name);
        // The tap alone opens nothing; the page follows the gate's answer and its delay.
        Assert.Empty(Opened);
        Answer(right: true);
        Host.RunFor(PermissionDialog.GrantDelay + 0.1f);
        Assert.Equal(new[] { "https://example.org/quillmark" }, Opened);
    }

    [Fact]
    public void WithoutAnUpdateEndpointNothingIsAskedAndNoNoticeShows()
    {
        StartMenu();
        Host.RunFor(1f);
        Assert.Null(AppUpdateCheck.instance!.available);
        Assert.Null(Host.Runtime.Scenes.Find(UpdateNoticeView.Name));
    }

    /// <summary>The desktop's update service, with the task of its answer handed to the test.</summary>
    private sealed class WatchedUpdate : IUpdateService
    {
        private readonly IUpdateService inner;
        private readonly Action<Task<AppUpdateInfo>> seen;

        public WatchedUpdate(IUpdateService inner, Action<Task<AppUpdateInfo>> seen)
        {
            this.inner = inner;
            this.seen = seen;
        }

        /// <summary>
        /// Passes on the very task the game receives, so watching costs no second request and the
        /// test sees the same completion.
        /// </summary>
        public Task<AppUpdateInfo> GetUpdateInfoAsync()
        {
            var answer = inner.GetUpdateInfoAsync();
            seen(answer);
            return answer;
        }

        public Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options) => inner.StartUpdateAsync(info, options);
    }
}
