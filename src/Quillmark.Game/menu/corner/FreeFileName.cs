using System.Globalization;

namespace Quillmark.Menu.Corner;

/// <summary>
/// A name for a new file of the corner's that takes no other file's place. The files are named
/// for the second they are made, so a second tap within that second needs a name of its own.
/// </summary>
public static class FreeFileName
{
    /// <summary>The first of "STEM.EXT", "STEM (2).EXT", "STEM (3).EXT" ... that no file has yet.</summary>
    public static string For(string stem, string extension)
    {
        string path = stem + extension;
        for (int n = 2; File.Exists(path); n++)
        {
            path = stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ")" + extension;
        }

        return path;
    }
}
