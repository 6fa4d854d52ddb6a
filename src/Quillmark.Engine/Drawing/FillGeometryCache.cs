using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// Holds one image's fill geometry and recomputes it only when the rectangle, method, origin,
/// direction or amount changed, so a steady image costs a comparison per frame.
/// </summary>
public sealed class FillGeometryCache
{
    private FillGeometry geometry;
    private bool valid;

    /// <summary>How many times the geometry was computed; lets tests see that steady input reuses it.</summary>
    internal int Computations { get; private set; }

    public ref readonly FillGeometry Get(Rect rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (!valid || !geometry.IsFor(rect, method, origin, clockwise, amount))
        {
            geometry = FillGeometry.Compute(rect, method, origin, clockwise, amount);
            valid = true;
            Computations++;
        }

        return ref geometry;
    }
}
