namespace Quillmark.Menu.Corner;

/// <summary>The paper a worksheet is laid out for.</summary>
public enum WorksheetPaper
{
    A4,
    Letter,
}
