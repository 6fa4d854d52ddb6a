namespace Quillmark.Engine.Ui;

/// <summary>Where a layout puts its block of children inside the spare room of its rectangle.</summary>
public enum LayoutAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
