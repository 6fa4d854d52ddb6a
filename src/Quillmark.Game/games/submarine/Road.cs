using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>
/// A strip of scenery sliding left at <see cref="floatingSpeed"/> world units per second along its
/// own axis. With a <see cref="resetPos"/> and a <see cref="maxDestroyTimer"/> it loops: each time
/// its timer passes the maximum it goes back to the reset point, carried on by the time past the
/// maximum, so a strip that has travelled exactly one tile joins up without a jump.
/// </summary>
public sealed class Road : Component
{
    public float destroyTimer;
    public SceneObject? resetPos;
    public float floatingSpeed = 0.015f;

    /// <summary>Seconds of travel before the strip loops; 0 never loops.</summary>
    public float maxDestroyTimer;

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        Transform.Position += Left() * (floatingSpeed * dt);
        destroyTimer += dt;
        if (maxDestroyTimer > 0f && destroyTimer >= maxDestroyTimer)
        {
            destroyTimer %= maxDestroyTimer;
            if (resetPos != null)
            {
                Transform.Position = resetPos.Transform.Position + Left() * (floatingSpeed * destroyTimer);
            }
        }
    }

    private Vector2 Left()
    {
        float radians = Transform.Rotation * (MathF.PI / 180f);
        return new Vector2(-MathF.Cos(radians), -MathF.Sin(radians));
    }
}
