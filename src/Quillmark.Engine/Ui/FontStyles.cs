using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>
/// The game's text looks, by name. Sizes suit a 1920 by 1080 design seen from a child's
/// distance; the dark ink reads on the bright backgrounds of the art.
/// </summary>
public static class FontStyles
{
    public const string Title = "Title";
    public const string Body = "Body";
    public const string Label = "Label";
    public const string Number = "Number";

    /// <summary>For grown-ups' pages only: figures and file places a child does not need to read.</summary>
    public const string Small = "Small";

    private static readonly Colour Ink = Colour.FromBytes(0x2B, 0x2D, 0x42);

    // A plain dictionary: four entries gain nothing from a frozen one, which would load the
    // immutable-collections library at start-up for this table alone.
    private static readonly Dictionary<string, FontStyle> Styles = Table(
        new FontStyle(Title, 96f, Ink),
        new FontStyle(Body, 48f, Ink),
        new FontStyle(Label, 40f, Ink),
        new FontStyle(Number, 72f, Ink),
        new FontStyle(Small, 30f, Ink));

    public static FontStyle Default => Styles[Body];

    public static IEnumerable<string> Names => Styles.Keys;

    public static bool TryGet(string? name, out FontStyle style)
    {
        if (name != null && Styles.TryGetValue(name, out var found))
        {
            style = found;
            return true;
        }

        style = Default;
        return false;
    }

    private static Dictionary<string, FontStyle> Table(params ReadOnlySpan<FontStyle> styles)
    {
        var table = new Dictionary<string, FontStyle>(styles.Length, StringComparer.Ordinal);
        foreach (FontStyle style in styles)
        {
            table.Add(style.Name, style);
        }

        return table;
    }
}
