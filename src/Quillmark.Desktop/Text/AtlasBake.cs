using Raylib_cs;

namespace Quillmark.Desktop.Text;

/// <summary>
/// One glyph atlas made on the CPU: the glyphs rasterised from the font file and packed into one
/// image. That is nearly all of a bake's cost and needs no OpenGL, so it can run on a spare core
/// while the window keeps drawing; only <see cref="Upload"/>, a texture copy, needs the main thread.
/// raylib's own font loader does the same two steps but also keeps a bitmap per glyph beside the
/// atlas for drawing text into images, which the window never does.
/// </summary>
internal sealed unsafe class AtlasBake
{
    // raylib's padding around each glyph in the atlas, so bilinear sampling never reaches a neighbour.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private AtlasBake(int size, int version, int count)
    {
        Size = size;
        Version = version;
        Count = count;
    }

    /// <summary>The pixel size baked.</summary>
    public int Size { get; }

    /// <summary>The <see cref="GlyphSet.Version"/> whose characters were baked.</summary>
    public int Version { get; }

    private int Count { get; }

    /// <summary>
    /// Bakes <paramref name="codepoints"/> of <paramref name="fontFile"/> at <paramref name="size"/>
    /// pixels, the characters it lacks from the faces <paramref name="fallbacks"/> names; safe on any thread.
    /// </summary>
    public static AtlasBake Run(string fontFile, int size, int[] codepoints, int version, FallbackFonts fallbacks)
    {
        var bake = new AtlasBake(size, version, codepoints.Length);
        // Read into native memory and freed at once: a managed copy of the font file would be
        // large-object garbage at each bake.
        int length = 0;
        byte* file = Raylib.LoadFileData(fontFile, ref length);
        if (file == null)
        {
            // Gone since it was found: the window falls back to raylib's font for this size.
            return bake;
        }

        fixed (int* cps = codepoints)
        {
            bake.glyphs = Raylib.LoadFontData(file, length, size, cps, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(file);
        if (bake.glyphs == null)
        {
            return bake;
        }

        FillMissing(bake.glyphs, codepoints, size, fontFile, fallbacks);

        Rectangle* packed = null;
        bake.atlas = Raylib.GenImageFontAtlas(bake.glyphs, &packed, codepoints.Length, size, GlyphPadding, 0);
        bake.recs = packed;
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(bake.glyphs[i].Image);
            bake.glyphs[i].Image = default;
        }

        return bake;
    }

    /// <summary>
    /// A glyph the face lacks comes back with no bitmap and no advance, and drew as nothing: such
    /// characters are baked from the face fontconfig picks for them, one file at a time.
    /// </summary>
    private static void FillMissing(GlyphInfo* glyphs, int[] codepoints, int size, string fontFile, FallbackFonts fallbacks)
    {
        var missing = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] > GlyphSet.LastAscii && glyphs[i].Image.Data == null && glyphs[i].AdvanceX == 0)
            {
                missing.Add(i);
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        int[] wanted = new int[missing.Count];
        for (int m = 0; m < wanted.Length; m++)
        {
            wanted[m] = codepoints[missing[m]];
        }

        FontFace?[] faces = fallbacks.For(wanted);
        for (int m = 0; m < faces.Length; m++)
        {
            if (faces[m] is not FontFace face || face.File == fontFile)
            {
                continue;
            }

            // Every character this face draws, taken in one load of its file.
            var slots = new List<int>();
            for (int n = m; n < faces.Length; n++)
            {
                if (faces[n] == face)
                {
                    slots.Add(missing[n]);
                    faces[n] = null;
                }
            }

            BakeFrom(face, glyphs, codepoints, slots, size);
        }
    }

    private static void BakeFrom(FontFace face, GlyphInfo* glyphs, int[] codepoints, List<int> slots, int size)
    {
        int length = 0;
        byte* file = Raylib.LoadFileData(face.File, ref length);
        if (file == null)
        {
            return;
        }

        try
        {
            if (!FontCollection.SelectFace(new Span<byte>(file, length), face.Index))
            {
                return;
            }

            int[] wanted = new int[slots.Count];
            for (int s = 0; s < wanted.Length; s++)
            {
                wanted[s] = codepoints[slots[s]];
            }

            GlyphInfo* found;
            fixed (int* cps = wanted)
            {
                found = Raylib.LoadFontData(file, length, size, cps, wanted.Length, FontType.Default);
            }

            if (found == null)
            {
                return;
            }

            // The slots hold no bitmap to free; the found glyphs' bitmaps move into them.
            for (int s = 0; s < wanted.Length; s++)
            {
                glyphs[slots[s]] = found[s];
                found[s].Image = default;
            }

            Raylib.UnloadFontData(found, wanted.Length);
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>Makes the atlas a texture and hands its glyphs over to the font; main thread only.</summary>
    public Font Upload()
    {
        if (glyphs == null || atlas.Data == null)
        {
            Discard();
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees a bake nobody will draw with (its characters are out of date).</summary>
    public void Discard()
    {
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }

        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, Count);
            glyphs = null;
        }

        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
    }
}
