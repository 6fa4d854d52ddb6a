namespace Quillmark.Engine.Storage;

/// <summary>
/// Folders that hold a child's name or progress are nobody else's on the machine: one made here
/// is the user's alone, as the base directory rules ask of a data folder. One that is there
/// already keeps its permissions, which a grown-up may have chosen (a folder shared on purpose).
/// Windows keeps a user's profile private itself.
/// </summary>
public static class PrivateFolder
{
    /// <summary>
    /// Makes <paramref name="path"/> for the user alone; a missing folder above it is made as any
    /// other (a "~/.local/share" is the desktop's, not ours). Throws as <see cref="Directory.CreateDirectory(string)"/> does.
    /// </summary>
    public static void Make(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
