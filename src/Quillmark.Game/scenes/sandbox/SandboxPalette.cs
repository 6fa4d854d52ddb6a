/*
 * Holds the Sandbox's colours as read-only fields built from 0 to 255 channel values. SandboxArt
 * reads them while it builds its sprites.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Scenes.Sandbox;

/// <summary>The Sandbox's bright, high-contrast colours on a warm paper background.</summary>
public static class SandboxPalette
{
    public static readonly Colour Paper = Colour.FromBytes(250, 246, 235);
    public static readonly Colour Card = Colour.FromBytes(255, 255, 255);
    /// <summary>
    /// The same red, green and blue as Ink with an alpha of 28 out of 255, about 11%, so what lies
    /// beneath shows through.
    /// </summary>
    public static readonly Colour Shadow = Colour.FromBytes(43, 45, 66, 28);
    public static readonly Colour Ink = Colour.FromBytes(43, 45, 66);
    public static readonly Colour Coral = Colour.FromBytes(255, 107, 107);
    public static readonly Colour Sunshine = Colour.FromBytes(255, 217, 61);
    public static readonly Colour Mint = Colour.FromBytes(107, 203, 119);
    public static readonly Colour Sky = Colour.FromBytes(77, 150, 255);
    public static readonly Colour Grape = Colour.FromBytes(155, 93, 229);
    public static readonly Colour Tangerine = Colour.FromBytes(255, 159, 69);
    public static readonly Colour Track = Colour.FromBytes(232, 226, 210);
}
