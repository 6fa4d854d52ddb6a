/*
 * Exercises the 2D physics through a TestHost: point queries, collider removal, contact reports
 * and body motion. Queries go through static Physics calls and see colliders as soon as they are
 * added, while contacts and motion need host.Step. The Box and Circle helpers attach shapes, and
 * the Mover and Pusher components drive bodies from FixedUpdate. Hosts made with 0.02 advance by
 * that many seconds per step, on which the expected numbers rest.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Testing;
using Physics = Quillmark.Engine.Physics2D.Physics2D;

namespace Quillmark.Engine.Tests.Physics2D;

public class PhysicsTests
{
    [Fact]
    public void ThePointQueryReturnsTheTopmostColliderFirst()
    {
        using var host = new TestHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var stroke = scene.Add(new SceneObject("Path-1-1"));
        // This box and the two shapes on its children all cover the origin. At equal sorting order
        // a child lies above its parent and a later sibling above an earlier one.
        Box(stroke, new Vector2(4f, 1f));
        var start = new SceneObject("Start", stroke);
        Circle(start, 0.5f);
        var along = new SceneObject("Collider", stroke);
        Box(along, new Vector2(1f, 1f));
        var later = scene.Add(new SceneObject("Later"));
        // The offset moves the circle but not its object: it covers x 8 to 12, so it is missing
        // from the hits at the origin.
        Circle(later, 2f).Offset = new Vector2(10f, 0f);
        var hits = new List<Collider2D>();

        Assert.Equal("Collider", Physics.OverlapPoint(Vector2.Zero)?.Name);
        Assert.Equal(3, Physics.OverlapPointAll(Vector2.Zero, hits));
        Assert.Equal(new[] { "Collider", "Start", "Path-1-1" }, hits.Select(h => h.Name));

        // Sorting order outranks hierarchy, so the earlier sibling now comes first. The same list
        // is passed again and must be refilled, not appended to.
        start.GetComponent<Collider2D>()!.SortingOrder = 1;
        Physics.OverlapPointAll(Vector2.Zero, hits);
        Assert.Equal(new[] { "Start", "Collider", "Path-1-1" }, hits.Select(h => h.Name));

        // x = 1.9 lies inside the 4 wide box, which reaches 2, but outside both children. The next
        // point is 1 away from the offset circle's centre, within its radius of 2.
        Assert.Equal("Path-1-1", Physics.OverlapPoint(new Vector2(1.9f, 0f))?.Name);
        Assert.Equal("Later", Physics.OverlapPoint(new Vector2(9f, 0f))?.Name);
        Assert.Null(Physics.OverlapPoint(new Vector2(0f, 3f)));
    }

    /// <summary>A 2 × 1 box turned 90° under a parent scaled ×2 and moved to (10, 0): it covers x 9..11, y −2..2.</summary>
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(10.9f, 1.9f, true)]
    [InlineData(11f, 2f, true)]
    [InlineData(11.2f, 0f, false)]
    [InlineData(10f, 2.2f, false)]
    [InlineData(8f, 0f, false)]
    public void BoxesFollowTheWorldTransform(float x, float y, bool inside)
    {
        using var host = new TestHost();
        var parent = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Parent"));
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        parent.Transform.LocalPosition = new Vector2(10f, 0f);
        var child = new SceneObject("Box", parent);
        child.Transform.LocalRotation = 90f;
        // The size applies before rotation and scale: 2 × 1 turned by 90° is 1 × 2, and doubled it
        // is 2 × 4 around (10, 0). The corner (11, 2) counts as inside.
        Box(child, new Vector2(2f, 1f));

        Assert.Equal(inside, Physics.OverlapPoint(new Vector2(x, y)) != null);
    }

    /// <summary>
    /// Each action receives the host and the top object. Only the deferred Destroy needs a step;
    /// the others must take effect by the next query. The test reads the "parent" prefix of the
    /// name, so keep it when renaming.
    /// </summary>
    public static TheoryData<string, Action<TestHost, SceneObject>> WaysToRemove => new()
    {
        { "collider switched off", (_, o) => o.GetComponent<Collider2D>()!.Enabled = false },
        { "object deactivated", (_, o) => o.SetActive(false) },
        { "parent deactivated", (_, o) => o.Parent!.SetActive(false) },
        { "destroyed at the end of the frame", (h, o) => { h.Runtime.Scenes.Destroy(o); h.Step(); } },
        { "destroyed at once", (h, o) => h.Runtime.Scenes.DestroyImmediate(o) },
    };

    [Theory]
    [MemberData(nameof(WaysToRemove))]
    public void RemovedCollidersAreNotHit(string way, Action<TestHost, SceneObject> remove)
    {
        using var host = new TestHost();
        var below = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Below"));
        Box(below, Vector2.One);
        var top = new SceneObject("Top", below);
        Circle(top, 1f);
        Assert.Equal("Top", Physics.OverlapPoint(Vector2.Zero)?.Name);

        remove(host, top);
        var hit = Physics.OverlapPoint(Vector2.Zero);
        // The object below is also the parent. Deactivating it removes both colliders, whereas the
        // other ways uncover it.
        Assert.True(way.StartsWith("parent") ? hit == null : hit?.Name == "Below", way);
    }

    [Fact]
    public void AContactBeginsOnceWhileOverlappingAndAgainAfterSeparating()
    {
        using var host = new TestHost(0.02f);
        var scene = host.Runtime.Scenes.ActiveScene;
        var submarine = scene.Add(new SceneObject("Submarine"));
        var body = submarine.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        Circle(submarine, 0.5f);
        var recorder = submarine.AddComponent<ContactRecorder>();
        var bubble = scene.Add(new SceneObject("Bubble"));
        // The unit box spans x 2.5 to 3.5, and the submarine's circle has radius 0.5, so they
        // touch once the submarine's x reaches 2.
        bubble.Transform.Position = new Vector2(3f, 0f);
        Box(bubble, Vector2.One);
        var mover = submarine.AddComponent<Mover>();

        mover.Target = new Vector2(2.2f, 0f);
        // At 2.2 the circle reaches 2.7 and overlaps. Five steps of unbroken overlap must still
        // give a single report.
        host.Step(5);
        Assert.Equal(new Vector2(2.2f, 0f), submarine.Transform.Position);
        Assert.Equal(new[] { "begin:Bubble" }, recorder.Reports);

        // At −2 the circle ends at −1.5, well clear of the box, which ends the contact. Going back
        // to 2.5 starts a new one.
        mover.Target = new Vector2(-2f, 0f);
        host.Step(2);
        mover.Target = new Vector2(2.5f, 0f);
        host.Step(2);
        Assert.Equal(new[] { "begin:Bubble", "end:Bubble", "begin:Bubble" }, recorder.Reports);

        // Destroying the other object must end the contact too, reported at the next step with its
        // name still readable.
        host.Runtime.Scenes.DestroyImmediate(bubble);
        host.Step();
        Assert.Equal("end:Bubble", recorder.Reports[^1]);
        Assert.Equal(4, recorder.Reports.Count);
    }

    [Fact]
    public void DynamicBodiesFallWithGravityIntoContact()
    {
        using var host = new TestHost(0.02f);
        var scene = host.Runtime.Scenes.ActiveScene;
        var ball = scene.Add(new SceneObject("Ball"));
        ball.Transform.Position = new Vector2(0f, 2f);
        var body = ball.AddComponent<Rigidbody2D>();
        body.GravityScale = 2f;
        // The collider sits on a child while the body and the recorder sit on the parent, so
        // contacts have to be reported at the body's object.
        var hitbox = new SceneObject("Hitbox", ball);
        Circle(hitbox, 0.25f);
        var recorder = ball.AddComponent<ContactRecorder>();
        var floor = scene.Add(new SceneObject("Floor"));
        Box(floor, new Vector2(10f, 1f));

        host.Step(50); // 1 s: y = 2 − ½·19.62·1² ≈ −7.8 (semi-implicit Euler lands a little lower)
        // Fifty steps give 2 − 19.62 · 0.02² · (1 + 2 + … + 50) = 2 − 0.007848 · 1275 ≈ −8.01.
        Assert.InRange(ball.Transform.Position.Y, -8.2f, -7.6f);
        Assert.Equal(-19.62f, body.Velocity.Y, 2);
        // The floor reports contact but does not stop the ball, which falls through and leaves
        // below. Near the floor it moves about 0.2 per step, too little to skip the 1 thick box.
        Assert.Equal(new[] { "begin:Floor", "end:Floor" }, recorder.Reports);
    }

    /// <summary>Push, mass, damping: the speed a steady push settles at is push / (mass × damping).</summary>
    [Theory]
    [InlineData(4f, 1f, 2f, 2f)]
    [InlineData(3f, 2f, 0.5f, 3f)]
    public void ASteadyForceAgainstDampingSettlesAtItsSpeed(float push, float mass, float damping, float speed)
    {
        using var host = new TestHost(0.02f);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Submarine"));
        var body = obj.AddComponent(new Rigidbody2D { GravityScale = 0f, Mass = mass, LinearDamping = damping });
        obj.AddComponent(new Pusher { Body = body, Force = new Vector2(push, 0f) });

        // 1500 steps are 30 s. With the weaker damping of 0.5 that is 15 time constants, so the
        // remaining difference is far below the two decimals compared.
        host.Step(1500);

        Assert.Equal(speed, body.Velocity.X, 2);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void AForceIsSpentByOneStepAndBadValuesChangeNothing()
    {
        using var host = new TestHost(0.02f);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Ball"));
        // A mass of 0 and a negative damping are ignored, leaving the defaults of 1 and 0.
        var body = obj.AddComponent(new Rigidbody2D { GravityScale = 0f, Mass = 0f, LinearDamping = -3f });
        Assert.Equal(1f, body.Mass);
        Assert.Equal(0f, body.LinearDamping);

        body.AddForce(new Vector2(50f, 0f));
        body.AddForce(new Vector2(float.NaN, 1f));
        host.Step(10);

        // 50 · 0.02 / 1 = 1 after the first step. Without damping the speed then stays, while a
        // force that lasted all ten steps would give 10. The NaN force must be dropped, or the
        // velocity would become NaN.
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    /// <summary>
    /// Renews the force in each fixed step, because a force is used up by one step. Without a body
    /// it does nothing.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Rigidbody2D? Body { get; set; }

        public Vector2 Force { get; set; }

        protected internal override void FixedUpdate() => Body?.AddForce(Force);
    }

    private static BoxCollider2D Box(SceneObject obj, Vector2 size)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    private static CircleCollider2D Circle(SceneObject obj, float radius)
    {
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// Sends the body on its own object to Target in each fixed step. It needs a Rigidbody2D there,
    /// and until Target is set it aims for the origin.
    /// </summary>
    private sealed class Mover : Component
    {
        public Vector2 Target { get; set; }

        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.MovePosition(Target);
    }
}
