namespace Quillmark.Desktop.Text;

/// <summary>
/// The faces that draw the characters the game's own face lacks, as the machine's font
/// configuration picks them: a child's name typed in Chinese or Hindi has no glyphs in a Latin
/// face and drew as nothing at all. Each character is asked about once for the run (an answer of
/// none too); atlases bake on spare cores, so the answers are shared under a lock.
/// </summary>
public sealed class FallbackFonts
{
    private readonly Func<int[], FontFace?[]> find;
    private readonly Dictionary<int, FontFace?> known = new();
    private readonly object gate = new();

    /// <param name="find">The face for each of the characters given, or null where no face has it.</param>
    public FallbackFonts(Func<int[], FontFace?[]> find)
    {
        this.find = find;
    }

    /// <summary>The machine's fonts, through fontconfig.</summary>
    public static FallbackFonts System { get; } = new(FontConfig.MatchCharacters);

    /// <summary>The face for each of <paramref name="codepoints"/>, in order; the ones not asked about before are asked together.</summary>
    public FontFace?[] For(int[] codepoints)
    {
        lock (gate)
        {
            var unknown = new List<int>();
            foreach (int c in codepoints)
            {
                if (!known.ContainsKey(c) && !unknown.Contains(c))
                {
                    unknown.Add(c);
                }
            }

            if (unknown.Count > 0)
            {
                int[] asked = [.. unknown];
                FontFace?[] answers = find(asked);
                for (int i = 0; i < asked.Length; i++)
                {
                    known[asked[i]] = i < answers.Length ? answers[i] : null;
                }
            }

            var faces = new FontFace?[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++)
            {
                faces[i] = known[codepoints[i]];
            }

            return faces;
        }
    }
}
