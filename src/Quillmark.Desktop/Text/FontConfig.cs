using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Text;

/// <summary>
/// The few calls of libfontconfig that answer "which file would this family resolve to", the
/// question fc-match answers, asked in-process: a child process would cost its own start and,
/// in this one, the pipes and socket machinery of reading its output.
/// </summary>
internal static unsafe partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";

    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>
    /// The file fontconfig picks for <paramref name="family"/> and every family name that file
    /// goes by; null when fontconfig is missing or matches nothing.
    /// </summary>
    public static (string File, List<string> Families)? Match(string family)
    {
        try
        {
            return MatchWithLibrary(family);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static (string File, List<string> Families)? MatchWithLibrary(string family)
    {
        nint config = FcInitLoadConfigAndFonts();
        if (config == 0)
        {
            return null;
        }

        nint pattern = 0;
        nint match = 0;
        try
        {
            pattern = FcNameParse(family);
            if (pattern == 0 || FcConfigSubstitute(config, pattern, MatchPattern) == 0)
            {
                return null;
            }

            FcDefaultSubstitute(pattern);
            int result;
            match = FcFontMatch(config, pattern, &result);
            if (match == 0 || result != ResultMatch)
            {
                return null;
            }

            string? file = GetString(match, "file", 0);
            if (file is null)
            {
                return null;
            }

            var families = new List<string>();
            for (int i = 0; GetString(match, "family", i) is string name; i++)
            {
                families.Add(name);
            }

            return (file, families);
        }
        finally
        {
            if (match != 0)
            {
                FcPatternDestroy(match);
            }

            if (pattern != 0)
            {
                FcPatternDestroy(pattern);
            }

            FcConfigDestroy(config);
        }
    }

    private static string? GetString(nint pattern, string objectName, int index)
    {
        byte* value;
        return FcPatternGetString(pattern, objectName, index, &value) == ResultMatch && value is not null
            ? Marshal.PtrToStringUTF8((nint)value)
            : null;
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, int* result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string objectName, int index, byte** value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(nint config);
}
