namespace Quillmark.Desktop.CommandLine;

/// <summary>The catalogue object whose shapes go on one PNG, and where that PNG is written.</summary>
public readonly record struct ContactSheetTarget(string Catalogue, string Path);
