using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// One drawing step of a <see cref="VectorSprite"/>, in the sprite's local coordinates (design
/// pixels, y up, pivot at the origin). Immutable, so one sprite can be shared by every renderer.
/// </summary>
public abstract record Primitive
{
    public Colour Fill { get; init; } = Colour.White;

    /// <summary>Outline colour; none draws no outline.</summary>
    public Colour? Outline { get; init; }

    /// <summary>Outline width in design pixels, centred on the edge.</summary>
    public float OutlineWidth { get; init; }
}
