using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Memory;

/// <summary>
/// Keeps the C allocator's working memory from frame to frame, and hands freed native memory
/// back to the system after one-off work: a scene's first frame compiles drawing pipelines, and
/// the allocator would keep what they free for later, about a megabyte resident for nothing.
/// Only glibc has these calls; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    // glibc's mallopt parameters.
    private const int TrimThresholdParameter = -1;
    private const int MmapThresholdParameter = -3;

    /// <summary>Free memory at the heap's top kept for the next frame rather than handed back.</summary>
    public const int KeptBytes = 32 << 20;

    /// <summary>
    /// Blocks this large or larger are mapped on their own and go straight back when freed: the
    /// font file read for a bake, an atlas image. The renderer's per-frame blocks are 64 KiB.
    /// </summary>
    public const int OwnMappingBytes = 256 << 10;

    /// <summary>
    /// The software renderer bins each frame's triangles into blocks it frees when the frame is
    /// out. By default glibc hands the top of the heap back once 128 KiB of it is free, so a
    /// frame with more triangles than the last (a dialog popping in over the tracing) gets its
    /// megabytes back from the system as fresh pages, a thousand page faults a frame, 3 to 5 ms,
    /// frame after frame. Kept, the next frame reuses them. Setting the trim threshold stops
    /// glibc moving its mapping threshold, so that one is set too. <see cref="Trim"/> still hands
    /// everything back after one-off work.
    /// </summary>
    public static void KeepFrameMemory()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = Mallopt(TrimThresholdParameter, KeptBytes);
            _ = Mallopt(MmapThresholdParameter, OwnMappingBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and other C libraries have no such call: nothing to hand back this way.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
