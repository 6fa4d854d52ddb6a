using System.Globalization;
using System.Numerics;

namespace Quillmark.Desktop.Scripting;

/// <summary>
/// Reads the line format <c>&lt;frame&gt; &lt;verb&gt; &lt;arguments&gt;</c>, where <c>#</c> starts a
/// comment. <c>&lt;frame&gt; text &lt;words&gt;</c> types the words in that frame, one space between
/// them (the characters a keyboard would send, so a script can fill a text field). The first bad line stops the parse with its line number, because replaying a script
/// with a silently skipped event gives a test run that proves nothing.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest line read; an event line is a few dozen characters.</summary>
    public const int MaxLineLength = 1024;

    /// <summary>The most characters of a script read; a minute of frames with several events each is well under it.</summary>
    public const int MaxScriptLength = 4 * 1024 * 1024;

    /// <summary>Events ordered by frame; events of one frame keep their file order.</summary>
    public static IReadOnlyList<ScriptEvent> Parse(TextReader reader, string sourceName)
    {
        var events = new List<ScriptEvent>();
        var line = new System.Text.StringBuilder();
        int lineNumber = 0;
        int total = 0;
        while (true)
        {
            lineNumber++;
            if (!ReadLine(reader, line, ref total, out string? cap))
            {
                break;
            }

            if (cap is not null)
            {
                throw new ScriptFormatException($"{sourceName}:{lineNumber}: {cap}");
            }

            string text = line.ToString();
            int hash = text.IndexOf('#');
            string content = (hash >= 0 ? text[..hash] : text).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            string? error = TryParseLine(content, lineNumber, out ScriptEvent parsed);
            if (error is not null)
            {
                throw new ScriptFormatException($"{sourceName}:{lineNumber}: {error}");
            }

            events.Add(parsed);
        }

        // A stable sort: List.Sort is not, so the line number breaks ties.
        events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return events;
    }

    public static IReadOnlyList<ScriptEvent> ParseFile(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return Parse(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFormatException($"{path}: cannot read the script ({e.Message})");
        }
    }

    /// <summary>
    /// One line into <paramref name="line"/>, held to the caps: a file that never ends (a device,
    /// a pipe) or a line that never ends stops with <paramref name="cap"/> saying which limit it hit.
    /// False at the end of the text.
    /// </summary>
    private static bool ReadLine(TextReader reader, System.Text.StringBuilder line, ref int total, out string? cap)
    {
        line.Clear();
        cap = null;
        int c = reader.Read();
        if (c < 0)
        {
            return false;
        }

        for (; c >= 0 && c != '\n'; c = reader.Read())
        {
            if (++total > MaxScriptLength)
            {
                cap = $"the script is longer than {MaxScriptLength} characters";
                return true;
            }

            if (c == '\r')
            {
                continue;
            }

            if (line.Length == MaxLineLength)
            {
                cap = $"the line is longer than {MaxLineLength} characters";
                return true;
            }

            line.Append((char)c);
        }

        total++;
        return true;
    }

    private static string? TryParseLine(string content, int lineNumber, out ScriptEvent parsed)
    {
        parsed = default;
        string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
        {
            return $"'{words[0]}' is not a frame number (a whole number from 0)";
        }

        if (words.Length < 2)
        {
            return "expected an event after the frame number (down, move, up, key, tilt or text)";
        }

        if (words[1] == "text")
        {
            if (words.Length < 3)
            {
                return "'text' takes the characters to type";
            }

            parsed = new ScriptEvent(frame, ScriptEventKind.Text, Vector3.Zero, ScriptKey.None, lineNumber, string.Join(' ', words, 2, words.Length - 2));
            return null;
        }

        string verb = words[1];
        ScriptEventKind kind;
        int arity;
        switch (verb)
        {
            case "down": kind = ScriptEventKind.Down; arity = 2; break;
            case "move": kind = ScriptEventKind.Move; arity = 2; break;
            case "up": kind = ScriptEventKind.Up; arity = 2; break;
            case "key": kind = ScriptEventKind.Key; arity = 1; break;
            case "tilt": kind = ScriptEventKind.Tilt; arity = 3; break;
            default: return $"unknown event '{verb}' (expected down, move, up, key, tilt or text)";
        }

        if (words.Length - 2 != arity)
        {
            string expected = kind switch
            {
                ScriptEventKind.Key => "one key name",
                ScriptEventKind.Tilt => "three numbers x y z",
                _ => "two numbers x y",
            };
            return $"'{verb}' takes {expected}, got {words.Length - 2} value(s)";
        }

        if (kind == ScriptEventKind.Key)
        {
            if (!TryParseKey(words[2], out ScriptKey key))
            {
                return $"unknown key '{words[2]}' (expected Escape, Left, Right, Up, Down, Enter, Space, A, D, F11 or Backspace)";
            }

            parsed = new ScriptEvent(frame, kind, Vector3.Zero, key, lineNumber);
            return null;
        }

        Span<float> values = stackalloc float[3];
        for (int i = 0; i < arity; i++)
        {
            if (!float.TryParse(words[2 + i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])
                || !float.IsFinite(values[i]))
            {
                return $"'{words[2 + i]}' is not a number";
            }
        }

        parsed = new ScriptEvent(frame, kind, new Vector3(values[0], values[1], values[2]), ScriptKey.None, lineNumber);
        return null;
    }

    private static bool TryParseKey(string word, out ScriptKey key)
    {
        key = word switch
        {
            "Escape" => ScriptKey.Escape,
            "Left" => ScriptKey.Left,
            "Right" => ScriptKey.Right,
            "Up" => ScriptKey.Up,
            "Down" => ScriptKey.Down,
            "Enter" => ScriptKey.Enter,
            "Space" => ScriptKey.Space,
            "A" => ScriptKey.A,
            "D" => ScriptKey.D,
            "F11" => ScriptKey.F11,
            "Backspace" => ScriptKey.Backspace,
            _ => ScriptKey.None,
        };
        return key != ScriptKey.None;
    }
}
