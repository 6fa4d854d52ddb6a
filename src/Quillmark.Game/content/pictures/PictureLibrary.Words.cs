/*
 * Draws the twelve words that have no letter picture to share; a word such as "cat" or "sun" is
 * found under the letter's subject instead. Draw in PictureLibrary calls each method once and keys
 * the sprite by its subject, so a new picture needs both a method and an entry in Draw's array.
 * Box and Star are also names of PictureSketch shapes: called on a sketch they add a shape, called
 * alone they build the picture.
 */
using Quillmark.Engine.Drawing;
using static Quillmark.Content.Pictures.Palette;

namespace Quillmark.Content.Pictures;

/// <summary>The pictures of words whose thing no letter shows.</summary>
public static partial class PictureLibrary
{
    /// <summary>
    /// The orange stripe has square ends and spans the body's full width, which fits because it
    /// lies at y -24 to -16, above the rounded lower corners that end at -28.
    /// </summary>
    private static VectorSprite Bus() => new PictureSketch("bus")
        .Box(0, 8, 184, 104, Yellow, 16)
        .Box(-60, 26, 40, 36, LightBlue, 6).Box(-10, 26, 40, 36, LightBlue, 6).Box(40, 26, 40, 36, LightBlue, 6)
        .Box(80, 8, 18, 70, LightBlue, 4)
        .Box(0, -20, 184, 8, Orange)
        .Circle(-54, -48, 20, Ink).Circle(54, -48, 20, Ink).Circle(-54, -48, 8, Grey).Circle(54, -48, 8, Grey)
        .Done();

    private static VectorSprite Cup() => new PictureSketch("cup")
        .Sector(54, 4, 18, 34, -90, 180, Blue)
        .Box(-10, -4, 120, 132, Blue, 22)
        .Box(-10, 30, 96, 12, White, 6)
        .Bar(-40, 72, -36, 92, 6, LightGrey).Bar(-10, 72, -6, 94, 6, LightGrey).Bar(20, 72, 24, 92, 6, LightGrey)
        .Done();

    /// <summary>
    /// The boards differ in height but both end at y -70: 0 - 70 and -30 - 40. The blanket comes
    /// last and covers the pillow's right end.
    /// </summary>
    private static VectorSprite Bed() => new PictureSketch("bed")
        .Box(-80, 0, 20, 140, DarkBrown, 6).Box(80, -30, 20, 80, DarkBrown, 6)
        .Box(0, -20, 166, 46, Grey, 10)
        .Box(0, -20, 160, 40, White, 8)
        .Ellipse(-46, 14, 28, 16, LightBlue)
        .Box(18, -10, 110, 50, Red, 10)
        .Done();

    /// <summary>
    /// The face and both cheeks meet in a point at (0, -80), which the nose, centred 8 above it
    /// with radius 11, covers.
    /// </summary>
    private static VectorSprite Fox() => new PictureSketch("fox")
        .Polygon(Orange, -70, 20, -56, 92, -18, 50).Polygon(Orange, 70, 20, 56, 92, 18, 50)
        .Polygon(Orange, -76, 40, 76, 40, 0, -80)
        .Polygon(White, -70, 10, -6, -14, 0, -80).Polygon(White, 70, 10, 6, -14, 0, -80)
        .Eye(-28, 22, 10).Eye(28, 22, 10)
        .Circle(0, -72, 11, Ink)
        .Done();

    private static VectorSprite Box() => new PictureSketch("box")
        .Polygon(Brown, -70, 40, -96, 76, -40, 60).Polygon(Brown, 70, 40, 96, 76, 40, 60)
        .Box(0, -24, 140, 128, Orange, 6)
        .Box(0, 28, 140, 16, Brown)
        .Box(0, -24, 20, 128, Cream)
        .Done();

    /// <summary>
    /// The grey tail, body and head all come before their smaller white copies, so one outline runs
    /// round the whole bird; finishing the body before starting the head would leave a grey line
    /// where they overlap.
    /// </summary>
    private static VectorSprite Hen() => new PictureSketch("hen")
        .Bar(-14, -58, -14, -90, 6, Orange).Bar(14, -58, 14, -90, 6, Orange)
        .Polygon(Grey, 34, 0, 94, 46, 84, -26)
        .Circle(0, -16, 62, Grey)
        .Circle(-34, 46, 38, Grey)
        .Polygon(White, 40, 0, 90, 40, 80, -20)
        .Circle(0, -16, 58, White)
        .Circle(-34, 46, 34, White)
        .Circle(-40, 86, 10, Red).Circle(-26, 84, 10, Red)
        .Polygon(Orange, -64, 50, -90, 42, -64, 34)
        .Ellipse(-60, 24, 6, 10, Red)
        .Eye(-40, 52, 7)
        .Ellipse(10, -14, 34, 20, LightGrey)
        .Done();

    /// <summary>
    /// Eye derives the pupil from the radius: 18 gives a pupil of 9.9, centred 2.7 above the middle
    /// of the white.
    /// </summary>
    private static VectorSprite Frog() => new PictureSketch("frog")
        .Circle(-38, 44, 28, Green).Circle(38, 44, 28, Green)
        .Ellipse(0, -10, 84, 62, Green)
        .Eye(-38, 48, 18).Eye(38, 48, 18)
        .Sector(0, -4, 40, 48, 200, 140, DarkGreen)
        .Ellipse(-54, -28, 10, 6, Pink).Ellipse(54, -28, 10, 6, Pink)
        .Done();

    private static VectorSprite Duck() => new PictureSketch("duck")
        .Ellipse(14, -36, 74, 48, Yellow)
        .Polygon(Yellow, 70, -20, 96, 10, 84, -40)
        .Circle(-34, 34, 40, Yellow)
        .Ellipse(-82, 24, 24, 10, Orange)
        .Eye(-40, 46, 9)
        .Ellipse(26, -32, 34, 18, Orange.WithAlpha(0.45f))
        .Done();

    /// <summary>
    /// Both stars need the same centre and number of points, or the orange border, 8 at the notches
    /// and 16 at the tips, turns uneven.
    /// </summary>
    private static VectorSprite Star() => new PictureSketch("star")
        .Star(0, -4, 5, 42, 96, Orange)
        .Star(0, -4, 5, 34, 80, Yellow)
        .Done();

    private static VectorSprite Bird() => new PictureSketch("bird")
        .Polygon(Blue, 50, 0, 96, 26, 90, -22)
        .Circle(0, 0, 62, Blue)
        .Ellipse(10, -8, 36, 22, LightBlue)
        .Polygon(Orange, -56, 22, -92, 12, -58, 0)
        .Eye(-26, 24, 11)
        .Bar(-10, -60, -16, -86, 5, Orange).Bar(14, -60, 20, -86, 5, Orange)
        .Done();

    /// <summary>
    /// The parts stack by their edges: the tiers meet at y -20 and the candle's foot at 36 stands
    /// just inside the icing, which ends at 37. Changing one height means moving what is above.
    /// </summary>
    private static VectorSprite Cake() => new PictureSketch("cake")
        .Box(0, -50, 170, 60, Pink, 12)
        .Box(0, 6, 130, 52, Cream, 12)
        .Box(0, 30, 130, 14, Pink, 6)
        .Box(0, 54, 14, 36, Blue, 4)
        .Ellipse(0, 84, 9, 14, Orange).Ellipse(0, 80, 4, 7, Yellow)
        .Circle(-50, -40, 8, Red).Circle(0, -40, 8, Red).Circle(50, -40, 8, Red)
        .Done();

    private static VectorSprite Milk() => new PictureSketch("milk")
        .Polygon(Blue, -50, 52, 50, 52, 30, 92, -30, 92)
        .Box(0, -22, 108, 156, Grey)
        .Box(0, -22, 100, 148, White)
        .Box(0, 66, 100, 28, Blue)
        .Box(0, -28, 72, 60, LightBlue, 10)
        .Ellipse(0, -28, 20, 14, White)
        .Done();
}
