using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>
/// One stroke a child draws without lifting the pencil, in glyph units (y up). Every stroke is a
/// single straight line, a single circle arc or a dot, so the tracing fill of a stroke is one
/// capsule, one ring sector or one disc.
/// </summary>
public abstract record StrokeDescription
{
    /// <summary>Where the child puts the pencil down.</summary>
    public abstract Vector2 Start { get; }

    /// <summary>Where the child lifts the pencil.</summary>
    public abstract Vector2 End { get; }

    /// <summary>Length of the centreline; 0 for a dot.</summary>
    public abstract float Length { get; }

    /// <summary>The smallest rectangle holding the centreline (a dot's is empty, at the dot).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>The centreline point at fraction <paramref name="t"/> (0 start, 1 end) of the tracing direction.</summary>
    public abstract Vector2 PointAt(float t);

    /// <summary>The same stroke moved by <paramref name="offset"/>.</summary>
    public abstract StrokeDescription Translated(Vector2 offset);
}
