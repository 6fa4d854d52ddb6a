/*
 * Draws nine pictures, from jam to rabbit, as stacks of flat shapes. Each method starts a
 * PictureSketch with its subject, adds shapes from back to front and returns the finished sprite,
 * which Draw stores by subject. Nothing is cut out of a shape: the crescent, the outlines and the
 * half-hidden eggs come from painting one shape over another.
 */
using Quillmark.Engine.Drawing;
using static Quillmark.Content.Pictures.Palette;

namespace Quillmark.Content.Pictures;

/// <summary>The pictures of the letters j to r.</summary>
public static partial class PictureLibrary
{
    private static VectorSprite Jam() => new PictureSketch("jam")
        .Box(0, -14, 120, 140, Purple, 24)
        .Box(0, 66, 128, 28, Red, 8)
        .Box(0, -18, 84, 60, Cream, 10)
        .Circle(0, -18, 16, Red).Polygon(Green, -8, -4, 8, -4, 0, 6)
        .Done();

    private static VectorSprite Kite() => new PictureSketch("kite")
        .Bar(0, -30, 30, -96, 4, Ink)
        .Polygon(Red, 0, 90, -52, 20, 0, -30).Polygon(Yellow, 0, 90, 52, 20, 0, -30)
        .Bar(-52, 20, 52, 20, 5, Ink).Bar(0, 90, 0, -30, 5, Ink)
        .Polygon(Blue, 4, -56, 22, -46, 22, -66).Polygon(Blue, 26, -80, 44, -70, 44, -90)
        .Done();

    // A lion, not a sun: a shaggy brown mane of round tufts, round ears, a muzzle and a nose.
    private static VectorSprite Lion() => new PictureSketch("lion")
        .Circle(0, 62, 30, Mane).Circle(44, 44, 30, Mane).Circle(62, 0, 30, Mane).Circle(44, -44, 30, Mane)
        .Circle(0, -62, 30, Mane).Circle(-44, -44, 30, Mane).Circle(-62, 0, 30, Mane).Circle(-44, 44, 30, Mane)
        .Circle(0, 0, 66, Mane)
        .Circle(-36, 40, 15, Tawny).Circle(36, 40, 15, Tawny).Circle(-36, 40, 7, Pink).Circle(36, 40, 7, Pink)
        .Circle(0, -2, 50, Tawny)
        .Eye(-18, 12, 9).Eye(18, 12, 9)
        .Ellipse(-12, -22, 15, 12, Cream).Ellipse(12, -22, 15, 12, Cream)
        .Polygon(DarkBrown, -9, -8, 9, -8, 0, -19)
        .Bar(0, -19, 0, -28, 3, DarkBrown)
        .Done();

    /// <summary>
    /// The crescent is what a second navy disc, set up and to the right, leaves of the yellow one;
    /// both navy fills must match or the cover shows. The stars follow because the one at (58, 44)
    /// lies within that cover.
    /// </summary>
    private static VectorSprite Moon() => new PictureSketch("moon")
        .Circle(0, 0, 96, Navy)
        .Circle(-10, 0, 64, Yellow)
        .Circle(22, 18, 58, Navy)
        .Star(48, -44, 5, 5, 12, Yellow).Star(58, 44, 5, 4, 9, Yellow).Star(-30, 70, 5, 4, 9, Yellow)
        .Done();

    /// <summary>
    /// The bowl is a half disc from y 10 down, painted after the eggs so that only their tops show.
    /// The twigs shorten with it: they end at 82, 70 and 46, where its half-width is about 85, 72
    /// and 51.
    /// </summary>
    private static VectorSprite Nest() => new PictureSketch("nest")
        .Ellipse(-28, 0, 24, 32, LightBlue).Ellipse(28, 0, 24, 32, LightBlue).Ellipse(0, 10, 24, 32, Blue)
        .Sector(0, 10, 0, 88, 180, 180, Brown)
        .Bar(-82, -14, 82, -14, 6, DarkBrown).Bar(-70, -40, 70, -40, 6, DarkBrown).Bar(-46, -62, 46, -62, 6, DarkBrown)
        .Done();

    /// <summary>
    /// Eye is not used, as it fixes a white ball and a raised pupil; these are yellow with the
    /// pupil in the centre.
    /// </summary>
    private static VectorSprite Owl() => new PictureSketch("owl")
        .Polygon(Brown, -60, 40, -52, 92, -24, 60).Polygon(Brown, 60, 40, 52, 92, 24, 60)
        .Ellipse(0, 0, 66, 84, Brown)
        .Ellipse(0, -28, 42, 48, Cream)
        .Circle(-26, 34, 24, Yellow).Circle(26, 34, 24, Yellow)
        .Circle(-26, 34, 12, Ink).Circle(26, 34, 12, Ink)
        .Polygon(Orange, -9, 14, 9, 14, 0, -4)
        .Done();

    /// <summary>
    /// The snout is translucent, so its tone comes partly from the pink head, which has to be
    /// painted first.
    /// </summary>
    private static VectorSprite Pig() => new PictureSketch("pig")
        .Polygon(Pink, -60, 30, -60, 86, -20, 56).Polygon(Pink, 60, 30, 60, 86, 20, 56)
        .Circle(0, 0, 70, Pink)
        .Eye(-26, 20, 11).Eye(26, 20, 11)
        .Ellipse(0, -22, 30, 22, Red.WithAlpha(0.55f))
        .Ellipse(-10, -22, 5, 8, DarkRed).Ellipse(10, -22, 5, 8, DarkRed)
        .Done();

    private static VectorSprite Queen() => new PictureSketch("queen")
        .Ellipse(0, -28, 62, 70, Brown)
        .Circle(0, -14, 48, Skin)
        .Polygon(Yellow, -52, 34, 52, 34, 62, 92, 30, 58, 0, 96, -30, 58, -62, 92)
        .Circle(0, 52, 7, Red).Circle(-30, 46, 5, Blue).Circle(30, 46, 5, Blue)
        .Eye(-17, -6, 8).Eye(17, -6, 8)
        .Sector(0, -26, 14, 19, 200, 140, Red)
        .Done();

    /// <summary>
    /// The white ears and head lie on larger grey ones, leaving an outline of 3 and 4. The head
    /// follows the ears and hides their lower ends.
    /// </summary>
    private static VectorSprite Rabbit() => new PictureSketch("rabbit")
        .Ellipse(-26, 52, 19, 49, Grey).Ellipse(26, 52, 19, 49, Grey)
        .Ellipse(-26, 52, 16, 46, White).Ellipse(26, 52, 16, 46, White)
        .Ellipse(-26, 52, 8, 34, Pink).Ellipse(26, 52, 8, 34, Pink)
        .Circle(0, -28, 58, Grey)
        .Circle(0, -28, 54, White)
        .Eye(-20, -16, 10).Eye(20, -16, 10)
        .Polygon(Pink, -8, -36, 8, -36, 0, -46)
        .Box(-5, -54, 8, 12, White).Box(5, -54, 8, 12, White)
        .Done();
}
