using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Memory;

/// <summary>
/// Hands freed native memory back to the system after one-off work. Baking a glyph atlas reads
/// the whole font file and builds the atlas image, and a scene's first frame compiles drawing
/// pipelines; the C allocator keeps what they free for later, so each bake and each new scene
/// would leave about a megabyte resident for nothing. Only glibc has the call; elsewhere this
/// does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
