namespace Quillmark.Engine.Core;

/// <summary>
/// A count that moves on whenever the shape of any scene tree changes: an object moved to another
/// parent or destroyed, a component added or destroyed, a canvas switched on or off. What is found
/// by walking up the tree each frame (a graphic's canvas, its canvas groups) is kept with the count
/// it was found at and looked up again only once the count has moved.
/// <para>
/// It is shared by every runtime in the process and never reset: a reset could bring the count
/// back to a value some cache holds, and a change in another runtime only costs a fresh look-up.
/// </para>
/// </summary>
internal static class HierarchyVersion
{
    private static long current = 1;

    public static long Current => Volatile.Read(ref current);

    public static void Changed() => Interlocked.Increment(ref current);
}
