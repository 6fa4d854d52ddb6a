/*
 * Builds nine pictures, from apple to igloo, each by chaining primitives onto a PictureSketch and
 * ending with Done, which turns them into a VectorSprite. Draw in PictureLibrary calls each method
 * once while the class is initialised and files the sprite under the subject given here.
 * Coordinates run from the centre with y up, and later shapes cover earlier ones, so the order of
 * calls in a chain is part of the drawing.
 */
using Quillmark.Engine.Drawing;
using static Quillmark.Content.Pictures.Palette;

namespace Quillmark.Content.Pictures;

/// <summary>The pictures of the letters a to i.</summary>
public static partial class PictureLibrary
{
    private static VectorSprite Apple() => new PictureSketch("apple")
        .Bar(0, 50, 8, 88, 10, DarkBrown)
        .Ellipse(30, 74, 24, 11, Green)
        .Circle(-26, -8, 58, Red).Circle(26, -8, 58, Red).Circle(0, -22, 58, Red)
        .Ellipse(-30, 18, 10, 18, White.WithAlpha(0.6f))
        .Done();

    /// <summary>
    /// Sectors take a start angle and a sweep in degrees, anticlockwise from the right: red fills
    /// 90 to 150, blue 210 to 270 and yellow 330 to 390, that is 30, which leaves three white gaps
    /// of 60.
    /// </summary>
    private static VectorSprite Ball() => new PictureSketch("ball")
        .Circle(0, 0, 86, Grey)
        .Circle(0, 0, 82, White)
        .Sector(0, 0, 0, 82, 90, 60, Red).Sector(0, 0, 0, 82, 210, 60, Blue).Sector(0, 0, 0, 82, 330, 60, Yellow)
        .Circle(0, 0, 14, White)
        .Done();

    /// <summary>
    /// The ears come before the head so that its circle hides their lower corners: (-62, 10) lies
    /// about 65 from the centre (0, -10), inside the radius of 68.
    /// </summary>
    private static VectorSprite Cat() => new PictureSketch("cat")
        .Polygon(Orange, -62, 10, -58, 88, -12, 48).Polygon(Orange, 62, 10, 58, 88, 12, 48)
        .Polygon(Pink, -52, 30, -50, 70, -26, 46).Polygon(Pink, 52, 30, 50, 70, 26, 46)
        .Circle(0, -10, 68, Orange)
        .Eye(-26, 6, 14).Eye(26, 6, 14)
        .Polygon(Pink, -9, -18, 9, -18, 0, -28)
        .Bar(-20, -34, 0, -28, 4, Ink).Bar(20, -34, 0, -28, 4, Ink)
        .Bar(-80, -14, -36, -20, 3, Ink).Bar(-80, -30, -36, -26, 3, Ink)
        .Bar(80, -14, 36, -20, 3, Ink).Bar(80, -30, 36, -26, 3, Ink)
        .Done();

    private static VectorSprite Dog() => new PictureSketch("dog")
        .Ellipse(-62, 10, 22, 48, DarkBrown).Ellipse(62, 10, 22, 48, DarkBrown)
        .Circle(0, 0, 64, Brown)
        .Ellipse(0, -30, 36, 26, Cream)
        .Eye(-24, 18, 12).Eye(24, 18, 12)
        .Ellipse(0, -18, 14, 10, Ink)
        .Ellipse(0, -52, 10, 14, Pink)
        .Done();

    // A whole brown egg standing in a blue egg cup: filled, so it reads as an egg, not an outline.
    private static VectorSprite Egg() => new PictureSketch("egg")
        .Ellipse(0, 18, 52, 70, Shell)
        .Ellipse(-18, 44, 10, 18, Cream)
        .Polygon(Blue, -56, -10, 56, -10, 34, -62, -34, -62)
        .Box(0, -74, 70, 20, Blue, 8)
        .Bar(-48, -22, 48, -22, 5, LightBlue)
        .Done();

    private static VectorSprite Fish() => new PictureSketch("fish")
        .Polygon(Orange, 40, 0, 92, 44, 92, -44)
        .Polygon(Yellow, -10, 36, 20, 62, 26, 30)
        .Ellipse(-10, 0, 68, 44, Orange)
        .Bar(-6, 30, -6, -30, 8, Yellow).Bar(20, 26, 20, -26, 8, Yellow)
        .Eye(-46, 10, 11)
        .Done();

    private static VectorSprite Goat() => new PictureSketch("goat")
        .Bar(-24, 50, -44, 90, 12, Brown).Bar(24, 50, 44, 90, 12, Brown)
        .Ellipse(-62, 30, 28, 12, Grey).Ellipse(62, 30, 28, 12, Grey)
        .Ellipse(0, 10, 50, 66, Grey)
        .Ellipse(0, 10, 46, 62, White)
        .Ellipse(0, -36, 30, 22, LightGrey)
        .Polygon(Grey, -12, -52, 12, -52, 0, -92)
        .Eye(-20, 24, 10).Eye(20, 24, 10)
        .Ellipse(-9, -34, 4, 5, Ink).Ellipse(9, -34, 4, 5, Ink)
        .Done();

    /// <summary>
    /// The crown reaches down to y -50, 8 into the brim, so its rounded lower corners vanish there
    /// and the square-cornered band meets straight sides.
    /// </summary>
    private static VectorSprite Hat() => new PictureSketch("hat")
        .Box(0, -52, 180, 20, Ink, 10)
        .Box(0, 10, 110, 120, Ink, 8)
        .Box(0, -30, 110, 22, Red)
        .Done();

    /// <summary>
    /// White at radius 84 over blue at 90 leaves a rim of 6 along the arch.
    /// </summary>
    private static VectorSprite Igloo() => new PictureSketch("igloo")
        .Sector(0, -50, 0, 90, 0, 180, LightBlue)
        .Sector(0, -50, 0, 84, 0, 180, White)
        .Bar(-80, -14, 80, -14, 4, LightBlue).Bar(-62, 20, 62, 20, 4, LightBlue)
        .Bar(-30, 20, -30, -14, 4, LightBlue).Bar(30, 20, 30, -14, 4, LightBlue).Bar(0, 20, 0, 34, 4, LightBlue)
        .Sector(0, -50, 0, 34, 0, 180, Navy)
        .Done();
}
