namespace Quillmark.Content;

/// <summary>
/// The design box every glyph is drawn in: glyph units, y up, baseline at 0, cap height 100.
/// The lines are those of the ruled paper a child first writes on: the top line (capitals and
/// the tall stems of b d f h k l), the dashed middle line (x-height, half the cap height) and a
/// descender line as far below the baseline as the middle line is above it.
/// </summary>
public static class GlyphMetrics
{
    public const float Baseline = 0f;

    public const float XHeight = 50f;

    public const float CapHeight = 100f;

    /// <summary>Top of the tall stems of b d f h k l; on school paper they reach the top line.</summary>
    public const float Ascender = 100f;

    public const float Descender = -50f;

    /// <summary>Where the dots of i and j sit: halfway between the middle line and the top line.</summary>
    public const float DotHeight = 75f;

    /// <summary>How far a centreline may leave the lines above the ascender or below the descender.</summary>
    public const float Margin = 10f;

    /// <summary>Empty space left and right of every glyph's ink inside its advance.</summary>
    public const float SideBearing = 12f;

    /// <summary>
    /// The track thickness the spacing was designed for: two neighbouring letters keep
    /// 2 × SideBearing − StrokeWidth units of clear paper between their tracks.
    /// </summary>
    public const float StrokeWidth = 14f;

    public const float BoxBottom = Descender - Margin;

    public const float BoxTop = Ascender + Margin;
}
