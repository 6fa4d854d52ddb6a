using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Text;

/// <summary>
/// The few calls of libfontconfig that answer "which file would this family resolve to" and
/// "which face draws this character", the questions fc-match answers, asked in-process: a child
/// process would cost its own start and, in this one, the pipes and socket machinery of reading
/// its output.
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
            match = BestMatch(config, pattern);
            if (match == 0)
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

    /// <summary>
    /// For each character, the face fontconfig picks to draw it in a sans-serif line when a font
    /// of the machine has it, else null; all null when fontconfig is missing.
    /// </summary>
    public static FontFace?[] MatchCharacters(int[] codepoints)
    {
        var faces = new FontFace?[codepoints.Length];
        try
        {
            nint config = FcInitLoadConfigAndFonts();
            if (config == 0)
            {
                return faces;
            }

            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    faces[i] = MatchCharacter(config, (uint)codepoints[i]);
                }
            }
            finally
            {
                FcConfigDestroy(config);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }

        return faces;
    }

    private static FontFace? MatchCharacter(nint config, uint codepoint)
    {
        nint pattern = 0;
        nint wanted = 0;
        nint match = 0;
        try
        {
            pattern = FcNameParse("sans-serif");
            wanted = FcCharSetCreate();
            if (pattern == 0 || wanted == 0 || FcCharSetAddChar(wanted, codepoint) == 0 || FcPatternAddCharSet(pattern, "charset", wanted) == 0)
            {
                return null;
            }

            match = BestMatch(config, pattern);
            if (match == 0)
            {
                return null;
            }

            // fontconfig answers with its best face even when none has the character.
            nint has;
            if (FcPatternGetCharSet(match, "charset", 0, &has) != ResultMatch || has == 0 || FcCharSetHasChar(has, codepoint) == 0)
            {
                return null;
            }

            int index;
            if (FcPatternGetInteger(match, "index", 0, &index) != ResultMatch)
            {
                index = 0;
            }

            return GetString(match, "file", 0) is string file ? new FontFace(file, index) : null;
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

            // The pattern holds its own reference to the set.
            if (wanted != 0)
            {
                FcCharSetDestroy(wanted);
            }
        }
    }

    /// <summary>The face fontconfig would draw <paramref name="pattern"/> with, to be destroyed by the caller; 0 when there is none.</summary>
    private static nint BestMatch(nint config, nint pattern)
    {
        if (pattern == 0 || FcConfigSubstitute(config, pattern, MatchPattern) == 0)
        {
            return 0;
        }

        FcDefaultSubstitute(pattern);
        int result;
        nint match = FcFontMatch(config, pattern, &result);
        if (match != 0 && result != ResultMatch)
        {
            FcPatternDestroy(match);
            return 0;
        }

        return match;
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

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string objectName, int index, int* value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetCharSet(nint pattern, string objectName, int index, nint* value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddCharSet(nint pattern, string objectName, nint charset);

    [LibraryImport(Library)]
    private static partial nint FcCharSetCreate();

    [LibraryImport(Library)]
    private static partial int FcCharSetAddChar(nint charset, uint codepoint);

    [LibraryImport(Library)]
    private static partial int FcCharSetHasChar(nint charset, uint codepoint);

    [LibraryImport(Library)]
    private static partial void FcCharSetDestroy(nint charset);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(nint config);
}
