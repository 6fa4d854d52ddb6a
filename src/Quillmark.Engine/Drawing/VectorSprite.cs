using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A named drawing made of primitives painted in order (later ones on top). Coordinates are
/// design pixels, y up, with the sprite's pivot at the origin; <see cref="Bounds"/> is the
/// rectangle the sprite occupies around that pivot and is what renderers stretch, fill and
/// measure, so it is given by the art rather than guessed from the primitives.
/// </summary>
public sealed class VectorSprite
{
    // A private copy, handed out only as a read-only span, keeps the sprite immutable without
    // loading an immutable-collections library for it.
    private readonly Primitive[] primitives;

    public VectorSprite(string name, Rect bounds, params ReadOnlySpan<Primitive> primitives)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Bounds = bounds;
        this.primitives = primitives.ToArray();
    }

    public string Name { get; }

    public Rect Bounds { get; }

    public ReadOnlySpan<Primitive> Primitives => primitives;

    public override string ToString() => Name;
}
