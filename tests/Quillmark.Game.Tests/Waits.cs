namespace Quillmark.Game.Tests;

/// <summary>
/// Bounds on real-time waits for the game's worker threads. A save flushes to disk and a read runs on
/// the thread pool; while other builds and test runs load the machine and its disk, either can take
/// many seconds, so the bounds only catch a wait that never ends.
/// </summary>
internal static class Waits
{
    public static readonly TimeSpan ForSaves = TimeSpan.FromSeconds(60);

    public static readonly TimeSpan ForWorkers = TimeSpan.FromSeconds(60);

    /// <summary>The time-out a service is given for a loopback server's answer; shorter than <see cref="ForWorkers"/>, so a test sees the service's own outcome.</summary>
    public static readonly TimeSpan ForLoopback = TimeSpan.FromSeconds(45);
}
