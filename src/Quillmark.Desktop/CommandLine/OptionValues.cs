/*
 * Checks flag values as text only, without touching the disk or opening anything. Numbers are read
 * in the invariant culture, so a command line means the same under any regional setting. The
 * compound forms are split first and their halves passed to the smaller parsers, whose error is
 * handed on unchanged. Callers should test the error or the null result before using a value.
 */
using System.Globalization;

namespace Quillmark.Desktop.CommandLine;

/// <summary>
/// Parsers for the textual forms of flag values. Each returns null and sets an error that reads
/// as the tail of "--flag: ...", so the caller can print one line.
/// </summary>
public static class OptionValues
{
    /// <summary>Larger windows than this are a typo, not a monitor.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The smallest window that still shows a usable page.</summary>
    public const int MinWindowSide = 64;

    public static FrameTarget? ParseFrameTarget(string text, string extension, out string? error)
    {
        // The first colon splits, so the path may hold more of them: "3:C:/a.png" gives frame 3
        // and path "C:/a.png".
        int colon = text.IndexOf(':');
        // Refuses a missing colon (-1), an empty frame (0) and an empty path (colon in last
        // place).
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"expected FRAME:PATH, got '{text}'";
            return null;
        }

        int? frame = ParseFrame(text[..colon], out error);
        if (frame is null)
        {
            return null;
        }

        string? path = ParseFilePath(text[(colon + 1)..], extension, out error);
        return path is null ? null : new FrameTarget(frame.Value, path);
    }

    private static string? ParseFilePath(string path, string extension, out string? error)
    {
        // Letter case is ignored, so "SHOT.PNG" passes for ".png".
        if (!path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            error = $"the path '{path}' must end in {extension}";
            return null;
        }

        // The set of invalid characters comes from the platform, so a path refused on one system
        // may pass on another.
        if (path.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0)
        {
            error = $"the path '{path}' contains characters a file name cannot hold";
            return null;
        }

        error = null;
        return path;
    }

    /// <summary>CATALOGUE:PATH, the catalogue one of <paramref name="catalogues"/> and the path a PNG.</summary>
    public static ContactSheetTarget? ParseContactSheet(string text, IReadOnlyCollection<string> catalogues, out string? error)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"expected CATALOGUE:PATH, got '{text}'";
            return null;
        }

        string catalogue = text[..colon];
        // The name is checked before the path, so when both are wrong the message is about the
        // catalogue.
        if (!catalogues.Contains(catalogue))
        {
            error = $"unknown catalogue '{catalogue}' (known: {string.Join(", ", catalogues)})";
            return null;
        }

        string? path = ParseFilePath(text[(colon + 1)..], ".png", out error);
        return path is null ? null : new ContactSheetTarget(catalogue, path);
    }

    public static string? ParseNonEmpty(string text, out string? error)
    {
        error = string.IsNullOrWhiteSpace(text) ? "the value must not be empty" : null;
        return error is null ? text : null;
    }

    public static int? ParseFrame(string text, out string? error)
    {
        // NumberStyles.None allows digits only: "-1", "+5" and " 5" fail, and so does 2147483648,
        // which overflows an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
        {
            error = $"'{text}' is not a frame number (a whole number from 0)";
            return null;
        }

        error = null;
        return frame;
    }

    public static int? ParseSeed(string text, out string? error)
    {
        // A leading sign is allowed here, unlike for frames, so "-7" is a valid seed.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            error = $"'{text}' is not a seed (a whole number)";
            return null;
        }

        error = null;
        return seed;
    }

    /// <summary>A shape's 1-based position in its catalogue; whether the catalogue has it is checked with the catalogue.</summary>
    public static int? ParseShapeId(string text, out string? error)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            error = $"'{text}' is not a shape number (a whole number from 1)";
            return null;
        }

        error = null;
        return id;
    }

    public static int? ParseFrameCount(string text, out string? error)
    {
        int? count = ParseFrame(text, out error);
        // If ParseFrame failed, count is null, the comparison is false, and its error goes out as
        // it is. Only a well-formed zero gets the message below.
        if (count == 0)
        {
            error = "the frame count must be at least 1";
            return null;
        }

        return count;
    }

    public static float? ParseSeconds(string text, out string? error)
    {
        // "NaN" and "Infinity" parse successfully, hence the finite check. NaN would also slip
        // through the range test below, because both of its comparisons are false for NaN.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            || !float.IsFinite(seconds))
        {
            error = $"'{text}' is not a number of seconds";
            return null;
        }

        // A zero step freezes the game; a step above a second is no frame anyone would draw.
        if (seconds <= 0f || seconds > 1f)
        {
            error = $"the frame time must be above 0 and at most 1 second, got {text}";
            return null;
        }

        error = null;
        return seconds;
    }

    public static WindowSize? ParseWindowSize(string text, out string? error)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // The position test must come first, since slicing with -1 would throw. For "1280x720" the
        // x is at 4, giving 1280 and 720; "1280x" fails on its empty height, and "1x2x3" fails
        // because "2x3" is not a number.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            error = $"expected WIDTHxHEIGHT such as 1280x720, got '{text}'";
            return null;
        }

        // Both limits are inclusive: 64 and 16384 are accepted, 63 and 16385 are not.
        if (width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            error = $"each side must be from {MinWindowSide} to {MaxWindowSide} pixels, got '{text}'";
            return null;
        }

        error = null;
        return new WindowSize(width, height);
    }
}
