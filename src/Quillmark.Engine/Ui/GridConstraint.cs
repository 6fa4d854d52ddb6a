namespace Quillmark.Engine.Ui;

public enum GridConstraint
{
    /// <summary>As many cells per line as fit the rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
