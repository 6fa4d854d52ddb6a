namespace Quillmark.Desktop.Text;

/// <summary>
/// The characters the glyph atlases are baked with: printable ASCII, which every text the game
/// writes itself is in, and whatever else a shown text has needed since (a child's name typed as
/// "Zoë" or "Søren"). The set grows the first time a character shows, which is rare, so atlases
/// are baked again then rather than carrying every alphabet from the start. It grows by at most
/// <see cref="MaxExtra"/> characters, so text from outside (a record edited by hand, a web
/// answer) cannot make the atlases huge; characters past that draw as raylib's '?'.
/// </summary>
public sealed class GlyphSet
{
    public const int FirstPrintable = 32;
    public const int LastAscii = 126;
    public const int MaxExtra = 256;

    private readonly HashSet<int> extra = new();
    private int[] codepoints = Ascii();

    /// <summary>Raised by one each time the set grows; an atlas baked at an older version lacks a character.</summary>
    public int Version { get; private set; }

    /// <summary>The characters to bake, ASCII first.</summary>
    public int[] Codepoints => codepoints;

    /// <summary>Adds the characters of <paramref name="text"/> the set lacks; true when it grew.</summary>
    public bool Include(ReadOnlySpan<int> text)
    {
        bool grew = false;
        foreach (int c in text)
        {
            if (c > LastAscii && extra.Count < MaxExtra && extra.Add(c))
            {
                grew = true;
            }
        }

        if (grew)
        {
            int[] next = new int[LastAscii - FirstPrintable + 1 + extra.Count];
            Array.Copy(codepoints, next, LastAscii - FirstPrintable + 1);
            extra.CopyTo(next, LastAscii - FirstPrintable + 1);
            Array.Sort(next, LastAscii - FirstPrintable + 1, extra.Count);
            codepoints = next;
            Version++;
        }

        return grew;
    }

    private static int[] Ascii()
    {
        var ascii = new int[LastAscii - FirstPrintable + 1];
        for (int i = 0; i < ascii.Length; i++)
        {
            ascii[i] = FirstPrintable + i;
        }

        return ascii;
    }
}
