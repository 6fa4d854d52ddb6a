namespace Quillmark.Content;

/// <summary>The 62 traceable glyphs: capitals A–Z, small letters a–z and digits 0–9, each in that order.</summary>
public static class GlyphLibrary
{
    private static readonly Dictionary<string, ShapeDescription> ByTitle = Index();

    public static IReadOnlyList<ShapeDescription> Capitals => CapitalGlyphs.All;

    public static IReadOnlyList<ShapeDescription> SmallLetters => SmallGlyphs.All;

    public static IReadOnlyList<ShapeDescription> Digits => DigitGlyphs.All;

    /// <summary>The glyph titled <paramref name="title"/> ("A", "a", "7"); titles are case-sensitive.</summary>
    public static bool TryGet(string title, out ShapeDescription shape) =>
        ByTitle.TryGetValue(title, out shape!);

    private static Dictionary<string, ShapeDescription> Index()
    {
        var index = new Dictionary<string, ShapeDescription>(StringComparer.Ordinal);
        foreach (IReadOnlyList<ShapeDescription> set in new[] { CapitalGlyphs.All, SmallGlyphs.All, DigitGlyphs.All })
        {
            foreach (ShapeDescription shape in set)
            {
                index.TryAdd(shape.Title, shape);
            }
        }

        return index;
    }
}
