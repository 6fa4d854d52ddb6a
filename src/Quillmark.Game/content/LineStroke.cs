/*
 * Computes a straight stroke's points, length and bounds on demand from its two ends, whose order
 * sets the tracing direction.
 */
using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>A straight stroke traced from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed record LineStroke(Vector2 From, Vector2 To) : StrokeDescription
{
    public override Vector2 Start => From;

    public override Vector2 End => To;

    public override float Length => Vector2.Distance(From, To);

    public override Rect Bounds
    {
        get
        {
            // Taking each axis separately keeps the size non-negative whichever way the stroke
            // runs: (56, 100) to (14, 0) gives corner (14, 0) and size 42 by 100.
            Vector2 min = Vector2.Min(From, To);
            Vector2 size = Vector2.Max(From, To) - min;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// Lerp does not clamp, so a t outside 0 to 1 lands beyond the ends.
    /// </summary>
    public override Vector2 PointAt(float t) => Vector2.Lerp(From, To, t);

    public override StrokeDescription Translated(Vector2 offset) => new LineStroke(From + offset, To + offset);
}
