using Raylib_cs;

namespace Quillmark.Desktop.Text;

/// <summary>
/// One glyph atlas per pixel size, baked on first use, so start-up pays for no font and text
/// is sampled near 1:1 (sharp) at every window size. Sizes are bucketed to bound the atlases.
/// A size first asked for while another atlas already holds every character is baked on a spare
/// core: a dialog popping in passes through sizes never shown before, and baking each on the main
/// thread cost 2 to 4 ms in the frame it appeared. Meanwhile its text is drawn from the nearest
/// atlas baked, scaled, and the frame after the bake lands is drawn with the sharp one.
/// </summary>
public sealed class FontAtlasCache : IDisposable
{
    private readonly Task<string?> fontFile;
    private readonly FallbackFonts fallbacks;
    private readonly Dictionary<int, (Font Font, int Version)> atlases = new();
    private readonly Dictionary<int, Task<AtlasBake>> baking = new();
    private readonly GlyphSet glyphs = new();
    private readonly Dictionary<int, int> askedInFrame = new();
    private readonly List<int> unwanted = new();
    private string? resolvedFile;
    private bool resolved;
    private int bakesFinished;
    private int bakesSeen;
    private int frame;

    /// <param name="fontFile">The font file being looked up in the background; null result is raylib's font.</param>
    /// <param name="fallbacks">Where the characters the font lacks are drawn from.</param>
    public FontAtlasCache(Task<string?> fontFile, FallbackFonts fallbacks)
    {
        this.fontFile = fontFile;
        this.fallbacks = fallbacks;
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

    /// <summary>
    /// Every text from the atlas of its own size, baked on the spot when it is not there yet:
    /// set for a frame written to a file, so it shows what the child sees once the bakes have landed.
    /// </summary>
    public bool Settled { get; set; }

    /// <summary>True once after bakes have finished: the frame is drawn again, though nothing else changed, to pick them up.</summary>
    public bool TakeLanding()
    {
        int finished = Volatile.Read(ref bakesFinished);
        if (finished == bakesSeen)
        {
            return false;
        }

        bakesSeen = finished;
        return true;
    }

    /// <summary>
    /// After a drawn frame: a bake finished for a size no text asked for in it (a dialog passes
    /// through sizes as it pops in) is freed rather than kept as an atlas nobody draws with.
    /// </summary>
    public void EndFrame()
    {
        foreach (var (size, running) in baking)
        {
            if (running.IsCompleted && (!askedInFrame.TryGetValue(size, out int asked) || asked != frame))
            {
                unwanted.Add(size);
            }
        }

        foreach (int size in unwanted)
        {
            baking.Remove(size, out Task<AtlasBake>? running);
            running!.GetAwaiter().GetResult().Discard();
        }

        unwanted.Clear();
        frame++;
    }

    /// <summary>An atlas for <paramref name="pixelSize"/> that holds every character of <paramref name="text"/> it can.</summary>
    public Font Get(float pixelSize, ReadOnlySpan<int> text)
    {
        Resolve();
        if (resolvedFile is null)
        {
            return Raylib.GetFontDefault();
        }

        glyphs.Include(text);
        int bucket = Bucket(pixelSize);
        if (atlases.TryGetValue(bucket, out var baked) && baked.Version == glyphs.Version)
        {
            return baked.Font;
        }

        askedInFrame[bucket] = frame;
        if (baking.TryGetValue(bucket, out Task<AtlasBake>? running) && (running.IsCompleted || Settled))
        {
            baking.Remove(bucket);
            AtlasBake bake = running.GetAwaiter().GetResult();
            if (bake.Version == glyphs.Version)
            {
                return Keep(bake);
            }

            bake.Discard();
            running = null;
        }

        // A character new to the set has no atlas to stand in for it, and a frame written to a
        // file must not show a stand-in: those bake here and now.
        int standIn = Settled ? -1 : Nearest(atlases, bucket, glyphs.Version);
        if (standIn < 0)
        {
            return Keep(AtlasBake.Run(resolvedFile, bucket, glyphs.Codepoints, glyphs.Version, fallbacks));
        }

        if (running is null)
        {
            baking[bucket] = BakeAside(resolvedFile, bucket, glyphs.Codepoints, glyphs.Version);
        }

        return atlases[standIn].Font;
    }

    /// <summary>
    /// Bakes on a spare core. A method of its own: the lambda's captured values would otherwise
    /// be hoisted into an object made on every <see cref="Get"/>, bake or not.
    /// </summary>
    private Task<AtlasBake> BakeAside(string file, int size, int[] codepoints, int version)
    {
        Task<AtlasBake> bake = Task.Run(() => AtlasBake.Run(file, size, codepoints, version, fallbacks));
        // Counted once the task has completed, so the frame this wakes finds it done.
        bake.ContinueWith(_ => Interlocked.Increment(ref bakesFinished), TaskContinuationOptions.ExecuteSynchronously);
        return bake;
    }

    /// <summary>
    /// The baked size to draw <paramref name="bucket"/> from while its own atlas bakes: the
    /// nearest above, shrunk, before the nearest below, enlarged; only atlases that hold the
    /// characters of <paramref name="version"/>. -1 when there is none.
    /// </summary>
    public static int Nearest(Dictionary<int, (Font Font, int Version)> baked, int bucket, int version)
    {
        int above = int.MaxValue;
        int below = -1;
        foreach (var (size, atlas) in baked)
        {
            if (atlas.Version != version)
            {
                continue;
            }

            if (size >= bucket && size < above)
            {
                above = size;
            }
            else if (size < bucket && size > below)
            {
                below = size;
            }
        }

        return above != int.MaxValue ? above : below;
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
        foreach (Task<AtlasBake> running in baking.Values)
        {
            running.GetAwaiter().GetResult().Discard();
        }

        baking.Clear();
        foreach (var baked in atlases.Values)
        {
            Raylib.UnloadFont(baked.Font);
        }

        atlases.Clear();
    }

    private Font Keep(AtlasBake bake)
    {
        if (atlases.TryGetValue(bake.Size, out var old))
        {
            // Glyphs already queued this frame sample the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(old.Font);
        }

        Font font = bake.Upload();
        atlases[bake.Size] = (font, bake.Version);
        return font;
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
