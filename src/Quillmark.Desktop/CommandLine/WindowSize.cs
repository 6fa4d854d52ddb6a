namespace Quillmark.Desktop.CommandLine;

/// <summary>The window's client size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);
}
