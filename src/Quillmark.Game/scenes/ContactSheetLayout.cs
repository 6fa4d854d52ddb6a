using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Scenes;

/// <summary>
/// The grid of a contact sheet in world units, which the sheet is rendered at one pixel each:
/// a header line, then cells left to right and top to bottom. Every shape of a sheet is drawn at
/// one scale, so a letter that is too big or too small beside its neighbours shows as such.
/// </summary>
public readonly record struct ContactSheetLayout(int Columns, int Rows, float CellWidth, float GlyphScale)
{
    public const float SheetWidth = 3000f;
    public const float HeaderHeight = 120f;
    public const float CaptionHeight = 70f;
    public const float Padding = 20f;
    public const float GlyphAreaHeight = 440f;

    /// <summary>Glyph units kept above the top line and below the descender line for stroke numbers.</summary>
    public const float MarkerRoom = 2f * GlyphMetrics.StrokeWidth;

    public const float GlyphBoxHeight = GlyphMetrics.BoxTop - GlyphMetrics.BoxBottom + 2f * MarkerRoom;

    /// <summary>The picture's square and the gap around it, on the right of each cell.</summary>
    public const float PictureColumn = 260f;

    public const float CellHeight = CaptionHeight + GlyphAreaHeight + 2f * Padding;

    /// <summary>Width of the place the shape is drawn in, left of the picture.</summary>
    public float GlyphAreaWidth => CellWidth - PictureColumn - 2f * Padding;

    public Vector2 Size => new(SheetWidth, HeaderHeight + Rows * CellHeight);

    /// <summary>Words are wide, so their sheet has fewer, wider columns.</summary>
    public static ContactSheetLayout For(IReadOnlyList<ContactSheetEntry> entries, bool words)
    {
        int columns = words ? 3 : 5;
        float cellWidth = SheetWidth / columns;
        float widest = 1f;
        foreach (ContactSheetEntry entry in entries)
        {
            widest = MathF.Max(widest, entry.Width);
        }

        float areaWidth = cellWidth - PictureColumn - 2f * Padding;
        float scale = MathF.Min(GlyphAreaHeight / GlyphBoxHeight, areaWidth / widest);
        int rows = Math.Max(1, (entries.Count + columns - 1) / columns);
        return new ContactSheetLayout(columns, rows, cellWidth, scale);
    }

    /// <summary>The bottom-left corner of cell <paramref name="index"/>; the sheet's top edge is y = 0.</summary>
    public Vector2 CellOrigin(int index) =>
        new((index % Columns) * CellWidth, -HeaderHeight - (index / Columns + 1) * CellHeight);
}
