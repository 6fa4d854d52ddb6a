using System.Runtime.InteropServices;

namespace Quillmark.Engine.Storage;

/// <summary>
/// Tells a regular file from a folder, a link, a pipe or a device before anything opens it: .NET
/// reports a pipe and a device as a plain file, and opening a pipe blocks until someone writes.
/// </summary>
public static class PathKinds
{
    // statx's layout is the same on every Linux architecture, unlike stat's.
    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return OfStatx(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library older than statx: the portable answer below cannot see pipes.
            }
        }

        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return PathKind.Link;
        }

        if (Directory.Exists(path))
        {
            return PathKind.Folder;
        }

        return info.Exists ? PathKind.File : PathKind.Missing;
    }

    private static PathKind OfStatx(string path)
    {
        var buffer = new byte[StatxBufferBytes];
        if (Statx(AtCurrentDirectory, path, AtSymlinkNoFollow, StatxType, buffer) != 0)
        {
            // Missing, or a folder on the way that may not be searched: nothing there can be read.
            return PathKind.Missing;
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return mode switch
        {
            TypeRegular => PathKind.File,
            TypeDirectory => PathKind.Folder,
            TypeLink => PathKind.Link,
            _ => PathKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
}
