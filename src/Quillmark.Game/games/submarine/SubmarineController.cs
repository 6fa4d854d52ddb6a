using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;

namespace Quillmark.Games.Submarine;

/// <summary>
/// The submarine's tilt and its bubble contacts. Each frame the sideways acceleration, or the
/// pointer's tilt while it is held in the sea (<see cref="PointerSteering"/>), sets the target
/// lean (<see cref="tiltAngle"/> degrees per unit, leaning left for a tilt to the right) and the
/// submarine turns towards it by <see cref="smooth"/> × frame time of the way. A bubble it
/// touches pops: the effect plays where it was, and a right one fills the bar.
/// </summary>
public sealed class SubmarineController : Component, IContactListener, ISceneDumpContributor
{
    public const string CollisionLine = "Collision detected ";

    public float smooth = 5f;

    /// <summary>Degrees of lean per unit of sideways acceleration.</summary>
    public float tiltAngle = 5f;

    /// <summary>The lean the submarine turns towards, in degrees about z.</summary>
    public float tiltAroundZ;

    public ObjectTemplate? vfxCorrect;

    public PointerSteering? steering;

    public void OnContactBegin(Collider2D other)
    {
        var bubble = other.SceneObject;
        if (bubble.Tag != FloatingNumber.Tag || bubble.IsDestroyPending)
        {
            return;
        }

        Log.Info(CollisionLine);
        if (bubble.GetComponent<FloatingNumber>() is { isCorrectDiamond: CircleType.Correct })
        {
            SubmarinHandler.Instance?.FillSlider();
        }

        if (vfxCorrect != null)
        {
            var effect = vfxCorrect.Instantiate();
            effect.Transform.Position = bubble.Transform.Position;
            effect.Transform.Rotation = 0f;
        }

        Runtime.Scenes.Destroy(bubble);
    }

    public void OnContactEnd(Collider2D other)
    {
    }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteNumber("rotation", Transform.Rotation);
        writer.WriteNumber("tiltAroundZ", tiltAroundZ);
    }

    protected override void Update()
    {
        float tilt = steering is { IsHeld: true } ? steering.Tilt(Transform.Position.Y, Clock.DeltaTime) : Runtime.Input.Acceleration.X;
        tiltAroundZ = tiltAngle * -tilt;
        Transform.Rotation = TurnTowards(Transform.Rotation, tiltAroundZ, Clock.DeltaTime * smooth);
    }

    /// <summary>
    /// The angle <paramref name="fraction"/> of the way from one angle to another along the shorter
    /// arc: what a spherical interpolation of two turns about one axis gives. The fraction is held
    /// to 0..1, so a long frame lands on the target rather than past it.
    /// </summary>
    public static float TurnTowards(float fromDegrees, float toDegrees, float fraction)
    {
        float delta = (toDegrees - fromDegrees) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return fromDegrees + delta * Math.Clamp(fraction, 0f, 1f);
    }
}
