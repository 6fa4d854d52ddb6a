using Quillmark.Content;
using Quillmark.Engine.Drawing;

namespace Quillmark.Scenes;

/// <summary>
/// One cell of a contact sheet: the letters to draw (one for a glyph, several for a word) in
/// glyph units from the shape's origin, the caption under it and the picture beside it.
/// </summary>
public sealed record ContactSheetEntry(string Caption, IReadOnlyList<WordLetter> Letters, float Width, VectorSprite? Picture);
