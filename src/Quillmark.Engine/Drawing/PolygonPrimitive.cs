using System.Collections.Immutable;
using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A closed polygon through <paramref name="Points"/> in order. When not
/// <paramref name="Filled"/> only the outline is drawn (with <see cref="Primitive.Outline"/>,
/// or the fill colour when there is none).
/// </summary>
public sealed record PolygonPrimitive(ImmutableArray<Vector2> Points, bool Filled = true) : Primitive;
