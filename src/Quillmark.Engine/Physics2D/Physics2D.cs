using System.Numerics;

namespace Quillmark.Engine.Physics2D;

/// <summary>Point queries on the physics world of the runtime running this frame; with none running, nothing is hit.</summary>
public static class Physics2D
{
    /// <summary>The topmost enabled collider containing the point (see <see cref="PhysicsWorld.IsAbove"/>), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 worldPoint) => World?.OverlapPoint(worldPoint);

    /// <summary>Replaces the list's content with the colliders containing the point, topmost first; returns the count.</summary>
    public static int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results)
    {
        if (World is { } world)
        {
            return world.OverlapPointAll(worldPoint, results);
        }

        results.Clear();
        return 0;
    }

    private static PhysicsWorld? World => Runtime.Current?.GetSystem<PhysicsWorld>();
}
