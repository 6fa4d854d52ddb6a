using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// Marks the rectangle (its object's rect transform) that holds every track and marker of a
/// built shape, and says how large the shape was built, so a layout can show shapes built at
/// different sizes (a single letter, the letters of a word) with letters of one size.
/// </summary>
public sealed class ShapeExtent : Component
{
    /// <summary>Design pixels per glyph unit the shape was built at.</summary>
    public float unitSize = 1f;
}
