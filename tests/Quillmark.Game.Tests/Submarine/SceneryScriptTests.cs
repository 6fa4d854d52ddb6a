/*
 * Runs small scenery scripts in a TestHost without loading a game scene. The tests add an object
 * carrying the component to the active scene, step the host by a chosen frame length and compare
 * the outcome with values worked out from speed and time. RotateFan is measured in physics steps,
 * which Steps reads off the fixed clock. The last test needs no host, since it calls a static
 * function of SubmarineController directly.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests.Submarine;

public sealed class SceneryScriptTests
{
    /// <summary>One second at 60, 144 and 30 frames per second turns the same: 60 steps of the speed, as at 60 Hz.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void RotateTurnsByTimeNotByFrames(int framesPerSecond)
    {
        using var host = new TestHost(1f / framesPerSecond);
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Starfish"));
        obj.AddComponent(new Rotate { speed = 1.5f });

        host.Step(framesPerSecond);

        Assert.Equal(-90f, obj.Transform.LocalRotation, 1);
    }

    [Fact]
    public void ARoadStripLoopsBackToItsResetPointWithoutLosingTheTimePastTheLoop()
    {
        using var host = new TestHost(0.1f);
        var scene = host.Runtime.Scenes.ActiveScene;
        var reset = scene.Add(new SceneObject("Reset"));
        reset.Transform.Position = new Vector2(10f, -4f);
        var strip = scene.Add(new SceneObject("Strip"));
        strip.Transform.Position = reset.Transform.Position;
        var road = strip.AddComponent(new Road { resetPos = reset, floatingSpeed = 2f, maxDestroyTimer = 5f });

        // Ten steps of 0.1 s at speed 2 slide the strip 2 units towards negative x, from 10 to 8.
        host.Step(10);
        Assert.Equal(8f, strip.Transform.Position.X, 3);
        host.Step(41);

        // The 51 steps make 5.1 s. The loop at 5 s puts the strip back at 10, and the 0.1 s left
        // over moves it on to 9.8 and stays in destroyTimer.
        Assert.Equal(10f - 2f * 0.1f, strip.Transform.Position.X, 3);
        Assert.Equal(-4f, strip.Transform.Position.Y, 3);
        Assert.Equal(0.1f, road.destroyTimer, 3);
    }

    [Fact]
    public void ARoadWithoutALoopKeepsSlidingAlongItsOwnAxis()
    {
        using var host = new TestHost(0.25f);
        var strip = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Strip"));
        strip.Transform.Rotation = 90f;
        strip.AddComponent(new Road { floatingSpeed = 1f });

        // Sixteen steps of 0.25 s are 4 s at speed 1. The strip's own negative x axis points down
        // the world's y axis after the 90 degree turn, which gives (0, -4).
        host.Step(16);

        Assert.Equal(new Vector2(0f, -4f), strip.Transform.Position, new ToleranceComparer(1e-3f));
    }

    /// <summary>
    /// A destroyTime of 0 falls back to 1.5 s, while 0.4 is used as given. The checks lie 0.1 s,
    /// two frames, either side of that time.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.4f, 0.4f)]
    public void AutoDestroyObjectRemovesItsObjectAfterItsTime(float destroyTime, float seconds)
    {
        using var host = new TestHost(0.05f);
        var effect = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Effect"));
        effect.AddComponent(new AutoDestroyObject { destroyTime = destroyTime });

        host.RunFor(seconds - 0.1f);
        Assert.False(effect.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void AnimatorOffsetStartsFloatingItemsOutOfStepAndStaticOnesAtTheirOffset()
    {
        using var host = new TestHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var clip = new AnimationClip("Float", loop: true);
        clip.AddTrack(TrackProperty.LocalPosition).Key(0f, Vector2.Zero).Key(1f, Vector2.One);
        var still = new AnimationClip(AnimatorOffset.StaticState);
        var controller = new AnimatorController();
        controller.AddFloat(AnimatorOffset.OffsetParameter).AddFloat(AnimatorOffset.SpeedParameter, 1f);
        controller.AddState("Float", clip);
        controller.AddState(AnimatorOffset.StaticState, still);

        var floating = new List<AnimatorOffset>();
        for (int i = 0; i < 12; i++)
        {
            var obj = new SceneObject("Diamond" + i);
            obj.AddComponent(new Animator { Controller = controller });
            floating.Add(obj.AddComponent(new AnimatorOffset { objectIs = AnimationObjectType.DiamondFloating, clip = clip }));
            // Both components are attached before the object enters the scene, and the assertions
            // below run without a Host.Step, so offset, speed and state must be set by then.
            scene.Add(obj);
        }

        var fixedOne = new SceneObject("Option");
        fixedOne.AddComponent(new Animator { Controller = controller });
        var offset = fixedOne.AddComponent(new AnimatorOffset { objectIs = AnimationObjectType.DiamondStatic, duration = 0.3f });
        scene.Add(fixedOne);

        Assert.All(floating, f =>
        {
            Assert.InRange(f.duration, 0.1f, 0.95f);
            Assert.InRange(f.speed, 0.8f, 0.99f);
            // The animators share one AnimatorController, yet each object has to read back its own
            // values.
            Assert.Equal(f.duration, f.controller!.GetFloat(AnimatorOffset.OffsetParameter));
            Assert.Equal(f.speed, f.controller.GetFloat(AnimatorOffset.SpeedParameter));
            Assert.Equal("Float", f.controller.CurrentStateName);
        });
        Assert.True(floating.Select(f => f.duration).Distinct().Count() > 6);
        Assert.Equal(0.3f, offset.controller!.GetFloat(AnimatorOffset.OffsetParameter));
        Assert.Equal(AnimatorOffset.StaticState, offset.controller.CurrentStateName);
    }

    [Fact]
    public void RotateFanTurnsEachPhysicsStepAndShowsATurnAboutXAsAFlatteningBlade()
    {
        using var host = new TestHost(0.02f);
        var blade = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Blade"));
        blade.Transform.LocalScale = new Vector2(2f, 2f);
        blade.AddComponent(new RotateFan { speedAxis = new Vector3(15f, 0f, 5f) });

        host.Step();
        int started = Steps(host);
        while (Steps(host) < started + 6)
        {
            host.Step();
        }

        // Six steps of (15, 0, 5) add 30 degrees about z and 90 about x. The turn about x appears
        // as a cosine on the y scale: 2 × cos 90° = 0 here, and 2 × cos 180° = -2 after twelve
        // steps.
        Assert.Equal(30f, blade.Transform.LocalRotation, 2);
        Assert.Equal(2f, blade.Transform.LocalScale.X, 3);
        Assert.Equal(0f, blade.Transform.LocalScale.Y, 3);
        while (Steps(host) < started + 12)
        {
            host.Step();
        }

        Assert.Equal(-2f, blade.Transform.LocalScale.Y, 3);
    }

    /// <summary>From, to, fraction: the turn along the shorter arc, held to the target.</summary>
    [Theory]
    [InlineData(0f, 30f, 0.5f, 15f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, -20f, 3f, -20f)]
    [InlineData(5f, 25f, -1f, 5f)]
    public void TheTiltTurnsAlongTheShorterArc(float from, float to, float fraction, float expected)
    {
        // The result is not wrapped: from 350 to 10 the short arc is +20, so half of it gives 360.
        // Fractions are held to 0..1, so 3 lands on the target and -1 stays at the start.
        Assert.Equal(expected, SubmarineController.TurnTowards(from, to, fraction), 3);
    }

    /// <summary>
    /// Rounded because the quotient can fall just under a whole number, which the cast alone would
    /// cut to one step too few.
    /// </summary>
    private static int Steps(TestHost host) => (int)Math.Round(host.Runtime.Clock.FixedTime / host.Runtime.Clock.FixedDeltaTime);

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code,
        /// hence one constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
