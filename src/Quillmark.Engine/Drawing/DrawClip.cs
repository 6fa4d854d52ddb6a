using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// Where a draw command may show: everywhere (the default), or only inside a world rectangle,
/// which masks nested inside each other narrow down.
/// </summary>
public readonly record struct DrawClip(bool Clipped, Rect Rect)
{
    public static DrawClip None => default;

    /// <summary>This clip narrowed to <paramref name="world"/>.</summary>
    public DrawClip Within(Rect world) => new(true, Clipped ? Rect.Intersect(world) : world);
}
