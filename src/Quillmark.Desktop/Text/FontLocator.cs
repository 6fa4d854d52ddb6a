namespace Quillmark.Desktop.Text;

/// <summary>
/// Finds the game's text face through fontconfig. fontconfig always answers with some font, so
/// the family of its answer is checked: a substitute such as a serif face would be worse for
/// early readers than raylib's own font. Without fontconfig the answer is raylib's font.
/// </summary>
public static class FontLocator
{
    /// <summary>Rounded, child-friendly faces first; the first one installed wins.</summary>
    public static readonly string[] PreferredFamilies = ["Andika", "DejaVu Sans"];

    /// <summary>The font file of the first preferred family installed, or null for raylib's font.</summary>
    public static string? Find()
    {
        foreach (string family in PreferredFamilies)
        {
            if (FontConfig.Match(family) is var (file, families) && Accepts(file, families, family))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>
    /// True when the matched file exists and goes by the wanted family (a face may be known by
    /// several names, so any exact name counts).
    /// </summary>
    public static bool Accepts(string file, IReadOnlyList<string> families, string family)
    {
        if (file.Length == 0 || !File.Exists(file))
        {
            return false;
        }

        foreach (string name in families)
        {
            if (string.Equals(name.Trim(), family, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
