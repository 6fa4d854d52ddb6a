using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Game.Tests.Tracing;

/// <summary>
/// A stroke's centreline measured in its own design pixels: points at a distance along it, and
/// past either end along the end's direction, in world space.
/// </summary>
internal sealed class StrokeLine
{
    private readonly Path path;
    private readonly IReadOnlyList<Vector2> points;

    public StrokeLine(Path path)
    {
        this.path = path;
        points = path.Centreline;
        for (int i = 1; i < points.Count; i++)
        {
            Length += Vector2.Distance(points[i - 1], points[i]);
        }

        HalfWidth = new ShapeBuilderStyle().TrackPixels / 2f;
    }

    public float Length { get; }

    public float HalfWidth { get; }

    /// <summary>The world point <paramref name="distance"/> along the centreline; before 0 and past the length it goes on straight.</summary>
    public Vector2 World(float distance) => path.Transform.TransformPoint(Local(distance));

    /// <summary>The centreline from its start up to a share of its length, in world space.</summary>
    public Vector2[] Trace(float share)
    {
        var trace = new List<Vector2> { World(0f) };
        float along = 0f;
        float stop = share * Length;
        for (int i = 1; i < points.Count; i++)
        {
            along += Vector2.Distance(points[i - 1], points[i]);
            if (along >= stop)
            {
                break;
            }

            trace.Add(path.Transform.TransformPoint(points[i]));
        }

        trace.Add(World(stop));
        return trace.ToArray();
    }

    private Vector2 Local(float distance)
    {
        if (distance <= 0f)
        {
            return points[0] + Vector2.Normalize(points[0] - points[1]) * -distance;
        }

        float left = distance;
        for (int i = 1; i < points.Count; i++)
        {
            float segment = Vector2.Distance(points[i - 1], points[i]);
            if (left <= segment)
            {
                return Vector2.Lerp(points[i - 1], points[i], left / segment);
            }

            left -= segment;
        }

        return points[^1] + Vector2.Normalize(points[^1] - points[^2]) * left;
    }
}
