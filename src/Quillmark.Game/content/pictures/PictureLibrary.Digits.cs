using Quillmark.Engine.Drawing;
using static Quillmark.Content.Pictures.Palette;

namespace Quillmark.Content.Pictures;

/// <summary>The pictures of the digits.</summary>
public static partial class PictureLibrary
{
    /// <summary>A digit's picture: that many apples in rows of up to five; zero is an empty plate.</summary>
    private static VectorSprite Count(int how)
    {
        var sketch = new PictureSketch(DigitSubject(how));
        if (how == 0)
        {
            return sketch.Ellipse(0, 0, 90, 40, LightGrey).Ellipse(0, 4, 66, 26, White).Done();
        }

        // Up to five apples stand in one row; more make two rows, the top one the longer.
        int top = how > 5 ? (how + 1) / 2 : how;
        for (int i = 0; i < how; i++)
        {
            bool upper = i < top;
            int inRow = upper ? top : how - top;
            int column = upper ? i : i - top;
            // Few apples are drawn big; five in a row still fit the picture's width.
            float spacing = MathF.Min(70f, 180f / top);
            float r = spacing * 0.42f;
            float x = (column - (inRow - 1) / 2f) * spacing;
            float y = how > 5 ? (upper ? 40f : -40f) : 0f;
            sketch.Bar(x, y + r * 0.8f, x + r * 0.2f, y + r * 1.5f, r * 0.25f, DarkBrown)
                .Circle(x, y, r, Red)
                .Circle(x - r * 0.35f, y + r * 0.3f, r * 0.25f, White.WithAlpha(0.6f));
        }

        return sketch.Done();
    }
}
