using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Drawing;

namespace Quillmark.Content;

/// <summary>
/// What every copy of one shape shares: the art of its strokes, their centrelines, its extent and
/// its hint animations. They are made with the first copy and never changed after, so the many copies
/// of an album (one per cell, on every visit) hold the same objects instead of remaking them.
/// </summary>
internal sealed class ShapeBuilderParts
{
    public ShapeBuilderParts(int strokes)
    {
        Tracks = new VectorSprite?[strokes];
        Inks = new VectorSprite?[strokes];
        Directions = new VectorSprite?[strokes];
        Centrelines = new Vector2[]?[strokes];
        OwnCentrelines = new Vector2[]?[strokes];
        ColliderOffsets = new Vector2[]?[strokes];
        HintNames = new string?[strokes];
    }

    /// <summary>Each stroke's hint parameter name.</summary>
    public string?[] HintNames { get; }

    public VectorSprite?[] Tracks { get; }

    public VectorSprite?[] Inks { get; }

    public VectorSprite?[] Directions { get; }

    /// <summary>Each stroke's centreline in the shape's local space.</summary>
    public Vector2[]?[] Centrelines { get; }

    /// <summary>Each stroke's centreline in the stroke object's own (possibly turned) space.</summary>
    public Vector2[]?[] OwnCentrelines { get; }

    /// <summary>Where each stroke's track circles sit, in the stroke object's own space.</summary>
    public Vector2[]?[] ColliderOffsets { get; }

    /// <summary>The rectangle of the shape's "Extent" child.</summary>
    public Engine.Core.Rect? Extent { get; set; }

    public AnimatorController? Hint { get; set; }
}
