namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Anti-aliasing without multisampling: every edge gets a strip one pixel wide whose alpha runs
/// from the shape's colour to nothing, half inside the edge and half outside, so coverage
/// falls off across the pixel the edge crosses.
/// </summary>
internal static class Feather
{
    /// <summary>Half the width of the fade, in window pixels.</summary>
    public const float Half = 0.5f;
}
