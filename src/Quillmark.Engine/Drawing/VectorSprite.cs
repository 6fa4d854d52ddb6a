using System.Collections.Immutable;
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
    public VectorSprite(string name, Rect bounds, ImmutableArray<Primitive> primitives)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Bounds = bounds;
        Primitives = primitives.IsDefault ? ImmutableArray<Primitive>.Empty : primitives;
    }

    public VectorSprite(string name, Rect bounds, params Primitive[] primitives)
        : this(name, bounds, ImmutableArray.Create(primitives))
    {
    }

    public string Name { get; }

    public Rect Bounds { get; }

    public ImmutableArray<Primitive> Primitives { get; }

    public override string ToString() => Name;
}
