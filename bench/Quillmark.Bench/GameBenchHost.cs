using Quillmark.Engine;
using Quillmark.Engine.Testing;

namespace Quillmark.Bench;

/// <summary>A test host with the game installed and the game's class-wide state reset, for one benchmark class.</summary>
internal sealed class GameBenchHost : IDisposable
{
    public GameBenchHost()
    {
        ClassWideState.ResetAll();
        Host = new TestHost(1f / 60f);
        GameInstaller.Install(Host.Runtime);
    }

    public TestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        ClassWideState.ResetAll();
    }
}
