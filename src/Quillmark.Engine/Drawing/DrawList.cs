using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The frame's drawing, as a reusable buffer: the render pass clears it, drawables add commands,
/// <see cref="Sort"/> puts them in draw order, a renderer walks <see cref="Count"/> commands with
/// <see cref="this[int]"/>. Buffers grow and never shrink, so once a scene has been drawn a frame
/// refills without allocating. Line points and particles of all commands share one pooled buffer
/// each; a command addresses its slice with Start and Count.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[64];
    private int[] order = new int[64];
    private int[] scratch = new int[64];
    private Vector2[] points = new Vector2[256];
    private ParticleVertex[] particles = new ParticleVertex[256];
    private int count;
    private int pointCount;
    private int particleCount;
    private bool sorted = true;

    public int Count => count;

    /// <summary>The camera the commands are seen through; world coordinates map to window pixels by it.</summary>
    public CameraView View { get; set; } = CameraView.Default;

    /// <summary>Stamped into every command added; masks narrow it for their subtree (see <see cref="Ui.RectMask"/>).</summary>
    public DrawClip Clip { get; set; }

    /// <summary>Stamped into every command added; the render pass advances it per scene object.</summary>
    public int Hierarchy { get; set; }

    /// <summary>The command drawn <paramref name="index"/>-th, after <see cref="Sort"/>.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[order[index]];
        }
    }

    /// <summary>Commands in the order they were added.</summary>
    public ReadOnlySpan<DrawCommand> Added => commands.AsSpan(0, count);

    public void Clear()
    {
        count = 0;
        pointCount = 0;
        particleCount = 0;
        Hierarchy = 0;
        Clip = DrawClip.None;
        sorted = true;
    }

    public void AddSprite(VectorSprite sprite, in Matrix3x2 matrix, Colour colour, in FillGeometry fill, SortKey key)
    {
        ref DrawCommand c = ref Next(DrawKind.Sprite, key);
        c.Sprite = sprite;
        c.Matrix = matrix;
        c.Colour = colour;
        c.Fill = fill;
    }

    public void AddText(string text, string fontStyle, float size, TextAlignment alignment, Rect box, in Matrix3x2 matrix, Colour colour, SortKey key)
    {
        ref DrawCommand c = ref Next(DrawKind.Text, key);
        c.Text = text;
        c.FontStyle = fontStyle;
        c.Size = size;
        c.Alignment = alignment;
        c.Box = box;
        c.Matrix = matrix;
        c.Colour = colour;
    }

    /// <summary>Adds a line of <paramref name="pointCount"/> points and returns the room to write them, in world space.</summary>
    public Span<Vector2> AddLine(int pointCount, float width, Colour colour, bool loop, SortKey key)
    {
        int start = Take(ref points, ref this.pointCount, pointCount);
        ref DrawCommand c = ref Next(DrawKind.Line, key);
        c.Start = start;
        c.Count = pointCount;
        c.Width = width;
        c.Colour = colour;
        c.Loop = loop;
        return points.AsSpan(start, pointCount);
    }

    /// <summary>Adds <paramref name="particleCount"/> particles and returns the room to write them.</summary>
    public Span<ParticleVertex> AddParticles(int particleCount, VectorSprite? sprite, SortKey key)
    {
        int start = Take(ref particles, ref this.particleCount, particleCount);
        ref DrawCommand c = ref Next(DrawKind.Particles, key);
        c.Start = start;
        c.Count = particleCount;
        c.Sprite = sprite;
        c.Colour = Colour.White;
        return particles.AsSpan(start, particleCount);
    }

    public ReadOnlySpan<Vector2> LinePoints(in DrawCommand line) =>
        line.Kind == DrawKind.Line ? points.AsSpan(line.Start, line.Count) : ReadOnlySpan<Vector2>.Empty;

    public ReadOnlySpan<ParticleVertex> Particles(in DrawCommand burst) =>
        burst.Kind == DrawKind.Particles ? particles.AsSpan(burst.Start, burst.Count) : ReadOnlySpan<ParticleVertex>.Empty;

    /// <summary>Orders the commands by key, then hierarchy, then the order they were added (a stable merge sort of indices, no allocation).</summary>
    public void Sort()
    {
        if (sorted)
        {
            return;
        }

        var comparer = new DrawOrderComparer(commands);
        StableIndexSort.Sort(order.AsSpan(0, count), scratch.AsSpan(0, count), comparer);
        sorted = true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing this list's buffers.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        EnsureCommands(other.count);
        Array.Copy(other.commands, commands, other.count);
        Array.Copy(other.order, order, other.count);
        Take(ref points, ref pointCount, other.pointCount);
        Array.Copy(other.points, points, other.pointCount);
        Take(ref particles, ref particleCount, other.particleCount);
        Array.Copy(other.particles, particles, other.particleCount);
        count = other.count;
        Hierarchy = other.Hierarchy;
        Clip = other.Clip;
        View = other.View;
        sorted = other.sorted;
    }

    /// <summary>
    /// True when this list draws exactly what <paramref name="other"/> draws: the same view and
    /// the same commands, line points and particles in the same order. A window uses it to keep
    /// the picture it has instead of drawing an unchanged frame again.
    /// </summary>
    public bool SameAs(DrawList other)
    {
        if (count != other.count || pointCount != other.pointCount || particleCount != other.particleCount || View != other.View)
        {
            return false;
        }

        ReadOnlySpan<DrawCommand> mine = commands.AsSpan(0, count);
        ReadOnlySpan<DrawCommand> theirs = other.commands.AsSpan(0, count);
        for (int i = 0; i < mine.Length; i++)
        {
            if (!mine[i].Equals(theirs[i]))
            {
                return false;
            }
        }

        return points.AsSpan(0, pointCount).SequenceEqual(other.points.AsSpan(0, pointCount))
            && particles.AsSpan(0, particleCount).SequenceEqual(other.particles.AsSpan(0, particleCount));
    }

    private ref DrawCommand Next(DrawKind kind, SortKey key)
    {
        EnsureCommands(count + 1);
        ref DrawCommand c = ref commands[count];
        c = default;
        c.Kind = kind;
        c.Key = key;
        c.Hierarchy = Hierarchy;
        c.Clip = Clip;
        if (count > 0 && sorted && new DrawOrderComparer(commands).Compare(order[count - 1], count) > 0)
        {
            sorted = false;
        }

        order[count] = count;
        count++;
        return ref c;
    }

    private void EnsureCommands(int needed)
    {
        if (needed <= commands.Length)
        {
            return;
        }

        int size = Math.Max(needed, commands.Length * 2);
        Array.Resize(ref commands, size);
        Array.Resize(ref order, size);
        scratch = new int[size];
    }

    /// <summary>Claims <paramref name="more"/> slots at the end of a shared buffer and returns where they start.</summary>
    private static int Take<T>(ref T[] buffer, ref int used, int more)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(more);
        if (used + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(used + more, buffer.Length * 2));
        }

        int start = used;
        used += more;
        return start;
    }
}
