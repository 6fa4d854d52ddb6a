using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A line of text placed by <paramref name="Alignment"/> relative to <paramref name="Position"/>
/// (Center puts the middle of the text there). <paramref name="FontStyle"/> names a font style
/// the renderer knows; <paramref name="Size"/> is the line height in design pixels.
/// </summary>
public sealed record TextPrimitive(
    string Text,
    string FontStyle,
    float Size,
    TextAlignment Alignment,
    Vector2 Position) : Primitive;
