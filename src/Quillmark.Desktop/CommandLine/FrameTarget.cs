namespace Quillmark.Desktop.CommandLine;

/// <summary>A file to write after a given frame has been drawn (screenshots, scene dumps).</summary>
public readonly record struct FrameTarget(int Frame, string Path);
