/*
 * Checks that RunState keeps one holder per type for each runtime, and that the static Of reads
 * from the runtime made current.
 */
namespace Quillmark.Engine.Tests.Core;

public sealed class RunStateTests
{
    [Fact]
    public void EachRuntimeMakesItsOwnHolderOnceWithItsStartValuesAndOfReadsTheCurrentOne()
    {
        using var a = new Runtime();
        using var b = new Runtime();
        var held = a.RunState.Get<Holder>();
        held.count = 3;

        Assert.Same(held, a.RunState.Get<Holder>());
        // Still the start value 1, so the 3 written through the first runtime did not leak across.
        Assert.Equal(1, b.RunState.Get<Holder>().count);

        a.MakeCurrent();
        Assert.Same(held, RunState.Of<Holder>());
        b.MakeCurrent();
        Assert.Same(b.RunState.Get<Holder>(), RunState.Of<Holder>());
    }

    [Fact]
    public void WithNoRuntimeOnTheThreadOfSaysSo()
    {
        Exception? error = null;
        // A new thread has no current runtime, whatever other tests did on theirs. The exception
        // is recorded inside it because an unhandled one would end the process.
        var thread = new Thread(() => error = Record.Exception(() => RunState.Of<Holder>()));
        thread.Start();
        thread.Join();
        Assert.Contains("No runtime", Assert.IsType<InvalidOperationException>(error).Message);
    }

    private sealed class Holder
    {
        public int count = 1;
    }
}
