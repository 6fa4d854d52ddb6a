namespace Quillmark.Engine.Ui;

/// <summary>The corner of a grid where the first child sits.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
