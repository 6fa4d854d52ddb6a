/*
 * Keeps the registered colliders and bodies, moves the bodies in each physics step and turns shape
 * overlaps into begin and end reports. FixedStep moves; AfterFixedStep then has FindContacts
 * rebuild the current pair set, compares it with the previous set, swaps the two and passes each
 * difference to Report. Colliders and bodies come and go through Add and Remove, and a collider
 * carries its own list slot in WorldIndex. Point queries scan the collider list directly and rank
 * hits with IsAbove, without touching the contact sets.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Physics2D;

/// <summary>
/// The enabled colliders and bodies of the running scenes. Each physics step moves the bodies; after
/// it, every overlap between a body's collider and another collider (not of the same body) is compared
/// with the last step's, and the body's <see cref="IContactListener"/> components are told of the
/// contacts that ended, then of those that began. Point queries see the colliders as they are now.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly Clock clock;
    private readonly Log log;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Differences are gathered here before any listener runs, so neither pair set is being
    /// enumerated during the callbacks.
    /// </summary>
    private readonly List<(ContactPair Pair, bool Begins)> reports = new();
    private readonly List<IContactListener> listeners = new();
    private HashSet<ContactPair> current = new();
    private HashSet<ContactPair> previous = new();
    /// <summary>
    /// Scratch for FindContacts, with these three arrays parallel to the collider list. They only
    /// grow, so entries at or beyond the collider count are leftovers and must not be read.
    /// </summary>
    private WorldShape[] shapes = new WorldShape[64];
    private bool[] hasShape = new bool[64];
    private Rigidbody2D?[] owners = new Rigidbody2D?[64];

    public PhysicsWorld(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>World units per second squared, applied to dynamic bodies × their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => colliders.Count;

    /// <summary>The topmost enabled collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        Collider2D? best = null;
        foreach (var c in colliders)
        {
            if (c.OverlapPoint(worldPoint) && (best == null || IsAbove(c, best)))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Replaces the list's content with every enabled collider containing the point, topmost first; returns the count.</summary>
    public int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (!c.OverlapPoint(worldPoint))
            {
                continue;
            }

            // Insertion from the back: with sorting orders 5 and 1 already listed, a hit of order
            // 3 starts at index 2, passes the 1 and lands at index 1.
            int at = results.Count;
            while (at > 0 && IsAbove(c, results[at - 1]))
            {
                at--;
            }

            results.Insert(at, c);
        }

        return results.Count;
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>: higher sorting order, then later in the hierarchy, then added later.</summary>
    public static bool IsAbove(Collider2D a, Collider2D b)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        int order = HierarchyOrder.Compare(a.Transform, b.Transform);
        if (order != 0)
        {
            return order > 0;
        }

        // Two colliders on one object tie in the hierarchy, so their place in its component list
        // decides: meeting a first means b came later and lies on top.
        var components = a.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == a)
            {
                return false;
            }

            if (components[i] == b)
            {
                return true;
            }
        }

        return false;
    }

    public override void FixedStep()
    {
        float dt = clock.FixedDeltaTime;
        foreach (var body in bodies)
        {
            body.Step(dt, Gravity);
        }
    }

    public override void AfterFixedStep()
    {
        FindContacts();
        reports.Clear();
        // Ended pairs are added first, which is what puts every end report ahead of the begin
        // reports.
        foreach (var pair in previous)
        {
            if (!current.Contains(pair))
            {
                reports.Add((pair, false));
            }
        }

        foreach (var pair in current)
        {
            if (!previous.Contains(pair))
            {
                reports.Add((pair, true));
            }
        }

        (previous, current) = (current, previous);
        // The sets are swapped by now: previous holds this step's contacts, and the older set is
        // reused by the next FindContacts.
        foreach (var (pair, begins) in reports)
        {
            Report(pair, begins);
        }

        reports.Clear();
    }

    internal void Add(Collider2D c)
    {
        // The index is taken before the append, so it equals the slot the collider is about to
        // fill.
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        int i = c.WorldIndex;
        // A collider that is not in the list, or was already removed, fails this check, so a
        // repeated Remove does nothing.
        if (i < 0 || i >= colliders.Count || colliders[i] != c)
        {
            return;
        }

        // The last collider fills the gap, so nothing else shifts: removing index 1 of 4 moves
        // index 3 to 1. List order is therefore not registration order.
        var last = colliders[^1];
        colliders[i] = last;
        last.WorldIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        // Must come after the move: when c is itself the last collider, the lines above write its
        // old index back.
        c.WorldIndex = -1;
    }

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    private void FindContacts()
    {
        // Cleared before the early return, so when the last body goes, the contacts of the
        // previous step still show up as ended.
        current.Clear();
        int n = colliders.Count;
        if (bodies.Count == 0 || n < 2)
        {
            return;
        }

        if (shapes.Length < n)
        {
            // At least doubles, so growth stays rare: a 65th collider takes the arrays from 64 to
            // 128.
            int size = Math.Max(n, shapes.Length * 2);
            Array.Resize(ref shapes, size);
            Array.Resize(ref hasShape, size);
            Array.Resize(ref owners, size);
        }

        for (int i = 0; i < n; i++)
        {
            // Shape and owner are read once per collider here, not again for each pair below.
            hasShape[i] = colliders[i].TryGetWorldShape(out shapes[i]);
            owners[i] = colliders[i].AttachedRigidbody;
        }

        for (int i = 0; i < n; i++)
        {
            var body = owners[i];
            if (body == null || !hasShape[i])
            {
                continue;
            }

            // Starts at 0 and not at i + 1 because pairs are directed: when two bodies meet, each
            // needs its own pair naming the other's collider.
            for (int j = 0; j < n; j++)
            {
                if (j != i && hasShape[j] && owners[j] != body && ShapeOverlap.Overlaps(shapes[i], shapes[j]))
                {
                    current.Add(new ContactPair(body, colliders[i], colliders[j]));
                }
            }
        }
    }

    private void Report(ContactPair pair, bool begins)
    {
        var owner = pair.Body.SceneObject;
        if (owner.IsDestroyed)
        {
            return;
        }

        listeners.Clear();
        owner.GetComponents(listeners);
        foreach (var listener in listeners)
        {
            // Checked just before each call, so a listener disabled by an earlier callback is
            // skipped. Listeners that are not a Component pass.
            if (listener is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            // Caught per listener, so one that throws is logged and the remaining listeners and
            // reports still go out.
            try
            {
                if (begins)
                {
                    listener.OnContactBegin(pair.Other);
                }
                else
                {
                    listener.OnContactEnd(pair.Other);
                }
            }
            catch (Exception e)
            {
                log.Error($"{listener.GetType().Name}.{(begins ? "OnContactBegin" : "OnContactEnd")} on '{owner.Name}' threw {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
