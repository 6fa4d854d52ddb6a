namespace Quillmark.Engine.Drawing;

/// <summary>The shape of the visible part of a filled image.</summary>
public enum FillKind
{
    /// <summary>Nothing is visible (fill amount 0).</summary>
    Empty,

    /// <summary>The whole rectangle is visible.</summary>
    Full,

    /// <summary>An axis-aligned sub-rectangle is visible (linear fills).</summary>
    Band,

    /// <summary>The part of the rectangle inside an angular sector around a pivot is visible (radial fills).</summary>
    Sector,
}
