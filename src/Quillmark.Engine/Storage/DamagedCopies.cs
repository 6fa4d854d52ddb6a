namespace Quillmark.Engine.Storage;

/// <summary>
/// Where a damaged file is kept before anything replaces it: "X.damaged", then "X.damaged.2",
/// "X.damaged.3" and so on, so a later damage never overwrites the copy of an earlier one.
/// Only regular files and what the game itself set aside are ever touched; nothing is deleted.
/// </summary>
public static class DamagedCopies
{
    public const string Suffix = ".damaged";

    /// <summary>Past this many copies the file is left where it is; someone is making them on purpose.</summary>
    public const int MaxCopies = 100;

    /// <summary>
    /// Moves (or copies) the file, folder or link at <paramref name="path"/> to the first free name,
    /// together with its companions (such as "-wal" beside a database). Returns the name it got.
    /// A file copied that is already kept, byte for byte, under one of the names is not copied
    /// again: a damaged file left in place is read, and set aside, at every start.
    /// </summary>
    public static string MoveAside(string path, bool copy = false, params string[] companions)
    {
        for (int n = 1; n <= MaxCopies; n++)
        {
            string aside = path + Suffix + (n == 1 ? "" : "." + n);
            if (!IsFree(aside, companions))
            {
                if (copy && SameFile(path, aside))
                {
                    return aside;
                }

                continue;
            }

            try
            {
                Move(path, aside, copy);
            }
            catch (IOException) when (!IsFree(aside, companions))
            {
                // Taken between the look and the move: try the next name.
                continue;
            }

            foreach (string companion in companions)
            {
                if (PathKinds.Of(path + companion) == PathKind.File)
                {
                    File.Move(path + companion, aside + companion, overwrite: false);
                }
            }

            return aside;
        }

        throw new IOException("there are already " + MaxCopies + " damaged copies");
    }

    private static bool IsFree(string aside, string[] companions)
    {
        if (PathKinds.Of(aside) != PathKind.Missing)
        {
            return false;
        }

        foreach (string companion in companions)
        {
            if (PathKinds.Of(aside + companion) != PathKind.Missing)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether both are regular files of the same bytes; false too when either cannot be read.</summary>
    private static bool SameFile(string path, string aside)
    {
        if (PathKinds.Of(path) != PathKind.File || PathKinds.Of(aside) != PathKind.File)
        {
            return false;
        }

        try
        {
            return SameBytes(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool SameBytes(string path, string aside)
    {
        using var one = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var other = new FileStream(aside, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (one.Length != other.Length)
        {
            return false;
        }

        var a = new byte[16 * 1024];
        var b = new byte[a.Length];
        int read;
        while ((read = one.ReadAtLeast(a, a.Length, throwOnEndOfStream: false)) > 0)
        {
            if (other.ReadAtLeast(b, read, throwOnEndOfStream: false) != read || !a.AsSpan(0, read).SequenceEqual(b.AsSpan(0, read)))
            {
                return false;
            }
        }

        return true;
    }

    private static void Move(string path, string aside, bool copy)
    {
        switch (PathKinds.Of(path))
        {
            case PathKind.Folder:
                Directory.Move(path, aside);
                break;
            case PathKind.File when copy:
                File.Copy(path, aside, overwrite: false);
                break;
            default:
                // A link is moved itself, never what it points at.
                File.Move(path, aside, overwrite: false);
                break;
        }
    }
}
