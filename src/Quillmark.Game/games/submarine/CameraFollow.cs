using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>Keeps its object (the camera) level with a target's x, <see cref="offset"/> ahead of it, after everything has moved.</summary>
public sealed class CameraFollow : Component
{
    public Transform? target;
    public float offset;

    protected override void LateUpdate()
    {
        if (target != null)
        {
            Transform.Position = Transform.Position with { X = target.Position.X + offset };
        }
    }
}
