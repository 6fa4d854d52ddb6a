using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Menu;

namespace Quillmark.Bench;

/// <summary>
/// A frame of "Main" reached through the real start-up chain with the house ads and all three
/// switches on: the small house banner on screen, the ad controller and the veil idle; its render
/// pass; and a frame while a house break card is up.
/// </summary>
[MemoryDiagnoser]
public class AdsFrameBench
{
    private const float Frame = 1f / 60f;

    private GameBenchHost bench = null!;
    private DrawingSystem drawing = null!;
    private readonly NullRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        bench = new GameBenchHost(new GameServices
        {
            Ads = (runtime, _) => new HouseAdProvider(runtime.MainThread, runtime.Scenes, runtime.Clock, runtime.Log),
            RemoteConfig = (_, _) => new SwitchesOn(),
        });
        drawing = bench.Runtime.GetSystem<DrawingSystem>()!;
        bench.Runtime.Scenes.LoadScene(GameInstaller.FirstScene);
        bench.Host.Step(400);
        // The logo handed over with a break card; the child closes it and the menu shows its banner.
        bench.Runtime.Scenes.Find("PlayOnButton")?.GetComponent<Button>()?.Click();
        bench.Host.Step(200);
        MobileAdsController.instance!.ShowSmallBanner();
        bench.Host.Step(2);
        drawing.Render(renderer);
    }

    [Benchmark]
    public void StepWithBanner() => bench.Runtime.Step(Frame);

    [Benchmark]
    public void RenderWithBanner() => drawing.Render(renderer);

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>A remote configuration that has every switch on.</summary>
    private sealed class SwitchesOn : IRemoteConfigService
    {
        public LastFetchStatus LastFetchStatus => LastFetchStatus.Success;

        public DateTime FetchTime => new(2026, 12, 24, 15, 0, 0, DateTimeKind.Utc);

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(true);

        public bool GetBoolean(string key) => true;
    }
}
