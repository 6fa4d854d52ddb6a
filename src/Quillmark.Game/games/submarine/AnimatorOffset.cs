using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>
/// Starts its object's animation somewhere else in the cycle and at its own speed, so that
/// neighbouring floating items do not move in step; a static item starts at a fixed offset.
/// The animator's states read the floats "Offset" (cycle offset) and "Speed".
/// </summary>
public sealed class AnimatorOffset : Component
{
    public const string OffsetParameter = "Offset";
    public const string SpeedParameter = "Speed";
    public const string StaticState = "Option Normal State";

    public AnimationObjectType objectIs;
    public Animator? controller;
    public AnimationClip? clip;
    public float duration = 0.1f;
    public float speed = 0.1f;

    protected override void Awake()
    {
        controller = GetComponent<Animator>();
        if (controller == null)
        {
            return;
        }

        if (objectIs == AnimationObjectType.DiamondStatic)
        {
            controller.SetFloat(OffsetParameter, duration);
            controller.Play(StaticState, 0f);
            return;
        }

        duration = Runtime.Random.Range(0.1f, 0.95f);
        speed = Runtime.Random.Range(0.8f, 0.99f);
        controller.SetFloat(OffsetParameter, duration);
        controller.SetFloat(SpeedParameter, speed);
        if (clip != null)
        {
            controller.Play(clip.Name, 0f);
        }
    }
}
