using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// A 2D collider on its object's world transform (position, rotation and scale of the whole chain).
/// Only enabled colliders on active objects are in the world: switch one off with
/// <see cref="Component.Enabled"/>. Where colliders overlap, the higher <see cref="SortingOrder"/>
/// is on top; on equal orders the one later in the hierarchy (drawn later) is on top.
/// </summary>
public abstract class Collider2D : Component
{
    private PhysicsWorld? world;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The nearest enabled body on this object or a parent; contacts are reported to its object.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<Rigidbody2D>();
                if (body != null && body.IsActiveAndEnabled)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Slot in the world's collider list, for removal in constant time.</summary>
    internal int WorldIndex { get; set; } = -1;

    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The shape in world space; false when it has no area (zero size or scale).</summary>
    internal abstract bool TryGetWorldShape(out WorldShape shape);

    protected internal override void OnEnable()
    {
        world = Runtime.GetSystem<PhysicsWorld>();
        world?.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
