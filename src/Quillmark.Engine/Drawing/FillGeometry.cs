using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// The exact part of an image's local rectangle that its fill shows, computed once in the engine
/// so the window renderer, the software rasteriser, the scene dump and tests agree.
/// Linear fills give a band (<see cref="Visible"/> and the same band as 0..1 <see cref="UvBand"/>);
/// radial fills give a <see cref="Pivot"/>, a <see cref="StartAngle"/> and a signed
/// <see cref="Sweep"/> (degrees, counter-clockwise positive; clockwise fills sweep negative).
/// Angles are true angles in the rectangle's local space, also on non-square images, so the fill
/// edge sits exactly where a pointer angle measured around the same pivot says it should.
/// </summary>
public readonly struct FillGeometry : IEquatable<FillGeometry>
{
    /// <summary>The most points <see cref="WriteOutline"/> writes: pivot, two edge points and up to four corners.</summary>
    public const int MaxOutlinePoints = 8;

    // Tolerance for points on a sector edge, in degrees: a probe exactly on the start or end
    // direction counts as inside however the atan2 rounds.
    private const float EdgeDegrees = 1e-3f;

    private FillGeometry(
        FillKind kind,
        Rect rect,
        Rect visible,
        Rect uvBand,
        Vector2 pivot,
        float startAngle,
        float sweep,
        FillMethod method,
        int origin,
        bool clockwise,
        float amount)
    {
        Kind = kind;
        Rect = rect;
        Visible = visible;
        UvBand = uvBand;
        Pivot = pivot;
        StartAngle = startAngle;
        Sweep = sweep;
        Method = method;
        Origin = origin;
        Clockwise = clockwise;
        Amount = amount;
    }

    public FillKind Kind { get; }

    /// <summary>The image's whole local rectangle.</summary>
    public Rect Rect { get; }

    /// <summary>The visible band (Band), the whole rectangle (Full, and the clip bounds of a Sector), or an empty rectangle.</summary>
    public Rect Visible { get; }

    /// <summary><see cref="Visible"/> as a fraction of <see cref="Rect"/>, 0..1 on each axis, y up.</summary>
    public Rect UvBand { get; }

    public Vector2 Pivot { get; }

    /// <summary>Direction in which the fill starts, degrees counter-clockwise from +x, in [0, 360).</summary>
    public float StartAngle { get; }

    /// <summary>Signed angular extent in degrees; negative runs clockwise.</summary>
    public float Sweep { get; }

    public FillMethod Method { get; }

    /// <summary>The origin after normalisation (out-of-range values become 0).</summary>
    public int Origin { get; }

    public bool Clockwise { get; }

    /// <summary>The amount after normalisation to 0..1 (NaN becomes 0).</summary>
    public float Amount { get; }

    /// <summary>An image drawn without a fill: all of it shows.</summary>
    public static FillGeometry Full(Rect rect) =>
        new(FillKind.Full, rect, rect, new Rect(0f, 0f, 1f, 1f), rect.Center, 0f, 0f, FillMethod.Horizontal, 0, false, 1f);

    /// <summary>All of the rectangle shows and art reaching past it is cut at its edges.</summary>
    public static FillGeometry Clipped(Rect rect) =>
        new(FillKind.Band, rect, rect, new Rect(0f, 0f, 1f, 1f), rect.Center, 0f, 0f, FillMethod.Horizontal, 0, false, 1f);

    public static FillGeometry Compute(Rect rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = NormaliseAmount(amount);
        origin = NormaliseOrigin(method, origin);
        if (amount <= 0f)
        {
            var nothing = new Rect(rect.X, rect.Y, 0f, 0f);
            return new FillGeometry(FillKind.Empty, rect, nothing, new Rect(0f, 0f, 0f, 0f), rect.Center, 0f, 0f, method, origin, clockwise, 0f);
        }

        if (amount >= 1f)
        {
            return new FillGeometry(FillKind.Full, rect, rect, new Rect(0f, 0f, 1f, 1f), rect.Center, 0f, 0f, method, origin, clockwise, 1f);
        }

        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var uv = origin == 1 ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
                return Band(rect, uv, method, origin, clockwise, amount);
            }

            case FillMethod.Vertical:
            {
                var uv = origin == 1 ? new Rect(0f, 1f - amount, 1f, amount) : new Rect(0f, 0f, 1f, amount);
                return Band(rect, uv, method, origin, clockwise, amount);
            }

            default:
            {
                RadialFrame(rect, method, origin, out Vector2 pivot, out float low, out float range);

                // Inside its range of directions the fill runs from the low edge counter-clockwise,
                // or from the high edge clockwise; Radial360's range starts where the fill starts.
                float start = method == FillMethod.Radial360 || !clockwise ? low : low + range;
                float sweep = (clockwise ? -range : range) * amount;
                return new FillGeometry(FillKind.Sector, rect, rect, new Rect(0f, 0f, 1f, 1f), pivot, WrapDegrees(start), sweep, method, origin, clockwise, amount);
            }
        }
    }

    /// <summary>True when these inputs would compute this geometry again.</summary>
    public bool IsFor(Rect rect, FillMethod method, int origin, bool clockwise, float amount) =>
        Rect == rect && Method == method && Origin == NormaliseOrigin(method, origin) &&
        Clockwise == clockwise && Amount == NormaliseAmount(amount);

    /// <summary>Whether a point of the local rectangle shows. Edges count as inside.</summary>
    public bool Contains(Vector2 localPoint)
    {
        switch (Kind)
        {
            case FillKind.Full:
            case FillKind.Band:
                return Visible.Contains(localPoint);
            case FillKind.Sector:
                if (!Rect.Contains(localPoint))
                {
                    return false;
                }

                Vector2 d = localPoint - Pivot;
                if (d.LengthSquared() < 1e-10f)
                {
                    return true;
                }

                float along = AlongSweep(MathF.Atan2(d.Y, d.X) * (180f / MathF.PI));
                return along <= MathF.Abs(Sweep) + EdgeDegrees || along >= 360f - EdgeDegrees;
            default:
                return false;
        }
    }

    /// <summary>
    /// Writes the visible region as a polygon in local coordinates and returns the point count
    /// (0 when empty). A band or full fill gives its four corners counter-clockwise; a sector gives
    /// the pivot followed by the boundary in sweep order, a fan around the pivot that is exact even
    /// past half a turn, so a renderer can draw it as a mask. <paramref name="points"/> needs room
    /// for <see cref="MaxOutlinePoints"/>.
    /// </summary>
    public int WriteOutline(Span<Vector2> points)
    {
        if (points.Length < MaxOutlinePoints)
        {
            throw new ArgumentException($"Needs room for {MaxOutlinePoints} points.", nameof(points));
        }

        if (Kind == FillKind.Empty)
        {
            return 0;
        }

        if (Kind != FillKind.Sector)
        {
            Rect v = Visible;
            points[0] = new Vector2(v.X, v.Y);
            points[1] = new Vector2(v.XMax, v.Y);
            points[2] = new Vector2(v.XMax, v.YMax);
            points[3] = new Vector2(v.X, v.YMax);
            return 4;
        }

        float extent = MathF.Abs(Sweep);
        int n = 0;
        points[n++] = Pivot;
        points[n++] = EdgePoint(StartAngle);

        Span<Vector2> corners = stackalloc Vector2[4];
        Span<float> order = stackalloc float[4];
        corners[0] = new Vector2(Rect.X, Rect.Y);
        corners[1] = new Vector2(Rect.XMax, Rect.Y);
        corners[2] = new Vector2(Rect.XMax, Rect.YMax);
        corners[3] = new Vector2(Rect.X, Rect.YMax);
        int inside = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 d = corners[i] - Pivot;
            if (d.LengthSquared() < 1e-10f)
            {
                continue;
            }

            float along = AlongSweep(MathF.Atan2(d.Y, d.X) * (180f / MathF.PI));
            if (along > EdgeDegrees && along < extent - EdgeDegrees)
            {
                Vector2 corner = corners[i];
                int j = inside++;
                while (j > 0 && order[j - 1] > along)
                {
                    order[j] = order[j - 1];
                    corners[j] = corners[j - 1];
                    j--;
                }

                order[j] = along;
                corners[j] = corner;
            }
        }

        for (int i = 0; i < inside; i++)
        {
            points[n++] = corners[i];
        }

        points[n++] = EdgePoint(StartAngle + Sweep);
        return n;
    }

    private static FillGeometry Band(Rect rect, Rect uv, FillMethod method, int origin, bool clockwise, float amount)
    {
        var visible = new Rect(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height, uv.Width * rect.Width, uv.Height * rect.Height);
        return new FillGeometry(FillKind.Band, rect, visible, uv, rect.Center, 0f, 0f, method, origin, clockwise, amount);
    }

    /// <summary>The pivot and the range of directions [low, low + range] that covers the rectangle from it.</summary>
    private static void RadialFrame(Rect r, FillMethod method, int origin, out Vector2 pivot, out float low, out float range)
    {
        switch (method)
        {
            case FillMethod.Radial90:
                range = 90f;
                (pivot, low) = origin switch
                {
                    1 => (new Vector2(r.X, r.YMax), 270f),
                    2 => (new Vector2(r.XMax, r.YMax), 180f),
                    3 => (new Vector2(r.XMax, r.Y), 90f),
                    _ => (new Vector2(r.X, r.Y), 0f),
                };
                return;
            case FillMethod.Radial180:
                range = 180f;
                (pivot, low) = origin switch
                {
                    1 => (new Vector2(r.X, r.Center.Y), 270f),
                    2 => (new Vector2(r.Center.X, r.YMax), 180f),
                    3 => (new Vector2(r.XMax, r.Center.Y), 90f),
                    _ => (new Vector2(r.Center.X, r.Y), 0f),
                };
                return;
            default:
                range = 360f;
                pivot = r.Center;
                low = origin switch
                {
                    1 => 0f,
                    2 => 90f,
                    3 => 180f,
                    _ => 270f,
                };
                return;
        }
    }

    /// <summary>Where the ray from the pivot at <paramref name="degrees"/> leaves the rectangle.</summary>
    private Vector2 EdgePoint(float degrees)
    {
        double rad = degrees * (Math.PI / 180.0);
        double dx = Math.Cos(rad);
        double dy = Math.Sin(rad);

        // A pivot on an edge with the ray running along it must not exit at once through that edge.
        const double Parallel = 1e-9;
        double tx = dx > Parallel ? (Rect.XMax - Pivot.X) / dx : dx < -Parallel ? (Rect.X - Pivot.X) / dx : double.PositiveInfinity;
        double ty = dy > Parallel ? (Rect.YMax - Pivot.Y) / dy : dy < -Parallel ? (Rect.Y - Pivot.Y) / dy : double.PositiveInfinity;
        double t = Math.Min(tx, ty);
        return new Vector2(
            Math.Clamp((float)(Pivot.X + dx * t), Rect.X, Rect.XMax),
            Math.Clamp((float)(Pivot.Y + dy * t), Rect.Y, Rect.YMax));
    }

    /// <summary>How far, in degrees along the sweep's direction, a direction lies from the start: [0, 360).</summary>
    private float AlongSweep(float degrees) => WrapDegrees(Sweep >= 0f ? degrees - StartAngle : StartAngle - degrees);

    private static float WrapDegrees(float degrees)
    {
        float w = degrees % 360f;
        if (w < 0f)
        {
            w += 360f;
        }

        return w >= 360f ? 0f : w;
    }

    private static float NormaliseAmount(float amount) => float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);

    private static int NormaliseOrigin(FillMethod method, int origin)
    {
        int count = method is FillMethod.Horizontal or FillMethod.Vertical ? 2 : 4;
        return origin >= 0 && origin < count ? origin : 0;
    }

    public bool Equals(FillGeometry other) =>
        Kind == other.Kind && Rect == other.Rect && Visible == other.Visible && UvBand == other.UvBand
        && Pivot == other.Pivot && StartAngle == other.StartAngle && Sweep == other.Sweep && Method == other.Method
        && Origin == other.Origin && Clockwise == other.Clockwise && Amount == other.Amount;

    public override bool Equals(object? obj) => obj is FillGeometry other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Rect, Pivot, StartAngle, Sweep, Amount);
}
