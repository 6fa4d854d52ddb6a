/*
 * Names the fixed colours that the picture methods pass to PictureSketch as fills. The
 * PictureLibrary parts that draw import them with a static using, so they appear there as bare
 * names, while PictureSketch.Eye reads White and Ink itself. Each entry is shared: changing it
 * repaints every picture that uses it the next time the library is drawn. Translucent tints are
 * not kept here but made where they are painted, with WithAlpha.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Content.Pictures;

/// <summary>The bright, strongly contrasting colours the pictures are painted in.</summary>
internal static class Palette
{
    public static readonly Colour Red = Colour.FromBytes(229, 57, 53);
    public static readonly Colour DarkRed = Colour.FromBytes(183, 28, 28);
    public static readonly Colour Pink = Colour.FromBytes(244, 143, 177);
    public static readonly Colour Orange = Colour.FromBytes(251, 140, 0);
    public static readonly Colour Yellow = Colour.FromBytes(253, 216, 53);
    public static readonly Colour Cream = Colour.FromBytes(255, 248, 225);
    public static readonly Colour Green = Colour.FromBytes(67, 160, 71);
    public static readonly Colour DarkGreen = Colour.FromBytes(46, 125, 50);
    public static readonly Colour LightBlue = Colour.FromBytes(129, 212, 250);
    public static readonly Colour Blue = Colour.FromBytes(30, 136, 229);
    public static readonly Colour Navy = Colour.FromBytes(26, 35, 126);
    public static readonly Colour Purple = Colour.FromBytes(142, 36, 170);
    public static readonly Colour Brown = Colour.FromBytes(141, 110, 99);
    public static readonly Colour DarkBrown = Colour.FromBytes(93, 64, 55);
    public static readonly Colour Mane = Colour.FromBytes(176, 96, 28);
    public static readonly Colour Tawny = Colour.FromBytes(240, 180, 80);
    public static readonly Colour Shell = Colour.FromBytes(214, 160, 108);
    public static readonly Colour Skin = Colour.FromBytes(255, 204, 170);
    public static readonly Colour Grey = Colour.FromBytes(144, 164, 174);
    public static readonly Colour LightGrey = Colour.FromBytes(224, 224, 224);
    /// <summary>
    /// Also the pupil colour that PictureSketch.Eye paints with, so a change here reaches the
    /// animals' eyes too.
    /// </summary>
    public static readonly Colour Ink = Colour.FromBytes(38, 50, 56);
    public static readonly Colour White = Colour.White;
}
