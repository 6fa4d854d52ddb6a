/*
 * Reads an image file into memory so that tests can look at single pixels: Read takes the header
 * apart and At finds a pixel's three bytes.
 */
namespace Quillmark.Game.Tests.Corner;

/// <summary>A binary PPM (P6, 8 bits) as pdftoppm writes it.</summary>
internal sealed class Ppm
{
    private readonly byte[] pixels;

    private Ppm(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) At(int x, int y)
    {
        // Rows follow each other without padding, three bytes to a pixel: with a width of 10,
        // pixel (2, 1) starts at (1 * 10 + 2) * 3 = 36.
        int i = (y * Width + x) * 3;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public static Ppm Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int at = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)data[at]))
            {
                at++;
            }

            int from = at;
            while (!char.IsWhiteSpace((char)data[at]))
            {
                at++;
            }

            return System.Text.Encoding.ASCII.GetString(data, from, at - from);
        }

        Assert.Equal("P6", Token());
        int width = int.Parse(Token());
        int height = int.Parse(Token());
        Assert.Equal("255", Token());
        // Exactly one whitespace byte ends the header. Skipping more could swallow pixel bytes
        // that happen to look like whitespace.
        at++;
        return new Ppm(width, height, data[at..]);
    }
}
