using System.Numerics;

namespace Quillmark.Scenes;

/// <summary>
/// What differs between the four album scenes: the heading, the catalogue summarised by the
/// average stars, the scene's own letter buttons (none in the words album, which shows its
/// pages) and the size of pages and cells.
/// </summary>
public sealed record AlbumLayout(
    string Heading,
    string Catalogue,
    IReadOnlyList<string> Letters,
    int LetterColumns,
    Vector2 LetterCell,
    int ShapesPerGroup,
    int ColumnsPerGroup,
    float ShapeScaleFactor);
