namespace Quillmark.Engine.Drawing;

/// <summary>Where text sits relative to its anchor point or box.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
