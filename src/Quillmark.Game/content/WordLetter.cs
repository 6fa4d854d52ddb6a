using System.Numerics;

namespace Quillmark.Content;

/// <summary>One letter of a word, placed with its glyph origin (left end of its baseline) at <see cref="Offset"/>.</summary>
public sealed record WordLetter(ShapeDescription Shape, Vector2 Offset);
