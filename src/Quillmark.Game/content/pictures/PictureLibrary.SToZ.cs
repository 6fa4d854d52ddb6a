/*
 * Draws the eight pictures from sun to zebra on PictureSketch, whose calls return the sketch
 * itself until Done makes the sprite. The subject passed to the constructor becomes part of the
 * sprite's name and, with the prefix cut off again, its key in the library. It must therefore
 * match what callers look up and be unique, since Draw fills the dictionary with Add, which throws
 * on a duplicate.
 */
using Quillmark.Engine.Drawing;
using static Quillmark.Content.Pictures.Palette;

namespace Quillmark.Content.Pictures;

/// <summary>The pictures of the letters s to z.</summary>
public static partial class PictureLibrary
{
    // A sun, not a lion: a bright disc with a smile and straight rays standing apart.
    private static VectorSprite Sun() => new PictureSketch("sun")
        .Bar(0, 70, 0, 96, 14, Orange).Bar(0, -70, 0, -96, 14, Orange).Bar(70, 0, 96, 0, 14, Orange).Bar(-70, 0, -96, 0, 14, Orange)
        .Bar(50, 50, 68, 68, 14, Orange).Bar(-50, 50, -68, 68, 14, Orange).Bar(50, -50, 68, -68, 14, Orange).Bar(-50, -50, -68, -68, 14, Orange)
        .Circle(0, 0, 56, Yellow)
        .Eye(-18, 12, 8).Eye(18, 12, 8)
        .Sector(0, -2, 20, 27, 200, 140, Orange)
        .Done();

    private static VectorSprite Tree() => new PictureSketch("tree")
        .Box(0, -62, 32, 72, DarkBrown, 6)
        .Circle(-34, 8, 44, DarkGreen).Circle(34, 8, 44, DarkGreen).Circle(0, 44, 50, Green)
        .Circle(-20, 0, 8, Red).Circle(28, 30, 8, Red).Circle(8, 60, 8, Red)
        .Done();

    /// <summary>
    /// The hem is three white discs of radius 31 painted over the canopy; at x -61, 0 and 61 they
    /// span -92 to 92, its full width, so a new canopy radius needs new discs.
    /// </summary>
    private static VectorSprite Umbrella() => new PictureSketch("umbrella")
        .Bar(0, 20, 0, -60, 8, Ink)
        .Sector(-18, -60, 12, 20, 180, 180, Ink)
        .Sector(0, 0, 0, 92, 0, 180, Red)
        .Sector(0, 0, 0, 92, 60, 60, Yellow)
        .Circle(-61, 0, 31, White).Circle(0, 0, 31, White).Circle(61, 0, 31, White)
        .Done();

    private static VectorSprite Van() => new PictureSketch("van")
        .Box(-6, 6, 170, 96, Blue, 18)
        .Box(62, 20, 40, 40, LightBlue, 6).Box(-36, 20, 90, 40, LightBlue, 6)
        .Circle(-48, -44, 22, Ink).Circle(48, -44, 22, Ink)
        .Circle(-48, -44, 9, Grey).Circle(48, -44, 9, Grey)
        .Done();

    private static VectorSprite Whale() => new PictureSketch("whale")
        .Bar(-20, 50, -20, 86, 8, LightBlue).Bar(-20, 70, -40, 90, 8, LightBlue).Bar(-20, 70, 0, 90, 8, LightBlue)
        .Polygon(Blue, 50, -8, 96, 30, 96, -44)
        .Ellipse(-14, -14, 78, 52, Blue)
        .Ellipse(-22, -38, 56, 22, LightBlue)
        .Eye(-56, 0, 9)
        .Done();

    /// <summary>
    /// Each key is 22 shorter than the one before, and the rails slope to match: at x 66 a rail's
    /// centre is about 27 from the middle, inside that key's half-height of 31.
    /// </summary>
    private static VectorSprite Xylophone() => new PictureSketch("xylophone")
        .Box(-66, 0, 26, 150, Red, 6).Box(-33, 0, 26, 128, Orange, 6).Box(0, 0, 26, 106, Yellow, 6)
        .Box(33, 0, 26, 84, Green, 6).Box(66, 0, 26, 62, Blue, 6)
        .Bar(-86, 50, 86, 24, 6, DarkBrown).Bar(-86, -50, 86, -24, 6, DarkBrown)
        .Bar(40, 60, 80, 90, 6, DarkBrown).Circle(36, 56, 11, Purple)
        .Done();

    /// <summary>
    /// The subject keeps its hyphen, so the lookup key is "yo-yo", unlike the method's name.
    /// </summary>
    private static VectorSprite YoYo() => new PictureSketch("yo-yo")
        .Bar(0, 30, 0, 96, 4, Ink)
        .Circle(0, -20, 66, Red)
        .Circle(0, -20, 50, DarkRed)
        .Circle(0, -20, 40, Red)
        .Circle(0, -20, 12, Yellow)
        .Done();

    /// <summary>
    /// The eyes come last because the cheek stripes run into their circles; painted earlier, they
    /// would be partly covered in ink.
    /// </summary>
    private static VectorSprite Zebra() => new PictureSketch("zebra")
        .Ellipse(-26, 74, 17, 25, Grey).Ellipse(26, 74, 17, 25, Grey)
        .Ellipse(-26, 74, 14, 22, White).Ellipse(26, 74, 14, 22, White)
        .Ellipse(0, 4, 56, 82, Grey)
        .Ellipse(0, 4, 52, 78, White)
        .Bar(-50, 30, -18, 34, 10, Ink).Bar(50, 30, 18, 34, 10, Ink)
        .Bar(-52, 4, -22, 8, 10, Ink).Bar(52, 4, 22, 8, 10, Ink)
        .Bar(-8, 72, 8, 56, 10, Ink)
        .Ellipse(0, -46, 38, 30, Grey)
        .Ellipse(-12, -46, 5, 7, Ink).Ellipse(12, -46, 5, 7, Ink)
        .Eye(-22, 20, 10).Eye(22, 20, 10)
        .Done();
}
