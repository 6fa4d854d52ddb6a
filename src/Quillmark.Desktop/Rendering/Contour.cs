using System.Numerics;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// The outline of one shape in window pixels: one loop, or two for a full ring (outer, then the
/// hole). Points are transformed as they are added and near-duplicates are dropped, so every
/// edge has a direction. Per-vertex offset directions point out of the shape's material and
/// are scaled for mitred corners, which is what the feathered edges and strokes are built on.
/// Buffers grow and are reused, so tessellating a frame allocates nothing once warm.
/// </summary>
internal sealed class Contour
{
    // Sharp star tips would spike a mitre far out; beyond this the corner is simply bevelled by the feather.
    private const float MiterLimit = 3f;

    private Vector2[] points = new Vector2[256];
    private Vector2[] normals = new Vector2[256];
    private Matrix3x2 matrix;

    public int Count { get; private set; }

    /// <summary>Where the second loop starts; equal to <see cref="Count"/> when there is one loop.</summary>
    public int HoleStart { get; private set; }

    public bool HasHole => HoleStart < Count;

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);

    public Vector2 this[int index] => points[index];

    public Vector2 Normal(int index) => normals[index];

    public void Begin(in Matrix3x2 localToScreen)
    {
        matrix = localToScreen;
        Count = 0;
        HoleStart = int.MaxValue;
    }

    public void StartHole() => HoleStart = Count;

    public void Add(Vector2 local) => AddScreen(Vector2.Transform(local, matrix));

    public void AddScreen(Vector2 p)
    {
        int loopStart = HasHoleStarted ? HoleStart : 0;
        if (Count > loopStart && Vector2.DistanceSquared(points[Count - 1], p) < 1e-4f)
        {
            return;
        }

        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref normals, Count * 2);
        }

        points[Count++] = p;
    }

    /// <summary>Adds <paramref name="segments"/> + 1 points of an arc (local space, degrees counter-clockwise).</summary>
    public void AddArc(Vector2 centre, Vector2 radii, float startDegrees, float sweepDegrees, int segments)
    {
        float start = startDegrees * (MathF.PI / 180f);
        float step = sweepDegrees * (MathF.PI / 180f) / segments;
        for (int i = 0; i <= segments; i++)
        {
            (float sin, float cos) = MathF.SinCos(start + step * i);
            Add(new Vector2(centre.X + radii.X * cos, centre.Y + radii.Y * sin));
        }
    }

    /// <summary>Closes the loops (drops a last point equal to the first) and computes the offset directions.</summary>
    public void End()
    {
        if (HoleStart > Count)
        {
            HoleStart = Count;
        }

        int firstEnd = HoleStart;
        Trim(0, ref firstEnd);
        if (firstEnd < HoleStart)
        {
            // Close the gap the trim left so the hole follows straight on.
            Array.Copy(points, HoleStart, points, firstEnd, Count - HoleStart);
            Count -= HoleStart - firstEnd;
            HoleStart = firstEnd;
        }

        int end = Count;
        Trim(HoleStart, ref end);
        Count = end;

        float area = SignedArea(0, HoleStart);
        ComputeNormals(0, HoleStart, area >= 0f ? 1f : -1f);
        if (HasHole)
        {
            // The hole's material lies outside its loop, so its outward side is the other way.
            float holeArea = SignedArea(HoleStart, Count);
            ComputeNormals(HoleStart, Count, holeArea >= 0f ? -1f : 1f);
        }
    }

    /// <summary>Segments for an arc of <paramref name="screenRadius"/> pixels so that no chord strays more than a quarter pixel from it.</summary>
    public static int ArcSegments(float screenRadius, float sweepDegrees)
    {
        float r = MathF.Max(screenRadius, 1f);
        float step = 2f * MathF.Acos(MathF.Max(1f - 0.25f / r, -1f));
        int full = (int)MathF.Ceiling(2f * MathF.PI / MathF.Max(step, 1e-3f));
        full = Math.Clamp(full, 12, 360);
        return Math.Max(2, (int)MathF.Ceiling(full * MathF.Abs(sweepDegrees) / 360f));
    }

    private bool HasHoleStarted => HoleStart != int.MaxValue && HoleStart <= Count;

    private void Trim(int start, ref int end)
    {
        while (end - start > 1 && Vector2.DistanceSquared(points[end - 1], points[start]) < 1e-4f)
        {
            end--;
        }
    }

    private float SignedArea(int start, int end)
    {
        float sum = 0f;
        for (int i = start; i < end; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[i + 1 < end ? i + 1 : start];
            sum += a.X * b.Y - a.Y * b.X;
        }

        return sum * 0.5f;
    }

    private void ComputeNormals(int start, int end, float sign)
    {
        int n = end - start;
        for (int k = 0; k < n; k++)
        {
            Vector2 prev = points[start + (k + n - 1) % n];
            Vector2 cur = points[start + k];
            Vector2 next = points[start + (k + 1) % n];
            Vector2 n1 = EdgeNormal(cur - prev, sign);
            Vector2 n2 = EdgeNormal(next - cur, sign);
            Vector2 m = n1 + n2;
            float length = m.Length();
            if (length < 1e-4f)
            {
                normals[start + k] = n1;
                continue;
            }

            m /= length;
            float cos = Vector2.Dot(m, n1);
            normals[start + k] = m * MathF.Min(1f / MathF.Max(cos, 1e-3f), MiterLimit);
        }
    }

    private static Vector2 EdgeNormal(Vector2 d, float sign)
    {
        float length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (sign / length);
    }
}
