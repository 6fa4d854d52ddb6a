/*
 * Turns a PNG file into a packed array of colour bytes that tests index by pixel. Read walks the
 * chunks, takes the layout from the header, gathers the compressed data and inflates it; Unfilter
 * then undoes each row's prediction, and the indexer reads from the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// Just enough PNG reading for the screenshots the game writes (8-bit RGB or RGBA, not
/// interlaced), so tests can look at pixels without an imaging package.
/// </summary>
public sealed class PngImage
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows are packed from the top with no padding, so with Width 4 and 3 channels pixel
            // (1, 2) starts at (2 * 4 + 1) * 3 = 27. Alpha, if present, is stepped over.
            int i = (y * Width + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts past the 8-byte signature. A chunk is length, type, data and checksum, hence the
        // step of 12 + length.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new NotSupportedException($"{path}: only 8-bit RGB(A) non-interlaced PNGs are read");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split at any byte across chunks, so the pieces are joined
                // before inflating.
                idat.Write(data);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has a filter byte in front: with stride 6, rows start at 0, 7, 14 in
            // raw but at 0, 6, 12 in output.
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Predictors come from bytes already restored, so rows and bytes must be handled
                // in order; neighbours outside the image count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst + x - stride] : 0;
                int c = x >= bpp && y > 0 ? output[dst + x - stride - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the low eight bits, because filtering works modulo 256: 250 + 10
                // gives 4.
                output[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c. With a = 10, b = 20, c = 12, p is 18 and the distances are
        // 8, 2 and 6, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
