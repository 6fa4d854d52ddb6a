using System.Collections.Concurrent;

namespace Quillmark.Engine;

/// <summary>
/// The values that belong to one run rather than to the process: a game's class-wide fields and
/// single instances. Each holder type is made with its field initialisers the first time a run
/// asks for it, so a new runtime starts every value at its launch value and two runtimes in one
/// process never share one. A class keeps its class-wide names as static properties that read
/// and write a private holder of its own through <see cref="Of{T}"/>.
/// </summary>
public sealed class RunState
{
    // Concurrent because the first scene may be built on a worker thread while the main thread
    // already reads; after the first use of a holder every read is a lock-free lookup.
    private readonly ConcurrentDictionary<Type, object> holders = new();

    /// <summary>This run's holder of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (holders.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        return (T)holders.GetOrAdd(typeof(T), static _ => new T());
    }

    /// <summary>The holder of type <typeparamref name="T"/> of the run on this thread (<see cref="Runtime.Current"/>).</summary>
    public static T Of<T>()
        where T : class, new() =>
        (Runtime.Current ?? throw new InvalidOperationException("No runtime is running on this thread: class-wide values belong to a run.")).RunState.Get<T>();
}
