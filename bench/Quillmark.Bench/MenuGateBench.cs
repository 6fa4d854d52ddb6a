using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillmark.Menu;

namespace Quillmark.Bench;

/// <summary>
/// The first opening of the parental gate in a run: the panel made from its template under the
/// shell, its question drawn and its show started, from a link tapped in "Main".
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 30, warmupCount: 3)]
public class MenuGateBench
{
    private GameBenchHost bench = null!;

    [IterationSetup]
    public void Setup()
    {
        bench = new GameBenchHost();
        bench.Runtime.Scenes.LoadScene("Main");
        bench.Host.Step(10);
    }

    [Benchmark]
    public void OpenGateFirstTime() => UIHandler.instance!.AskToOpen("https://example.org/privacy");

    [IterationCleanup]
    public void Cleanup() => bench.Dispose();
}
