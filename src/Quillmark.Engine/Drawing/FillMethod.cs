namespace Quillmark.Engine.Drawing;

/// <summary>
/// How an image's fill amount reveals it. The fill origin (0 to 3) means, per method:
/// Horizontal 0 = Left, 1 = Right; Vertical 0 = Bottom, 1 = Top;
/// Radial90 0 = BottomLeft, 1 = TopLeft, 2 = TopRight, 3 = BottomRight (the pivot corner);
/// Radial180 0 = Bottom, 1 = Left, 2 = Top, 3 = Right (pivot at the middle of that edge);
/// Radial360 0 = Bottom, 1 = Right, 2 = Top, 3 = Left (the direction from the centre where the
/// fill starts). An origin outside the method's range counts as 0.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
