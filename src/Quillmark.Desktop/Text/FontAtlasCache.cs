using Raylib_cs;

namespace Quillmark.Desktop.Text;

/// <summary>
/// One glyph atlas per pixel size, baked on first use, so start-up pays for no font and text
/// is sampled near 1:1 (sharp) at every window size. Sizes are bucketed to bound the atlases.
/// </summary>
public sealed class FontAtlasCache : IDisposable
{
    private readonly Task<string?> fontFile;
    private readonly Dictionary<int, (Font Font, int Version)> atlases = new();
    private readonly GlyphSet glyphs = new();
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

    /// <summary>An atlas at least <paramref name="pixelSize"/> tall that holds every character of <paramref name="text"/> it can.</summary>
    public Font Get(float pixelSize, ReadOnlySpan<int> text)
    {
        Resolve();
        if (resolvedFile is null)
        {
            return Raylib.GetFontDefault();
        }

        glyphs.Include(text);
        int bucket = Bucket(pixelSize);
        if (atlases.TryGetValue(bucket, out var baked))
        {
            if (baked.Version == glyphs.Version)
            {
                return baked.Font;
            }

            // Glyphs already queued this frame sample the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(baked.Font);
        }

        int[] codepoints = glyphs.Codepoints;
        Font font = Raylib.LoadFontEx(resolvedFile, bucket, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        Memory.NativeHeap.Trim();
        atlases[bucket] = (font, glyphs.Version);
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
        foreach (var baked in atlases.Values)
        {
            Raylib.UnloadFont(baked.Font);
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
}
