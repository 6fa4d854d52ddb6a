using System.Diagnostics;

namespace Quillmark.Desktop.Text;

/// <summary>
/// Finds the game's text face through fontconfig. fc-match always answers with some font, so
/// the family it reports is checked: a substitute such as a serif face would be worse for
/// early readers than raylib's own font.
/// </summary>
public static class FontLocator
{
    /// <summary>Rounded, child-friendly faces first; the first one installed wins.</summary>
    public static readonly string[] PreferredFamilies = ["Andika", "DejaVu Sans"];

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>The font file of the first preferred family installed, or null for raylib's font.</summary>
    public static string? Find()
    {
        foreach (string family in PreferredFamilies)
        {
            string? file = Match(family);
            if (file is not null)
            {
                return file;
            }
        }

        return null;
    }

    private static string? Match(string family)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}\n");
        start.ArgumentList.Add(family);

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            return ParseMatch(output, family);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads fc-match's "families\nfile" answer; the families are a comma-separated list
    /// (a face may be known by several names), so any exact name counts.
    /// </summary>
    public static string? ParseMatch(string output, string family)
    {
        string[] lines = output.Split('\n');
        if (lines.Length < 2 || lines[1].Length == 0 || !File.Exists(lines[1]))
        {
            return null;
        }

        foreach (string name in lines[0].Split(','))
        {
            if (string.Equals(name.Trim(), family, StringComparison.OrdinalIgnoreCase))
            {
                return lines[1];
            }
        }

        return null;
    }
}
