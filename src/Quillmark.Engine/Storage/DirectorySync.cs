using System.Runtime.InteropServices;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Makes a rename durable on Unix: a renamed file is only safe from a power cut once its
/// directory entry is on disk, which takes an fsync of the directory itself. Systems without
/// these calls (Windows) make renames durable on their own, so a failure here is ignored.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Sync(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            int descriptor = Open(directory, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask; the data is written, only its durability is less certain.
        }
    }

    // Plain DllImport: on Unix its default string marshalling is UTF-8, which is what open wants.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
