using Raylib_cs;

namespace Quillmark.Desktop.Text;

/// <summary>
/// One glyph atlas per pixel size, baked on first use, so start-up pays for no font and text
/// is sampled near 1:1 (sharp) at every window size. Sizes are bucketed to bound the atlases.
/// </summary>
public sealed class FontAtlasCache : IDisposable
{
    /// <summary>
    /// Printable ASCII: every text the game shows is written in it, and half the glyphs of
    /// ASCII with Latin-1 halve each atlas's bake and memory. raylib draws a missing
    /// character as '?'.
    /// </summary>
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Task<string?> fontFile;
    private readonly Dictionary<int, Font> atlases = new();
    private string? resolvedFile;
    private bool resolved;

    /// <param name="fontFile">The font file being looked up in the background; null result is raylib's font.</param>
    public FontAtlasCache(Task<string?> fontFile)
    {
        this.fontFile = fontFile;
    }

    /// <summary>The font file in use, or null when raylib's built-in font is used.</summary>
    public string? FontFile
    {
        get
        {
            Resolve();
            return resolvedFile;
        }
    }

    /// <summary>An atlas at least <paramref name="pixelSize"/> tall.</summary>
    public Font Get(float pixelSize)
    {
        Resolve();
        if (resolvedFile is null)
        {
            return Raylib.GetFontDefault();
        }

        int bucket = Bucket(pixelSize);
        if (!atlases.TryGetValue(bucket, out Font font))
        {
            font = Raylib.LoadFontEx(resolvedFile, bucket, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            Memory.NativeHeap.Trim();
            atlases[bucket] = font;
        }

        return font;
    }

    /// <summary>Steps of 8 px up to 64, then 16 px, capped where atlases grow past 2048².</summary>
    public static int Bucket(float pixelSize)
    {
        int size = (int)MathF.Ceiling(Math.Clamp(pixelSize, 8f, 256f));
        int step = size <= 64 ? 8 : 16;
        return (size + step - 1) / step * step;
    }

    public void Dispose()
    {
        foreach (Font font in atlases.Values)
        {
            Raylib.UnloadFont(font);
        }

        atlases.Clear();
    }

    /// <summary>
    /// raylib keeps every glyph's bitmap beside the atlas for drawing text into images; the
    /// window only draws from the atlas, so the copies go (unloading the font later skips them).
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private void Resolve()
    {
        if (!resolved)
        {
            resolvedFile = fontFile.GetAwaiter().GetResult();
            resolved = true;
        }
    }

    private static int[] MakeCodepoints()
    {
        var codepoints = new int[127 - 32];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }

        return codepoints;
    }
}
