/*
 * Checks what sprite, line and particle components report or hand to the draw list. Sprite bounds
 * are read straight from the component, while lines and particles are judged by the commands of a
 * rendered frame. Rendering also advances the host by one step, which the particle timings have to
 * count. Several tests change a component between two renders, so their order matters.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Drawing;

public class DrawingComponentTests
{
    /// <summary>
    /// Deliberately off centre: x runs from -10 to 30 and y from -20 to 10, so flips and turns move
    /// the box visibly. Flipped in x it covers -30 to 10.
    /// </summary>
    private static readonly VectorSprite Card = new("card", new Rect(-10f, -20f, 40f, 30f));

    /// <summary>position, rotation, scale, flipX, flipY → world bounds.</summary>
    public static TheoryData<Vector2, float, Vector2, bool, bool, Rect> BoundsCases => new()
    {
        { Vector2.Zero, 0f, Vector2.One, false, false, new Rect(-10f, -20f, 40f, 30f) },
        { new(100f, 50f), 0f, new(2f, 1f), false, false, new Rect(80f, 30f, 80f, 30f) },
        { Vector2.Zero, 0f, Vector2.One, true, false, new Rect(-30f, -20f, 40f, 30f) },
        { Vector2.Zero, 0f, Vector2.One, false, true, new Rect(-10f, -10f, 40f, 30f) },
        { Vector2.Zero, 90f, Vector2.One, false, false, new Rect(-10f, -10f, 30f, 40f) },
    };

    /// <summary>
    /// A quarter turn sends (x, y) to (-y, x), so the card's y range -20 to 10 becomes x -10 to 20
    /// and its x range becomes y. That gives the last row's 30 x 40 box at (-10, -10).
    /// </summary>
    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void SpriteBoundsAreTheDrawnBoxInWorldSpace(Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Rect expected)
    {
        using var host = new TestHost();
        var obj = new SceneObject("card");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Card;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        Rect b = renderer.Bounds;

        Assert.Equal(expected.X, b.X, 3);
        Assert.Equal(expected.Y, b.Y, 3);
        Assert.Equal(expected.Width, b.Width, 3);
        Assert.Equal(expected.Height, b.Height, 3);
    }

    [Fact]
    public void LinePointsFollowTheTransformOnlyInLocalSpace()
    {
        using var host = new TestHost();
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("line"));
        obj.Transform.Position = new Vector2(100f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        // Point 0 is never set and is expected at zero. World space is the default, so the first
        // render ignores the object's offset of 100.
        line.PositionCount = 2;
        line.SetPosition(1, new Vector2(10f, 5f));

        var world = RenderPassTests.Render(host).Last;
        Assert.Equal(new[] { Vector2.Zero, new Vector2(10f, 5f) }, world.LinePoints(world[0]).ToArray());

        line.UseWorldSpace = false;
        var local = RenderPassTests.Render(host).Last;
        Assert.Equal(new[] { new Vector2(100f, 0f), new Vector2(110f, 5f) }, local.LinePoints(local[0]).ToArray());
    }

    [Fact]
    public void ALineClearedToNoPointsComesBackEmpty()
    {
        using var host = new TestHost();
        var line = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("line")).AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(1f, 1f), new Vector2(9f, 9f) });

        line.PositionCount = 0;
        Assert.Equal(0, RenderPassTests.Render(host).Last.Count);

        // Growing again must not bring back the old (9, 9): positions dropped by the smaller count
        // return as zero.
        line.PositionCount = 2;
        Assert.Equal(Vector2.Zero, line.GetPosition(1));

        // With two positions the valid indices are 0 and 1. An index equal to the count is refused
        // with a warning and must not throw.
        line.SetPosition(2, Vector2.One);
        Assert.True(host.Log.Contains(LogLevel.Warning, "LineRenderer on 'line' has no position 2 (count 2)"));
    }

    [Fact]
    public void ABurstFliesFallsFadesAndDies()
    {
        using var host = new TestHost(0.1f);
        var obj = new SceneObject("burst");
        obj.Transform.Position = new Vector2(50f, 50f);
        var burst = obj.AddComponent<ParticleBurst>();
        // Set before the object joins the scene, otherwise the burst would start by itself and the
        // counts below would be off.
        burst.PlayOnAwake = false;
        burst.Count = 10;
        burst.Capacity = 15;
        // Equal speed limits, and a spread of zero below, take the randomness out: all particles
        // fly alike, so one set of numbers fits each of them.
        burst.SpeedMin = burst.SpeedMax = 100f;
        burst.Direction = 0f;
        burst.Spread = 0f;
        burst.Gravity = new Vector2(0f, -100f);
        burst.Lifetime = 1f;
        burst.StartColour = new Colour(1f, 0f, 0f, 1f);
        burst.EndColour = new Colour(1f, 0f, 0f, 0f);
        burst.StartSize = 20f;
        burst.EndSize = 10f;
        host.Runtime.Scenes.ActiveScene.Add(obj);
        Assert.False(burst.IsPlaying);

        burst.Play();
        burst.Play(); // the pool holds 15: the second burst adds only 5
        Assert.Equal(15, burst.AliveCount);

        host.Step(5); // 0.5 s: x = 50 + 100 t, y = 50 - 100 (t^2 / 2) with the per-step integration
        var list = RenderPassTests.Render(host).Last; // one more step: 0.6 s
        var particles = list.Particles(list[0]).ToArray();
        Assert.Equal(15, particles.Length);
        // At 0.6 s, x is 50 + 100 * 0.6 = 110, size is 20 - 10 * 0.6 = 14 and alpha is 1 - 0.6 =
        // 0.4. The y range runs from 25.5 to 32 to allow for stepwise gravity: updating speed
        // before position gives 50 - 21 = 29, while the reverse order gives 35 and fails.
        Assert.All(particles, p =>
        {
            Assert.Equal(110f, p.Position.X, 2);
            Assert.InRange(p.Position.Y, 50f - 100f * 0.7f * 0.7f / 2f, 50f - 100f * 0.6f * 0.6f / 2f);
            Assert.Equal(14f, p.Size, 2);
            Assert.Equal(0.4f, p.Colour.A, 2);
        });

        // Five steps, one from the render and these four make ten, or 1.0 s, the whole lifetime.
        // No particle may be left, and an empty burst adds no command.
        host.Step(4);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, RenderPassTests.Render(host).Last.Count);
    }

    [Fact]
    public void StopRemovesEveryParticle()
    {
        using var host = new TestHost();
        var burst = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("burst")).AddComponent<ParticleBurst>();
        Assert.True(burst.IsPlaying); // plays when it wakes by default

        // Stopping clears particles at once instead of letting them live out their time, so the
        // next frame has nothing to draw.
        burst.Stop();

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, RenderPassTests.Render(host).Last.Count);
    }
}
