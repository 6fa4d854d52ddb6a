/*
 * Runs the start-up chain with a services core that fails in different ways and checks that the
 * logo still comes and nothing about the failure is logged.
 */
using Quillmark.Engine.Platform;
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Store;

public sealed class ServicesCoreInitTests : FlowTest
{
    /// <summary>
    /// Read when the factory below runs, so a test must assign it before it opens the first scene.
    /// </summary>
    private IServicesCore core = new DesktopServicesCore();

    protected override GameServices MakeServices() => new()
    {
        Ads = (runtime, _) => Ads.For(runtime),
        RemoteConfig = (_, _) => Remote,
        Core = _ => core,
    };

    public static TheoryData<IServicesCore> Cores() => new() { new DesktopServicesCore(), new FailingCore(atOnce: true), new FailingCore(atOnce: false) };

    [Theory]
    [MemberData(nameof(Cores))]
    public void AFailingStartIsSwallowedWithoutALineAndTheStartUpGoesOn(IServicesCore given)
    {
        core = given;
        Open(GameInstaller.FirstScene);
        Host.RunFor(1f);
        Assert.Equal(SceneNames.Logo, ActiveScene);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("ServicesCoreInit", StringComparison.Ordinal) || e.Message.Contains("core down", StringComparison.Ordinal));
    }

    public sealed class FailingCore : IServicesCore
    {
        private readonly bool atOnce;

        public FailingCore(bool atOnce)
        {
            this.atOnce = atOnce;
        }

        /// <summary>
        /// The two failures reach the caller differently: a throw leaves no task at all, while a
        /// faulted task shows its exception only when it is awaited or inspected.
        /// </summary>
        public Task InitializeAsync() => atOnce ? throw new InvalidOperationException("core down") : Task.FromException(new InvalidOperationException("core down"));

        /// <summary>
        /// Tells the two failing cases apart by name in the test output.
        /// </summary>
        public override string ToString() => atOnce ? "throws" : "faults";
    }
}
