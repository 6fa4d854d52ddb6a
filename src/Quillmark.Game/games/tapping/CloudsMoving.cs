using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

/// <summary>A cloud drifting left across the sky, gone after <see cref="Lifetime"/> seconds.</summary>
public sealed class CloudsMoving : Component
{
    public const float Lifetime = 14f;

    public float floatingSpeed = Balloon.DefaultFloatingSpeed;
    public float destroyTimer;

    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void Update() => FloatingItem.Fly(this, rect, -Vector2.UnitX, floatingSpeed, ref destroyTimer, Lifetime);
}
