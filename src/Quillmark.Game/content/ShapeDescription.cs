namespace Quillmark.Content;

/// <summary>
/// A traceable letter or digit: its title (the shape object's name starts with it), its strokes
/// in the order a teacher shows them, and its advance width. The glyph's ink lies inside
/// x in [0, Advance] on the lines of <see cref="GlyphMetrics"/>.
/// </summary>
public sealed record ShapeDescription(string Title, IReadOnlyList<StrokeDescription> Strokes, float Advance);
